namespace Engine;

/// <summary>
/// Pools of scene objects built the usual way: create = instantiate the template under the parent
/// (or at scene root), get = activate, release = deactivate, destroy = destroy; the double-release
/// check is on and there is room for 10 idle objects at start.
/// </summary>
public static class GameObjectPool
{
    public static ObjectPool<GameObject> Create(Prefab prefab, Transform? parent = null, int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        return Make(() => EngineObject.Instantiate(prefab, parent), maxSize);
    }

    /// <summary>A pool of copies of a scene's template object.</summary>
    public static ObjectPool<GameObject> Create(GameObject template, Transform? parent = null, int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Make(() => EngineObject.Instantiate(template, parent), maxSize);
    }

    private static ObjectPool<GameObject> Make(Func<GameObject> create, int maxSize) =>
        new(
            create,
            onGet: static o => o.SetActive(true),
            onRelease: static o => o.SetActive(false),
            onDestroy: static o => EngineObject.Destroy(o),
            collectionCheck: true,
            defaultCapacity: 10,
            maxSize: maxSize);
}
