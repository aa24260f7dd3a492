using System.Numerics;

namespace Engine;

/// <summary>
/// Where a ray or segment met a collider: the point, the outward normal of the surface there, the
/// distance from the start and the fraction of the segment. An empty hit has no collider.
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    /// <summary>True when the cast met something.</summary>
    public bool Hit => Collider is not null;
}
