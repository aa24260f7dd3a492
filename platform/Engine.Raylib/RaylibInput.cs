using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Feeds the window's size, the mouse (as the touch pointer) and the game's keys to a runtime.</summary>
public sealed class RaylibInput
{
    /// <summary>Call once per loop, before the logic steps of that loop.</summary>
    public void Poll(EngineRuntime runtime)
    {
        int width = Rl.GetScreenWidth();
        int height = Rl.GetScreenHeight();
        runtime.Screen.Resize(width, height);
        Vector2 mouse = Rl.GetMousePosition();
        // The window reports y down from the top; the engine's screen points have y up from the bottom.
        runtime.Input.SetPointer(new Vector2(mouse.X, height - mouse.Y), Rl.IsMouseButtonDown(MouseButton.Left));
        runtime.Input.SetKey(KeyCode.Escape, Rl.IsKeyDown(KeyboardKey.Escape));
        runtime.Input.SetKey(KeyCode.Space, Rl.IsKeyDown(KeyboardKey.Space));
    }
}
