using System.Numerics;

namespace Engine;

/// <summary>Queries on the physics world of the current runtime (see <see cref="PhysicsWorld"/>).</summary>
public static class Physics2D
{
    /// <summary>Every collider containing the point, triggers too; a ray of zero length.</summary>
    public static int OverlapPointAll(Vector2 point, Collider2D[] results, int layerMask = LayerMask.Everything) =>
        World.OverlapPointAll(point, results, layerMask);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything) =>
        World.OverlapPoint(point, layerMask);

    public static int OverlapCircleAll(Vector2 center, float radius, Collider2D[] results, int layerMask = LayerMask.Everything) =>
        World.OverlapCircleAll(center, radius, results, layerMask);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.Everything) =>
        World.OverlapCircle(center, radius, layerMask);

    private static PhysicsWorld World => PhysicsWorld.For(EngineRuntime.Current);
}
