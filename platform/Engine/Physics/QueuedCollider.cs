namespace Engine;

/// <summary>
/// A collider held in one of the world's per-step queues. Storing a struct spares every add the
/// type check an array of a non-sealed class pays on each store (the colliders are of derived types).
/// </summary>
internal readonly record struct QueuedCollider(Collider2D Collider);
