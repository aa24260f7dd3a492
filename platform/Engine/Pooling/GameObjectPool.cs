namespace Engine;

/// <summary>
/// Pools of scene objects built the usual way: create = instantiate the template under the parent
/// (or at scene root), get = activate, release = deactivate, destroy = destroy; the double-release
/// check is on and there is room for 10 idle objects at start.
/// </summary>
public static class GameObjectPool
{
    /// <param name="spares">
    /// Copies made now, switched off before any of their callbacks: when the pool has no idle
    /// object, it hands out one of these as if it were made at that moment (its place in every
    /// order is a new object's; Awake and OnEnable then, Start on the next frame), so a pool with
    /// enough of them builds nothing in play.
    /// </param>
    public static ObjectPool<GameObject> Create(Prefab prefab, Transform? parent = null, int maxSize = 10000, int spares = 0)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        return Make(asleep => prefab.Build(parent, null, null, asleep), maxSize, spares);
    }

    /// <summary>A pool of copies of a scene's template object.</summary>
    public static ObjectPool<GameObject> Create(GameObject template, Transform? parent = null, int maxSize = 10000, int spares = 0)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Make(asleep => SourceOf(template).Build(parent, null, null, asleep), maxSize, spares);
    }

    private static Prefab SourceOf(GameObject template) =>
        template.SourcePrefab
        ?? throw new InvalidOperationException($"'{template.Name}' was not built from a prefab and cannot be copied.");

    private static ObjectPool<GameObject> Make(Func<bool, GameObject> build, int maxSize, int spares) =>
        new(
            spares > 0 ? new SpareCopies(build, spares).Take : () => build(false),
            onGet: static o => o.SetActive(true),
            onRelease: static o => o.SetActive(false),
            onDestroy: static o => EngineObject.Destroy(o),
            collectionCheck: true,
            defaultCapacity: 10,
            maxSize: maxSize);
}
