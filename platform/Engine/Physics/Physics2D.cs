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

    public static int OverlapBoxAll(Vector2 center, Vector2 size, float angle, Collider2D[] results, int layerMask = LayerMask.Everything) =>
        World.OverlapBoxAll(center, size, angle, results, layerMask);

    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = LayerMask.Everything) =>
        World.OverlapBox(center, size, angle, layerMask);

    /// <summary>Every collider on the ray within the distance, nearest first, into the caller's buffer.</summary>
    public static int Raycast(Vector2 origin, Vector2 direction, float distance, RaycastHit2D[] results, int layerMask = LayerMask.Everything) =>
        World.Raycast(origin, direction, distance, results, layerMask);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        World.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider on the segment, nearest first, into the caller's buffer.</summary>
    public static int Linecast(Vector2 start, Vector2 end, RaycastHit2D[] results, int layerMask = LayerMask.Everything) =>
        World.Linecast(start, end, results, layerMask);

    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = LayerMask.Everything) =>
        World.Linecast(start, end, layerMask);

    private static PhysicsWorld World => PhysicsWorld.For(EngineRuntime.Current);
}
