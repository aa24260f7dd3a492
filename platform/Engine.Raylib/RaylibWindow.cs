using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The resizable desktop window and its drawing context; one per process.</summary>
public sealed class RaylibWindow : IDisposable
{
    private int targetFrameRate = int.MinValue;
    private bool open = true;

    private RaylibWindow()
    {
    }

    /// <summary>True once the user closed the window. Escape does not close it: the game reads that key.</summary>
    public bool CloseRequested => !open || Rl.WindowShouldClose();

    /// <summary>Opens the window; null when there is no display to open it on.</summary>
    public static RaylibWindow? TryOpen(int width, int height, string title)
    {
        // The native layer crashes instead of failing when it cannot open the display, so look
        // first, and stay connected while it opens: an X server whose last client leaves resets
        // itself (a fresh virtual display does), and a connection made during the reset fails.
        using X11Probe? probe = OperatingSystem.IsLinux() ? X11Probe.TryConnect() : null;
        if (OperatingSystem.IsLinux() && probe is null)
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
}
