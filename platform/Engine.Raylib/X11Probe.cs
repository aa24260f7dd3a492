using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>A connection to the X display named by DISPLAY (a Wayland desktop provides one too), held until disposed.</summary>
internal sealed unsafe class X11Probe : IDisposable
{
    private readonly delegate* unmanaged<IntPtr, int> closeDisplay;
    private IntPtr display;

    private X11Probe(IntPtr display, delegate* unmanaged<IntPtr, int> closeDisplay)
    {
        this.display = display;
        this.closeDisplay = closeDisplay;
    }

    /// <summary>Null when there is no display to connect to.</summary>
    public static X11Probe? TryConnect()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr openDisplay)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr closeDisplay))
        {
            return null;
        }
        IntPtr display = ((delegate* unmanaged<IntPtr, IntPtr>)openDisplay)(IntPtr.Zero);
        return display == IntPtr.Zero ? null : new X11Probe(display, (delegate* unmanaged<IntPtr, int>)closeDisplay);
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = closeDisplay(display);
            display = IntPtr.Zero;
        }
    }
}
