using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera filling the canvas: <see cref="OrthographicSize"/> is half the visible
/// height in world units, the width follows the canvas's 16:9.
/// </summary>
public sealed class Camera : Behaviour
{
    public float OrthographicSize { get; set; } = 5.4f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public float PixelsPerUnit => ScreenState.CanvasHeight / (2f * OrthographicSize);

    /// <summary>The first live camera tagged "MainCamera", else the first live camera.</summary>
    public static Camera? Main => EngineRuntime.Current.FindMainCamera();

    public Vector2 WorldToCanvas(Vector2 world) =>
        (world - Transform.Position) * PixelsPerUnit + new Vector2(ScreenState.CanvasWidth / 2f, ScreenState.CanvasHeight / 2f);

    public Vector2 CanvasToWorld(Vector2 canvas) =>
        (canvas - new Vector2(ScreenState.CanvasWidth / 2f, ScreenState.CanvasHeight / 2f)) / PixelsPerUnit + Transform.Position;

    public Vector2 ScreenToWorld(Vector2 screen) => CanvasToWorld(GameObject.Runtime.Screen.ScreenToCanvas(screen));

    public Vector2 WorldToScreen(Vector2 world) => GameObject.Runtime.Screen.CanvasToScreen(WorldToCanvas(world));

    /// <summary>The world rectangle the camera shows.</summary>
    public RectF ViewRect
    {
        get
        {
            float h = OrthographicSize * 2f;
            float w = h * ScreenState.CanvasWidth / ScreenState.CanvasHeight;
            return RectF.FromCenter(Transform.Position, new Vector2(w, h));
        }
    }

    /// <summary>The frustum test: does a world rectangle show at all.</summary>
    public bool IsVisible(RectF worldBounds) => ViewRect.Overlaps(worldBounds);
}
