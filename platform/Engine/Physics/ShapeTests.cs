using System.Numerics;

namespace Engine;

/// <summary>
/// Exact overlap tests between world shapes. Overlap means a shared interior: shapes that only
/// touch along an edge or at a point do not overlap. Point containment includes the outline.
/// </summary>
internal static class ShapeTests
{
    public static bool Overlap(ShapeView a, ShapeView b)
    {
        if (a.IsPolygon)
        {
            return b.IsPolygon ? PolygonsOverlap(a.Points, b.Points) : RoundOverlapsPolygon(b, a.Points);
        }
        if (b.IsPolygon)
        {
            return RoundOverlapsPolygon(a, b.Points);
        }
        float reach = a.Radius + b.Radius;
        return SegmentDistanceSquared(Start(a), End(a), Start(b), End(b)) < reach * reach;
    }

    public static bool Contains(ShapeView shape, Vector2 point)
    {
        if (shape.IsPolygon)
        {
            return InsidePolygon(shape.Points, point, strict: false);
        }
        return PointSegmentDistanceSquared(point, Start(shape), End(shape)) <= shape.Radius * shape.Radius;
    }

    /// <summary>
    /// True when the outline turns one way only and once around, so it is convex and simple.
    /// Straight runs through a point are allowed, repeated points are not.
    /// </summary>
    public static bool IsConvexOutline(ReadOnlySpan<Vector2> points)
    {
        int n = points.Length;
        if (n < 3)
        {
            return false;
        }
        int turn = 0;
        float winding = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 e1 = points[(i + 1) % n] - points[i];
            Vector2 e2 = points[(i + 2) % n] - points[(i + 1) % n];
            float l1 = e1.Length();
            float l2 = e2.Length();
            if (l1 == 0f || l2 == 0f || !float.IsFinite(l1) || !float.IsFinite(l2))
            {
                return false;
            }
            float cross = Cross(e1, e2);
            if (MathF.Abs(cross) > 1e-6f * l1 * l2)
            {
                int side = cross > 0f ? 1 : -1;
                if (turn == 0)
                {
                    turn = side;
                }
                else if (turn != side)
                {
                    return false;
                }
            }
            winding += MathF.Atan2(cross, Vector2.Dot(e1, e2));
        }
        return turn != 0 && MathF.Abs(MathF.Abs(winding) - 2f * MathF.PI) < 1e-3f;
    }

    private static Vector2 Start(ShapeView round) => round.Points[0];

    private static Vector2 End(ShapeView round) => round.Points[round.Points.Length - 1];

    private static bool PolygonsOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        !HasSeparatingEdge(a, b) && !HasSeparatingEdge(b, a);

    /// <summary>Separating axis test on the edge normals of <paramref name="edges"/>.</summary>
    private static bool HasSeparatingEdge(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> other)
    {
        int n = edges.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 edge = edges[(i + 1) % n] - edges[i];
            if (edge == Vector2.Zero)
            {
                continue;
            }
            var axis = new Vector2(-edge.Y, edge.X);
            Project(edges, axis, out float minA, out float maxA);
            Project(other, axis, out float minB, out float maxB);
            if (maxA <= minB || maxB <= minA)
            {
                return true;
            }
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vector2> points, Vector2 axis, out float min, out float max)
    {
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        foreach (Vector2 p in points)
        {
            float d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    private static bool RoundOverlapsPolygon(ShapeView round, ReadOnlySpan<Vector2> polygon)
    {
        Vector2 s0 = Start(round);
        Vector2 s1 = End(round);
        if (InsidePolygon(polygon, s0, strict: true) || InsidePolygon(polygon, s1, strict: true))
        {
            return true;
        }
        float reach = round.Radius * round.Radius;
        int n = polygon.Length;
        for (int i = 0; i < n; i++)
        {
            if (SegmentDistanceSquared(s0, s1, polygon[i], polygon[(i + 1) % n]) < reach)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Works for either winding, so mirrored transforms need no special case.</summary>
    private static bool InsidePolygon(ReadOnlySpan<Vector2> polygon, Vector2 p, bool strict)
    {
        bool anyLeft = false;
        bool anyRight = false;
        bool anyOn = false;
        int n = polygon.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = polygon[i];
            float side = Cross(polygon[(i + 1) % n] - a, p - a);
            if (side > 0f)
            {
                anyLeft = true;
            }
            else if (side < 0f)
            {
                anyRight = true;
            }
            else
            {
                anyOn = true;
            }
            if (anyLeft && anyRight)
            {
                return false;
            }
        }
        return !strict || !anyOn;
    }

    private static float SegmentDistanceSquared(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        // Circles are segments of no length; most pairs involve one.
        if (a0 == a1)
        {
            return PointSegmentDistanceSquared(a0, b0, b1);
        }
        if (b0 == b1)
        {
            return PointSegmentDistanceSquared(b0, a0, a1);
        }
        if (SegmentsCross(a0, a1, b0, b1))
        {
            return 0f;
        }
        float d = PointSegmentDistanceSquared(a0, b0, b1);
        d = MathF.Min(d, PointSegmentDistanceSquared(a1, b0, b1));
        d = MathF.Min(d, PointSegmentDistanceSquared(b0, a0, a1));
        return MathF.Min(d, PointSegmentDistanceSquared(b1, a0, a1));
    }

    /// <summary>Proper crossings only; touching and collinear cases show up as distance zero.</summary>
    private static bool SegmentsCross(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        float d1 = Cross(b1 - b0, a0 - b0);
        float d2 = Cross(b1 - b0, a1 - b0);
        float d3 = Cross(a1 - a0, b0 - a0);
        float d4 = Cross(a1 - a0, b1 - a0);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private static float PointSegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float length = ab.LengthSquared();
        float t = length > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
