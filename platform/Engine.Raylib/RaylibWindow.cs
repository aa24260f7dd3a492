using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The resizable desktop window and its drawing context; one per process.</summary>
public sealed unsafe class RaylibWindow : IDisposable
{
    private int targetFrameRate = int.MinValue;
    private bool open = true;

    private RaylibWindow()
    {
    }

    public int Width => Rl.GetScreenWidth();

    public int Height => Rl.GetScreenHeight();

    /// <summary>True once the user closed the window. Escape does not close it: the game reads that key.</summary>
    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Opens the window; null when there is no display to open it on.</summary>
    public static RaylibWindow? TryOpen(int width, int height, string title)
    {
        // The native layer crashes instead of failing when it finds no display, so look first.
        if (OperatingSystem.IsLinux() && !CanOpenX11Display())
        {
            return null;
        }
        // A failed start reports itself through several native log lines; the caller says it in one.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Rl.InitWindow(width, height, title);
        if (!Rl.IsWindowReady())
        {
            return null;
        }
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(320, 180);
        return new RaylibWindow();
    }

    /// <summary>Caps the drawing rate; 0 or less draws as fast as the display allows.</summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        if (framesPerSecond != targetFrameRate)
        {
            targetFrameRate = framesPerSecond;
            Rl.SetTargetFPS(Math.Max(0, framesPerSecond));
        }
    }

    public void Dispose()
    {
        if (open)
        {
            open = false;
            Rl.CloseWindow();
        }
    }

    /// <summary>The window needs an X display (a Wayland desktop provides one too); try to open it.</summary>
    private static bool CanOpenX11Display()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr openDisplay)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr closeDisplay))
        {
            return false;
        }
        IntPtr display = ((delegate* unmanaged<IntPtr, IntPtr>)openDisplay)(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return false;
        }
        _ = ((delegate* unmanaged<IntPtr, int>)closeDisplay)(display);
        return true;
    }
}
