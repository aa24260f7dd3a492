namespace Engine;

/// <summary>The objects one prefab or scene builder made; they wake together when it ends.</summary>
internal sealed class ConstructionBatch
{
    public ConstructionBatch(Scene? scene)
    {
        Scene = scene;
    }

    /// <summary>The scene that parentless objects of this batch belong to (null: the active scene).</summary>
    public Scene? Scene { get; }

    public List<GameObject> Objects { get; } = new();
}
