using System.Numerics;

namespace Engine;

/// <summary>
/// A stadium: a rectangle with round ends inside the box of <see cref="Size"/> around the offset.
/// The width across the long axis is the diameter; when the box is not longer than it is wide the
/// capsule is a circle of that diameter. Scale stretches the box, rotation turns the long axis.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection2D direction;

    public CapsuleCollider2D() : base(2)
    {
    }

    /// <summary>Width and height of the surrounding box, in local units.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            MarkShapeDirty();
        }
    }

    public CapsuleDirection2D Direction
    {
        get => direction;
        set
        {
            direction = value;
            MarkShapeDirty();
        }
    }

    private protected override float BuildWorldShape(Transform transform, in Matrix3x2 world, Span<Vector2> points)
    {
        Vector3 scale = transform.LossyScale;
        float width = MathF.Abs(size.X * scale.X);
        float height = MathF.Abs(size.Y * scale.Y);
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float radius = (vertical ? width : height) / 2f;
        float half = MathF.Max(0f, (vertical ? height : width) / 2f - radius);
        Vector2 center = Vector2.Transform(Offset, world);
        Vector2 axis = Vector2.TransformNormal(vertical ? Vector2.UnitY : Vector2.UnitX, world);
        float length = axis.Length();
        axis = length > 0f ? axis / length : Vector2.Zero;
        points[0] = center - axis * half;
        points[1] = center + axis * half;
        return radius;
    }
}
