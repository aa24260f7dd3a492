using System.Numerics;

namespace Engine;

/// <summary>
/// The window in pixels and the letterboxed 1920 x 1080 canvas inside it. Screen points are window
/// pixels with the origin at the bottom left and y up; canvas points are reference units, same axes.
/// </summary>
public sealed class ScreenState
{
    public const float CanvasWidth = 1920f;
    public const float CanvasHeight = 1080f;

    public int Width { get; private set; } = (int)CanvasWidth;

    public int Height { get; private set; } = (int)CanvasHeight;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => MathF.Min(Width / CanvasWidth, Height / CanvasHeight);

    /// <summary>Bottom-left corner of the canvas in window pixels (the letterbox margin).</summary>
    public Vector2 CanvasOrigin => new((Width - CanvasWidth * Scale) / 2f, (Height - CanvasHeight * Scale) / 2f);

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - CanvasOrigin) / Scale;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale + CanvasOrigin;
}
