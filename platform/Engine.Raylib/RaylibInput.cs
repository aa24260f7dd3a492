using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Feeds the window's size, the mouse (as the touch pointer) and the game's keys to a runtime.
/// The window says only whether the button is down; where the display reports the button's
/// presses and releases too, a click that came and went between two polls is fed as a press and
/// a release, so a quick tap is a tap.
/// </summary>
public sealed class RaylibInput : IDisposable
{
    private readonly X11ButtonEdges? edges = X11ButtonEdges.TryOpen();
    private bool fedDown;

    /// <summary>Call once per loop, before the logic steps of that loop.</summary>
    public void Poll(EngineRuntime runtime)
    {
        int width = Rl.GetScreenWidth();
        int height = Rl.GetScreenHeight();
        runtime.Screen.Resize(width, height);
        Vector2 mouse = Rl.GetMousePosition();
        // The window reports y down from the top; the engine's screen points have y up from the bottom.
        var pointer = new Vector2(mouse.X, height - mouse.Y);
        bool down = Rl.IsMouseButtonDown(MouseButton.Left);
        (int presses, int releases) = edges?.Read() ?? (0, 0);
        // The display's counts cover every window; they only stand for this one while the pointer is over it.
        if (Rl.IsCursorOnScreen())
        {
            if (!fedDown && !down && presses > 0)
            {
                runtime.Input.SetPointer(pointer, true);
            }
            else if (fedDown && down && releases > 0)
            {
                runtime.Input.SetPointer(pointer, false);
            }
        }
        runtime.Input.SetPointer(pointer, down);
        fedDown = down;
        runtime.Input.SetKey(KeyCode.Escape, Rl.IsKeyDown(KeyboardKey.Escape));
        runtime.Input.SetKey(KeyCode.Space, Rl.IsKeyDown(KeyboardKey.Space));
    }

    public void Dispose() => edges?.Dispose();
}
