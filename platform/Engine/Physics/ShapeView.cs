using System.Numerics;

namespace Engine;

/// <summary>
/// A world-space shape as the overlap tests see it: three or more points are a convex polygon;
/// one point (a circle) or two (a capsule's spine) are swept by the radius.
/// </summary>
internal readonly ref struct ShapeView
{
    public ShapeView(ReadOnlySpan<Vector2> points, float radius, bool isAxisBox = false)
    {
        Points = points;
        Radius = radius;
        IsAxisBox = isAxisBox;
    }

    /// <summary>Four corners of a rectangle lined up with the axes, with an area: the common cell and box case.</summary>
    public bool IsAxisBox { get; }

    public ReadOnlySpan<Vector2> Points { get; }

    public float Radius { get; }

    public bool IsPolygon => Points.Length >= 3;
}
