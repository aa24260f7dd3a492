using System.Numerics;

namespace Engine;

/// <summary>What a drawable needs to draw: the renderer and the mappings to raster units.</summary>
public sealed class DrawContext
{
    internal DrawContext(IRenderer renderer)
    {
        Renderer = renderer;
    }

    public IRenderer Renderer { get; }

    // Where a drawable gathers the shapes it sends in one call, shared by all and grown as needed.
    private FilledCircle[] circles = [];
    private FilledRect[] rects = [];

    internal FilledCircle[] Circles(int count)
    {
        if (circles.Length < count)
        {
            circles = new FilledCircle[Math.Max(count, 2 * circles.Length)];
        }
        return circles;
    }

    internal FilledRect[] Rects(int count)
    {
        if (rects.Length < count)
        {
            rects = new FilledRect[Math.Max(count, 2 * rects.Length)];
        }
        return rects;
    }

    /// <summary>The main camera of this frame, if any.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Counts changes of the view (main camera, its place and size) between frames, so looks worked out through it can be kept.</summary>
    internal int ViewVersion { get; set; }

    /// <summary>Raster pixels per world unit through the main camera.</summary>
    public float PixelsPerUnit => Camera?.PixelsPerUnit ?? 1f;

    /// <summary>Canvas units (y up) to raster units (y down).</summary>
    public static Vector2 CanvasToRaster(Vector2 canvas) => new(canvas.X, ScreenState.CanvasHeight - canvas.Y);

    public Vector2 WorldToRaster(Vector2 world) =>
        CanvasToRaster(Camera is Camera cam ? cam.WorldToCanvas(world) : world);
}
