using System.Numerics;

namespace Engine;

/// <summary>
/// What a graphic paints with: the renderer, the alpha of the canvas groups above it and the clip
/// of the masks above it. Clips nest here (each one is the overlap with the outer one), so the
/// renderer only ever sees one at a time.
/// </summary>
public sealed class UiPainter
{
    private readonly List<RectF> clips = new();
    private IRenderer? renderer;

    internal UiPainter()
    {
    }

    public IRenderer Renderer => renderer ?? throw new InvalidOperationException("The painter is used outside a draw.");

    /// <summary>The product of the alphas of the enabled canvas groups above the graphic being painted.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>The current clip in raster units, if a mask is in force.</summary>
    public RectF? Clip => clips.Count > 0 ? clips[^1] : null;

    /// <summary>A colour with the canvas groups' alpha applied.</summary>
    public Color Tint(Color color) => color with { A = color.A * Alpha };

    /// <summary>Whether anything inside these raster bounds can show through the current clip.</summary>
    public bool CanShow(RectF rasterBounds) =>
        Clip is not RectF c || (c.Width > 0f && c.Height > 0f && c.Overlaps(rasterBounds));

    /// <summary>Restricts painting to a raster rectangle (within the current clip) until <see cref="PopClip"/>.</summary>
    public void PushClip(RectF raster)
    {
        RectF next = Clip is RectF outer ? UiGeometry.Intersect(outer, raster) : raster;
        if (clips.Count > 0)
        {
            Renderer.EndClip();
        }
        clips.Add(next);
        Renderer.BeginClip(next);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }
        clips.RemoveAt(clips.Count - 1);
        Renderer.EndClip();
        if (clips.Count > 0)
        {
            Renderer.BeginClip(clips[^1]);
        }
    }

    /// <summary>Fills a local rectangle through a local-to-canvas matrix.</summary>
    public void FillRect(RectF local, Matrix3x2 matrix, Color color)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        UiGeometry.RasterCorners(local, matrix, corners);
        if (UiGeometry.IsAxisAligned(matrix))
        {
            Renderer.FillRect(UiGeometry.Bounds(corners), color);
        }
        else
        {
            Renderer.FillPolygon(corners, color);
        }
    }

    /// <summary>Fills a convex polygon given in local units.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> local, Matrix3x2 matrix, Color color)
    {
        Span<Vector2> raster = stackalloc Vector2[local.Length];
        for (int i = 0; i < local.Length; i++)
        {
            raster[i] = UiGeometry.ToRaster(Vector2.Transform(local[i], matrix));
        }
        Renderer.FillPolygon(raster, color);
    }

    /// <summary>Paints a sprite into a local rectangle, turned, scaled and mirrored as the matrix says.</summary>
    public void PaintSprite(Sprite sprite, RectF local, Matrix3x2 matrix, Color tint)
    {
        Vector2 center = Vector2.Transform(local.Center, matrix);
        float sx = new Vector2(matrix.M11, matrix.M12).Length();
        float sy = new Vector2(matrix.M21, matrix.M22).Length();
        float rotation = MathF.Atan2(matrix.M12, matrix.M11) * (180f / MathF.PI);
        bool mirrored = matrix.M11 * matrix.M22 - matrix.M12 * matrix.M21 < 0f;
        RectF destination = RectF.FromCenter(UiGeometry.ToRaster(center), new Vector2(local.Width * sx, local.Height * sy));
        // Canvas angles turn counter-clockwise (y up); the renderer's turn clockwise on screen.
        sprite.Art.Paint(Renderer, destination, -rotation, tint, false, mirrored);
    }

    internal void Begin(IRenderer target)
    {
        renderer = target;
        Alpha = 1f;
        clips.Clear();
    }

    internal void End()
    {
        while (clips.Count > 0)
        {
            PopClip();
        }
        renderer = null;
    }
}
