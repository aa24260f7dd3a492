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

    internal GameObject Build(Transform? parent, Vector2? position, float? rotation)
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
        }
        finally
        {
            runtime.EndConstruction(batch);
        }
        return root;
    }
}
