using System.Numerics;

namespace Engine;

/// <summary>
/// A named builder of an object tree. The engine makes the root object (named after the prefab),
/// the builder adds components, values and children, and only then do the new objects wake, so
/// every Awake sees the values the builder set.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Makes the root's transform (interface prefabs give it a rect); null: a plain one.</summary>
    internal Func<GameObject, Transform>? MakeTransform { get; init; }

    /// <summary>Builds the tree; an asleep one is switched off before it wakes, so none of its callbacks has run.</summary>
    internal GameObject Build(Transform? parent, Vector2? position, float? rotation, bool asleep = false)
    {
        EngineRuntime runtime = EngineRuntime.Current;
        ConstructionBatch batch = runtime.BeginConstruction();
        GameObject root;
        try
        {
            root = new GameObject(Name, parent, MakeTransform) { SourcePrefab = this };
            build(root);
            if (position is Vector2 p)
            {
                root.Transform.Position = p;
            }
            if (rotation is float r)
            {
                root.Transform.Rotation = r;
            }
            if (asleep)
            {
                root.SetActive(false);
            }
        }
        finally
        {
            runtime.EndConstruction(batch);
        }
        return root;
    }
}
