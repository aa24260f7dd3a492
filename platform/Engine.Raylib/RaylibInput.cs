using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Feeds the window's size, the mouse (as the touch pointer, its wheel for lists) and the game's keys to a runtime.
/// The window says only whether the button is down when asked; where the display reports the
/// button's presses and releases, those are fed one by one instead, so a click that came and went
/// between two polls is a tap. A key pressed and released between two polls counts too.
/// </summary>
public sealed class RaylibInput : IDisposable
{
    private readonly X11ButtonEdges? edges = X11ButtonEdges.TryOpen();
    private bool down;

    /// <summary>Call once per loop, before the logic steps of that loop.</summary>
    public void Poll(EngineRuntime runtime)
    {
        int width = Rl.GetScreenWidth();
        int height = Rl.GetScreenHeight();
        runtime.Screen.Resize(width, height);
        Vector2 mouse = Rl.GetMousePosition();
        // The window reports y down from the top; the engine's screen points have y up from the bottom.
        var pointer = new Vector2(mouse.X, height - mouse.Y);
        if (edges is null)
        {
            runtime.Input.SetPointer(pointer, Rl.IsMouseButtonDown(MouseButton.Left));
        }
        else
        {
            // The display's presses are this window's only while the pointer is over it; a release
            // always counts, since a press in the window is released wherever the pointer went.
            bool over = Rl.IsCursorOnScreen();
            while (edges.TryNext(out bool pressed))
            {
                if (!pressed || over)
                {
                    down = pressed;
                    runtime.Input.SetPointer(pointer, pressed);
                }
            }
            runtime.Input.SetPointer(pointer, down);
        }
        if (Rl.IsCursorOnScreen())
        {
            runtime.Input.AddScroll(Rl.GetMouseWheelMove());
        }
        bool escape = Rl.IsKeyDown(KeyboardKey.Escape);
        bool space = Rl.IsKeyDown(KeyboardKey.Space);
        // Keys pressed since the last poll are queued by the window even when already released again.
        for (int key = Rl.GetKeyPressed(); key != 0; key = Rl.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Escape && !escape)
            {
                runtime.Input.SetKey(KeyCode.Escape, true);
            }
            else if (key == (int)KeyboardKey.Space && !space)
            {
                runtime.Input.SetKey(KeyCode.Space, true);
            }
        }
        runtime.Input.SetKey(KeyCode.Escape, escape);
        runtime.Input.SetKey(KeyCode.Space, space);
    }

    public void Dispose() => edges?.Dispose();
}
