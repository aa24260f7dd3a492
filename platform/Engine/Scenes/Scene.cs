namespace Engine;

/// <summary>A loaded scene: a name and the objects at its root.</summary>
public sealed class Scene
{
    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    internal List<GameObject> Roots { get; } = new();

    public IReadOnlyList<GameObject> RootObjects => Roots;

    public override string ToString() => Name;
}
