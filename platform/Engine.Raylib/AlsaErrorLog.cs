using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The Linux sound library prints its own errors to the console, dozens of lines while the audio
/// device is looked for on a machine without a sound card; the game says the outcome itself in one
/// line, so those are silenced while the device opens. Elsewhere, or without that library, nothing happens.
/// </summary>
internal static unsafe class AlsaErrorLog
{
    private static readonly delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int> SetHandler = FindSetHandler();

    public static void Silence()
    {
        if (SetHandler is not null)
        {
            _ = SetHandler(&Ignore);
        }
    }

    /// <summary>Back to the library's own printing, for errors of a device that did open.</summary>
    public static void Restore()
    {
        if (SetHandler is not null)
        {
            _ = SetHandler(null);
        }
    }

    private static delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int> FindSetHandler()
    {
        // The library stays loaded: the audio backend opens the same one and must see the handler.
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr set))
        {
            return (delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)set;
        }
        return null;
    }

    /// <summary>The handler's C form takes a format and its arguments after these; all are ignored.</summary>
    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
