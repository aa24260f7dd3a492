using System.Numerics;

namespace Engine;

/// <summary>A rectangle centred on the offset; rotation, scale and a skewing parent chain all apply.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public BoxCollider2D() : base(4)
    {
    }

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            MarkShapeDirty();
        }
    }

    private protected override float BuildWorldShape(Transform transform, in Matrix3x2 world, Span<Vector2> points)
    {
        Vector2 half = Vector2.Abs(size) / 2f;
        Vector2 o = Offset;
        points[0] = Vector2.Transform(o + new Vector2(-half.X, -half.Y), world);
        points[1] = Vector2.Transform(o + new Vector2(half.X, -half.Y), world);
        points[2] = Vector2.Transform(o + new Vector2(half.X, half.Y), world);
        points[3] = Vector2.Transform(o + new Vector2(-half.X, half.Y), world);
        return 0f;
    }
}
