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
    [ThreadStatic]
    private static T? instance;

    [ThreadStatic]
    private static EngineRuntime? instanceWorld;

    /// <summary>The live instance, or null while no object of the class is awake.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000", Justification = "Each manager is reached as its class's Instance (LevelManager.Instance).")]
    public static T? Instance =>
        instance is not null && ReferenceEquals(instanceWorld, EngineRuntime.TryGetCurrent()) ? instance : null;

    protected override void Awake()
    {
        if (Instance != null)
        {
            // Switched off first so that nothing else on the duplicate runs before it is gone.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        instance = (T)this;
        instanceWorld = EngineRuntime.Current;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            instanceWorld = null;
        }
    }
}
