using Engine;

namespace Game;

/// <summary>
/// Base of a scene component with one live instance per class. The first object to wake becomes
/// the instance; a later one removes its whole object at once. Nothing is created on demand and
/// nothing outlives its object. The instance belongs to the world that woke it, so a second game
/// world on the same process (a test's host) starts with none; it is kept per thread, the thread
/// that steps its world, so worlds stepped side by side keep their own.
/// </summary>
public class SingLeton<T> : Behaviour where T : SingLeton<T>
{
    // The instance and its world in one per-thread slot: the instance is read many times a
    // frame, and each per-thread static of a generic class is a lookup of its own.
    [ThreadStatic]
    private static Slot? slot;

    /// <summary>The live instance, or null while no object of the class is awake.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000", Justification = "Each manager is reached as its class's Instance (LevelManager.Instance).")]
    public static T? Instance
    {
        get
        {
            Slot? s = slot;
            return s is not null && s.Instance is not null && ReferenceEquals(s.World, EngineRuntime.TryGetCurrent()) ? s.Instance : null;
        }
    }

    protected override void Awake()
    {
        if (Instance != null)
        {
            // Switched off first so that nothing else on the duplicate runs before it is gone.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        Slot s = slot ??= new Slot();
        s.Instance = (T)this;
        s.World = EngineRuntime.Current;
    }

    protected override void OnDestroy()
    {
        if (slot is Slot s && ReferenceEquals(s.Instance, this))
        {
            s.Instance = null;
            s.World = null;
        }
    }

    private sealed class Slot
    {
        public T? Instance;
        public EngineRuntime? World;
    }
}
