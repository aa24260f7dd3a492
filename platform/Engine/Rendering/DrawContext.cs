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

    // The view read once a frame: the camera stands still while a frame is drawn, and reading its
    // place for every sprite walks its transform each time.
    private Camera? camera;
    private Vector2 viewAt;
    private float pixelsPerUnit = 1f;
    private RectF viewRect;

    /// <summary>The main camera of this frame, if any.</summary>
    public Camera? Camera => camera;

    /// <summary>Sets the frame's camera and reads its view.</summary>
    internal void SetView(Camera? frameCamera)
    {
        camera = frameCamera;
        if (frameCamera is null)
        {
            pixelsPerUnit = 1f;
            return;
        }
        viewAt = frameCamera.Transform.Position;
        pixelsPerUnit = frameCamera.PixelsPerUnit;
        viewRect = frameCamera.ViewRect;
    }

    /// <summary>Whether a world rectangle shows through the frame's camera (always, without one).</summary>
    internal bool InView(RectF worldBounds) => camera is null || viewRect.Overlaps(worldBounds);

    /// <summary>As <see cref="InView(RectF)"/> for the rectangle of these numbers, with the same sums.</summary>
    internal bool InView(float x, float y, float width, float height) =>
        camera is null
        || (viewRect.X <= x + width && x <= viewRect.XMax && viewRect.Y <= y + height && y <= viewRect.YMax);

    /// <summary>Counts changes of the view (main camera, its place and size) between frames, so looks worked out through it can be kept.</summary>
    internal int ViewVersion { get; set; }

    /// <summary>Raster pixels per world unit through the main camera.</summary>
    public float PixelsPerUnit => pixelsPerUnit;

    /// <summary>Canvas units (y up) to raster units (y down).</summary>
    public static Vector2 CanvasToRaster(Vector2 canvas) => new(canvas.X, ScreenState.CanvasHeight - canvas.Y);

    /// <summary>World to raster units through the frame's camera; the same sums as <see cref="Camera.WorldToCanvas"/>.</summary>
    public Vector2 WorldToRaster(Vector2 world) =>
        CanvasToRaster(camera is null
            ? world
            : (world - viewAt) * pixelsPerUnit + new Vector2(ScreenState.CanvasWidth / 2f, ScreenState.CanvasHeight / 2f));
}
