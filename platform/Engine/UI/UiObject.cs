namespace Engine;

/// <summary>Makes interface objects: scene objects whose transform is a <see cref="RectTransform"/>.</summary>
public static class UiObject
{
    /// <summary>An interface object under a parent, or at scene root when the parent is null.</summary>
    public static GameObject Create(string name, Transform? parent = null) =>
        new(name, parent, static go => new RectTransform(go));

    /// <summary>An interface object with one component added.</summary>
    public static T Create<T>(string name, Transform? parent = null) where T : Component, new() =>
        Create(name, parent).AddComponent<T>();

    /// <summary>A canvas object; at the root it covers the whole 1920 x 1080 canvas.</summary>
    public static Canvas CreateCanvas(string name, Transform? parent = null)
    {
        GameObject go = Create(name, parent);
        if (parent is null)
        {
            ((RectTransform)go.Transform).Stretch();
        }
        return go.AddComponent<Canvas>();
    }

    /// <summary>A prefab whose root object is an interface object.</summary>
    public static Prefab Prefab(string name, Action<GameObject> build) =>
        new(name, build) { MakeTransform = static go => new RectTransform(go) };

    /// <summary>The rect transform of an interface object; a clear error for a plain scene object.</summary>
    public static RectTransform RectOf(GameObject go) =>
        go.Transform as RectTransform
        ?? throw new InvalidOperationException($"'{go.Name}' is not an interface object (make it with UiObject.Create).");
}
