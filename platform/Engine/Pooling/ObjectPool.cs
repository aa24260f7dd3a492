namespace Engine;

/// <summary>
/// A stock of reusable objects. Get hands out the most recently released idle object, or a new
/// one; Release keeps the object for reuse, or destroys it when the pool already keeps its maximum
/// of idle objects. Steady-state get and release do not allocate. A scene object that was destroyed
/// while idle (with its parent, say) is never handed out: the pool drops it and takes or makes another.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> create;
    private readonly Action<T>? onGet;
    private readonly Action<T>? onRelease;
    private readonly Action<T>? onDestroy;
    private readonly Stack<T> idle;
    private readonly HashSet<T>? held;
    private readonly int maxSize;

    public ObjectPool(
        Func<T> create,
        Action<T>? onGet = null,
        Action<T>? onRelease = null,
        Action<T>? onDestroy = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentOutOfRangeException.ThrowIfNegative(defaultCapacity);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxSize);
        this.create = create;
        this.onGet = onGet;
        this.onRelease = onRelease;
        this.onDestroy = onDestroy;
        this.maxSize = maxSize;
        idle = new Stack<T>(defaultCapacity);
        held = collectionCheck ? new HashSet<T>(defaultCapacity, ReferenceEqualityComparer.Instance) : null;
    }

    /// <summary>Objects made by the pool and not destroyed, idle or out.</summary>
    public int CountAll { get; private set; }

    public int CountInactive => idle.Count;

    public int CountActive => CountAll - idle.Count;

    public T Get()
    {
        while (idle.TryPop(out T? reused))
        {
            held?.Remove(reused);
            if (IsGone(reused))
            {
                CountAll--;
                continue;
            }
            onGet?.Invoke(reused);
            return reused;
        }
        T item = create();
        CountAll++;
        onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (held is not null && held.Contains(item))
        {
            throw new InvalidOperationException(
                $"The {typeof(T).Name} '{item}' was released to a pool that already holds it.");
        }
        if (IsGone(item))
        {
            CountAll--;
            return;
        }
        onRelease?.Invoke(item);
        if (idle.Count < maxSize)
        {
            idle.Push(item);
            held?.Add(item);
        }
        else
        {
            CountAll--;
            onDestroy?.Invoke(item);
        }
    }

    /// <summary>A scene object destroyed, or on its way out at the end of this frame, is no use to anyone.</summary>
    private static bool IsGone(T item) => item is EngineObject o && o.IsGoing;

    /// <summary>Destroys every idle object; objects that are out stay counted.</summary>
    public void Clear()
    {
        while (idle.TryPop(out T? item))
        {
            CountAll--;
            onDestroy?.Invoke(item);
        }
        held?.Clear();
    }
}
