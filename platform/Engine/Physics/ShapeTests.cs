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
        // Axis-lined boxes against boxes and circles have short exact answers.
        if (a.IsAxisBox)
        {
            if (b.IsAxisBox)
            {
                return BoxesOverlap(a.Points, b.Points);
            }
            if (b.Points.Length == 1)
            {
                return CircleOverlapsBox(b.Points[0], b.Radius, a.Points);
            }
        }
        else if (b.IsAxisBox && a.Points.Length == 1)
        {
            return CircleOverlapsBox(a.Points[0], a.Radius, b.Points);
        }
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

    /// <summary>
    /// Overlap at any moment of a step in which <paramref name="a"/> moved by <paramref name="motionA"/>
    /// and <paramref name="b"/> by <paramref name="motionB"/>, both ending where they are now (motion
    /// is taken as a straight slide; turning is not swept). <paramref name="inPassing"/> tells a meeting
    /// on the way from an overlap where they ended.
    /// </summary>
    public static bool SweptOverlap(ShapeView a, Vector2 motionA, ShapeView b, Vector2 motionB, out bool inPassing)
    {
        inPassing = false;
        if (Overlap(a, b))
        {
            return true;
        }
        // Seen from b, a slid by the difference of the two motions and b stood still.
        Vector2 d = motionA - motionB;
        if (d == Vector2.Zero || OverlapShifted(a, -d, b))
        {
            // Together at the start and apart at the end: a contact that ended in this step.
            return false;
        }
        bool met;
        if (!a.IsPolygon)
        {
            met = SweptRoundOverlaps(a, d, b);
        }
        else if (!b.IsPolygon)
        {
            met = SweptRoundOverlaps(b, -d, a);
        }
        else
        {
            met = SweptPolygonOverlaps(a.Points, d, b.Points);
        }
        inPassing = met;
        return met;
    }

    /// <summary>
    /// Where the segment from <paramref name="start"/> over <paramref name="delta"/> first meets the
    /// shape, as a fraction of the segment, with the outward normal there. A segment that starts
    /// inside meets it at 0, with the normal against its direction.
    /// </summary>
    public static bool Raycast(ShapeView shape, Vector2 start, Vector2 delta, out float fraction, out Vector2 normal)
    {
        if (Contains(shape, start))
        {
            fraction = 0f;
            float length = delta.Length();
            normal = length > 0f ? -delta / length : Vector2.Zero;
            return true;
        }
        if (shape.IsPolygon)
        {
            return RayPolygon(shape.Points, start, delta, out fraction, out normal);
        }
        Vector2 s0 = Start(shape);
        Vector2 s1 = End(shape);
        bool found = RayCircle(s0, shape.Radius, start, delta, out fraction, out normal);
        if (s0 == s1)
        {
            return found;
        }
        if (RayCircle(s1, shape.Radius, start, delta, out float f1, out Vector2 n1) && (!found || f1 < fraction))
        {
            (found, fraction, normal) = (true, f1, n1);
        }
        Vector2 axis = s1 - s0;
        Vector2 side = Vector2.Normalize(new Vector2(-axis.Y, axis.X)) * shape.Radius;
        Span<Vector2> body = stackalloc Vector2[] { s0 - side, s1 - side, s1 + side, s0 + side };
        if (RayPolygon(body, start, delta, out float f2, out Vector2 n2) && (!found || f2 < fraction))
        {
            (found, fraction, normal) = (true, f2, n2);
        }
        return found;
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

    private static bool OverlapShifted(ShapeView a, Vector2 shift, ShapeView b)
    {
        ReadOnlySpan<Vector2> from = a.Points;
        Span<Vector2> moved = from.Length <= 32 ? stackalloc Vector2[from.Length] : new Vector2[from.Length];
        for (int i = 0; i < from.Length; i++)
        {
            moved[i] = from[i] + shift;
        }
        return Overlap(new ShapeView(moved, a.Radius), b);
    }

    /// <summary>
    /// True when four corners make a rectangle lined up with the axes and enclosing an area, in
    /// either winding or starting corner.
    /// </summary>
    public static bool IsAxisBox(ReadOnlySpan<Vector2> p)
    {
        if (p.Length != 4)
        {
            return false;
        }
        bool lined = (p[0].Y == p[1].Y && p[1].X == p[2].X && p[2].Y == p[3].Y && p[3].X == p[0].X)
            || (p[0].X == p[1].X && p[1].Y == p[2].Y && p[2].X == p[3].X && p[3].Y == p[0].Y);
        return lined && p[0].X != p[2].X && p[0].Y != p[2].Y;
    }

    private static bool BoxesOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        Vector2 aMin = Vector2.Min(a[0], a[2]);
        Vector2 aMax = Vector2.Max(a[0], a[2]);
        Vector2 bMin = Vector2.Min(b[0], b[2]);
        Vector2 bMax = Vector2.Max(b[0], b[2]);
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }

    /// <summary>A shared interior: nearer than the radius to the box, or a point strictly inside it.</summary>
    private static bool CircleOverlapsBox(Vector2 center, float radius, ReadOnlySpan<Vector2> box)
    {
        Vector2 min = Vector2.Min(box[0], box[2]);
        Vector2 max = Vector2.Max(box[0], box[2]);
        float dx = MathF.Max(MathF.Max(min.X - center.X, center.X - max.X), 0f);
        float dy = MathF.Max(MathF.Max(min.Y - center.Y, center.Y - max.Y), 0f);
        float distance = dx * dx + dy * dy;
        if (distance > 0f)
        {
            return distance < radius * radius;
        }
        return radius > 0f || (center.X > min.X && center.X < max.X && center.Y > min.Y && center.Y < max.Y);
    }

    /// <summary>A round shape whose spine slid by <paramref name="d"/> to where it is now.</summary>
    private static bool SweptRoundOverlaps(ShapeView round, Vector2 d, ShapeView other)
    {
        Vector2 s0 = Start(round);
        Vector2 s1 = End(round);
        Span<Vector2> path = stackalloc Vector2[2];
        path[0] = s0 - d;
        path[1] = s0;
        if (Overlap(new ShapeView(path, round.Radius), other))
        {
            return true;
        }
        if (s0 == s1)
        {
            return false;
        }
        // A capsule: the paths of both ends and the band the spine swept between them.
        path[0] = s1 - d;
        path[1] = s1;
        if (Overlap(new ShapeView(path, round.Radius), other))
        {
            return true;
        }
        Span<Vector2> band = stackalloc Vector2[] { s0 - d, s1 - d, s1, s0 };
        return MathF.Abs(Cross(s1 - s0, d)) > 0f && Overlap(new ShapeView(band, 0f), other);
    }

    /// <summary>A convex polygon slid by <paramref name="d"/>: the hull of where it started and where it ends.</summary>
    private static bool SweptPolygonOverlaps(ReadOnlySpan<Vector2> a, Vector2 d, ReadOnlySpan<Vector2> b)
    {
        int n = a.Length;
        Span<Vector2> points = n <= 32 ? stackalloc Vector2[2 * n] : new Vector2[2 * n];
        for (int i = 0; i < n; i++)
        {
            points[i] = a[i];
            points[n + i] = a[i] - d;
        }
        Span<Vector2> hull = n <= 32 ? stackalloc Vector2[4 * n] : new Vector2[4 * n];
        int count = ConvexHull(points, hull);
        return count >= 3 ? PolygonsOverlap(hull[..count], b) : Overlap(new ShapeView(hull[..Math.Max(count, 1)], 0f), new ShapeView(b, 0f));
    }

    /// <summary>Monotone chain: the hull of the points, counter-clockwise, written into <paramref name="hull"/>.</summary>
    private static int ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        // Insertion sort by x then y: the hulls here have a handful of points.
        for (int i = 1; i < points.Length; i++)
        {
            Vector2 p = points[i];
            int j = i - 1;
            while (j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)))
            {
                points[j + 1] = points[j];
                j--;
            }
            points[j + 1] = p;
        }
        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 1] - hull[k - 2], points[i] - hull[k - 2]) <= 0f)
            {
                k--;
            }
            hull[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 1] - hull[k - 2], points[i] - hull[k - 2]) <= 0f)
            {
                k--;
            }
            hull[k++] = points[i];
        }
        return Math.Max(k - 1, 1);
    }

    /// <summary>Clips the segment by each edge's half-plane; works for either winding.</summary>
    private static bool RayPolygon(ReadOnlySpan<Vector2> polygon, Vector2 start, Vector2 delta, out float fraction, out Vector2 normal)
    {
        fraction = 0f;
        normal = Vector2.Zero;
        int n = polygon.Length;
        Vector2 centroid = Vector2.Zero;
        foreach (Vector2 p in polygon)
        {
            centroid += p;
        }
        centroid /= n;
        float enter = 0f;
        float leave = 1f;
        bool entered = false;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = polygon[i];
            Vector2 edge = polygon[(i + 1) % n] - a;
            if (edge == Vector2.Zero)
            {
                continue;
            }
            var outward = new Vector2(edge.Y, -edge.X);
            if (Vector2.Dot(outward, centroid - a) > 0f)
            {
                outward = -outward;
            }
            float distance = Vector2.Dot(outward, start - a);
            float approach = Vector2.Dot(outward, delta);
            if (approach == 0f)
            {
                if (distance > 0f)
                {
                    return false;
                }
                continue;
            }
            float t = -distance / approach;
            if (approach < 0f)
            {
                if (t > enter || !entered)
                {
                    enter = MathF.Max(enter, t);
                    normal = outward;
                    entered = true;
                }
            }
            else
            {
                leave = MathF.Min(leave, t);
            }
            if (enter > leave)
            {
                return false;
            }
        }
        if (!entered || enter > 1f)
        {
            return false;
        }
        fraction = enter;
        normal = Vector2.Normalize(normal);
        return true;
    }

    private static bool RayCircle(Vector2 center, float radius, Vector2 start, Vector2 delta, out float fraction, out Vector2 normal)
    {
        fraction = 0f;
        normal = Vector2.Zero;
        Vector2 m = start - center;
        float a = Vector2.Dot(delta, delta);
        float b = Vector2.Dot(m, delta);
        float c = Vector2.Dot(m, m) - radius * radius;
        float disc = b * b - a * c;
        if (a == 0f || disc < 0f)
        {
            return false;
        }
        float t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t > 1f)
        {
            return false;
        }
        fraction = t;
        Vector2 at = start + delta * t - center;
        normal = at == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(at);
        return true;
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
