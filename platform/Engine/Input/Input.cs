using System.Numerics;

namespace Engine;

/// <summary>Pointer (mouse as touch) and keys of the runtime that is running on this thread.</summary>
public static class Input
{
    public static bool PointerDown => EngineRuntime.Current.Input.PointerDown;

    public static bool PointerHeld => EngineRuntime.Current.Input.PointerHeld;

    public static bool PointerUp => EngineRuntime.Current.Input.PointerUp;

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public static float ScrollDelta => EngineRuntime.Current.Input.ScrollDelta;

    /// <summary>Window pixels, origin bottom left, y up.</summary>
    public static Vector2 PointerScreen => EngineRuntime.Current.Input.PointerScreen;

    /// <summary>Canvas reference units (1920 x 1080), origin bottom left, y up.</summary>
    public static Vector2 PointerCanvas
    {
        get
        {
            EngineRuntime rt = EngineRuntime.Current;
            return rt.Screen.ScreenToCanvas(rt.Input.PointerScreen);
        }
    }

    /// <summary>World units through the main camera (canvas units when there is no camera).</summary>
    public static Vector2 PointerWorld
    {
        get
        {
            Vector2 canvas = PointerCanvas;
            return Camera.Main is Camera cam ? cam.CanvasToWorld(canvas) : canvas;
        }
    }

    public static bool GetKey(KeyCode key) => EngineRuntime.Current.Input.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => EngineRuntime.Current.Input.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => EngineRuntime.Current.Input.GetKeyUp(key);

    /// <summary>The global switch of interface input.</summary>
    public static bool UiEnabled
    {
        get => EngineRuntime.Current.Input.UiEnabled;
        set => EngineRuntime.Current.Input.UiEnabled = value;
    }
}
