using System.Numerics;

namespace Engine;

/// <summary>
/// A convex outline of local points around the offset, in either winding. Concave or
/// self-crossing outlines are refused: split such a shape into several convex colliders.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] outline =
    {
        new(-0.5f, -0.5f),
        new(0.5f, -0.5f),
        new(0.5f, 0.5f),
        new(-0.5f, 0.5f),
    };

    public PolygonCollider2D() : base(4)
    {
    }

    /// <summary>A copy of the outline. Setting it copies the given points.</summary>
    /// <exception cref="ArgumentException">The points are fewer than three, repeat, or are not convex.</exception>
    public Vector2[] Points
    {
        get => (Vector2[])outline.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!ShapeTests.IsConvexOutline(value))
            {
                throw new ArgumentException(
                    $"The outline of '{Name}' must be convex, with at least three distinct points.", nameof(value));
            }
            outline = (Vector2[])value.Clone();
            ResizeWorldPoints(outline.Length);
        }
    }

    public int PointCount => outline.Length;

    private protected override float BuildWorldShape(Transform transform, in Matrix3x2 world, Span<Vector2> points)
    {
        Vector2 o = Offset;
        for (int i = 0; i < outline.Length; i++)
        {
            points[i] = Vector2.Transform(o + outline[i], world);
        }
        return 0f;
    }
}
