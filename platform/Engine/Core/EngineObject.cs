using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null through
/// the == and != operators, so game code can keep references and test them the simple way.
/// (The `is null` pattern and `?.` bypass the operators and see the raw reference.)
/// </summary>
public abstract class EngineObject
{
    private static long nextId;

    internal EngineObject()
    {
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Creation order; also the fixed order in which components run.</summary>
    internal long Id { get; private set; }

    /// <summary>Takes the next creation number, as if the object were made now (a spare coming into play).</summary>
    internal void TakeFreshId() => Id = Interlocked.Increment(ref nextId);

    internal bool Dead { get; set; }

    /// <summary>Destroy was called on this very object; it dies at the end of the frame.</summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>Destroyed, or due to be at the end of this frame (itself or an object above it).</summary>
    internal bool IsGoing
    {
        get
        {
            if (Dead || DestroyQueued)
            {
                return true;
            }
            Transform? t = this switch
            {
                GameObject go => go.Transform,
                Component c => c.GameObject.Transform,
                _ => null,
            };
            for (; t is not null; t = t.Parent)
            {
                if (t.DestroyQueued || t.GameObject.DestroyQueued)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>True until the object has been destroyed at the end of a frame.</summary>
    public bool IsAlive => !Dead;

    public abstract string Name { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aEmpty = a is null || a.Dead;
        bool bEmpty = b is null || b.Dead;
        if (aEmpty || bEmpty)
        {
            return aEmpty && bEmpty;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;

    /// <summary>Destroys an object or a component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.Dead)
        {
            return;
        }
        target.DestroyQueued = true;
        EngineRuntime.Current.QueueDestroy(target);
    }

    /// <summary>Builds a fresh object tree from a prefab, under a parent or at scene root.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) =>
        prefab.Build(parent, null, null);

    /// <summary>Builds a prefab at a world position and z rotation.</summary>
    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector2 position, float rotation, Transform? parent = null) =>
        prefab.Build(parent, position, rotation);

    /// <summary>Copies an object that was built from a prefab (a scene's template object).</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        SourceOf(template).Build(parent, null, null);

    /// <summary>Copies a template's object and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        GameObject copy = SourceOf(template.GameObject).Build(parent, null, null);
        return copy.GetComponent<T>()
            ?? throw new InvalidOperationException($"The copy of '{template.Name}' has no {typeof(T).Name}.");
    }

    /// <summary>Copies a template's object at a world position and returns the matching component.</summary>
    public static T Instantiate<T>(T template, System.Numerics.Vector2 position, float rotation, Transform? parent = null) where T : Component
    {
        GameObject copy = SourceOf(template.GameObject).Build(parent, position, rotation);
        return copy.GetComponent<T>()
            ?? throw new InvalidOperationException($"The copy of '{template.Name}' has no {typeof(T).Name}.");
    }

    private static Prefab SourceOf(GameObject template) =>
        template.SourcePrefab
        ?? throw new InvalidOperationException($"'{template.Name}' was not built from a prefab and cannot be copied.");
}
