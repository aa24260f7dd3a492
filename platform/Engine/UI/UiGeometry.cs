using System.Numerics;

namespace Engine;

/// <summary>Small geometry shared by drawing and hit testing of the interface.</summary>
internal static class UiGeometry
{
    public static Vector2 Size(this RectF r) => new(r.Width, r.Height);

    public static RectF Bounds(ReadOnlySpan<Vector2> points)
    {
        Vector2 min = points[0];
        Vector2 max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The overlap of two rectangles (empty, never negative, when they do not meet).</summary>
    public static RectF Intersect(RectF a, RectF b)
    {
        float x = MathF.Max(a.X, b.X);
        float y = MathF.Max(a.Y, b.Y);
        float w = MathF.Min(a.XMax, b.XMax) - x;
        float h = MathF.Min(a.YMax, b.YMax) - y;
        return new RectF(x, y, MathF.Max(0f, w), MathF.Max(0f, h));
    }

    /// <summary>A canvas point (y up) to raster units (y down).</summary>
    public static Vector2 ToRaster(Vector2 canvas) => new(canvas.X, ScreenState.CanvasHeight - canvas.Y);

    /// <summary>Local rectangle corners through a matrix into raster units.</summary>
    public static void RasterCorners(RectF local, Matrix3x2 m, Span<Vector2> corners)
    {
        corners[0] = ToRaster(Vector2.Transform(new Vector2(local.X, local.Y), m));
        corners[1] = ToRaster(Vector2.Transform(new Vector2(local.X, local.YMax), m));
        corners[2] = ToRaster(Vector2.Transform(new Vector2(local.XMax, local.YMax), m));
        corners[3] = ToRaster(Vector2.Transform(new Vector2(local.XMax, local.Y), m));
    }

    /// <summary>No rotation, no mirroring: local rectangles stay axis-aligned rectangles.</summary>
    public static bool IsAxisAligned(Matrix3x2 m) =>
        MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f && m.M11 > 0f && m.M22 > 0f;

    /// <summary>Fractions 0, 0.5, 1 of an alignment along x (left to right) and y (top to bottom).</summary>
    public static Vector2 Fractions(Alignment alignment)
    {
        int i = (int)alignment;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
