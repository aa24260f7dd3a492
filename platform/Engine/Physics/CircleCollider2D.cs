using System.Numerics;

namespace Engine;

/// <summary>A circle around the offset; its radius grows with the larger of the object's |x| and |y| scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public CircleCollider2D() : base(1)
    {
    }

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkShapeDirty();
        }
    }

    private protected override float BuildWorldShape(Transform transform, in Matrix3x2 world, Span<Vector2> points)
    {
        points[0] = Vector2.Transform(Offset, world);
        Vector3 scale = transform.LossyScale;
        return MathF.Abs(radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }
}
