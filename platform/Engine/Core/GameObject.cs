namespace Engine;

/// <summary>A scene object: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private string name;
    private int layer;
    private bool activeInHierarchy;

    /// <summary>Makes an object at the root of the active scene (or of the scene being built).</summary>
    public GameObject(string name) : this(name, null)
    {
    }

    /// <summary>Makes an object under a parent, or at scene root when the parent is null.</summary>
    public GameObject(string name, Transform? parent) : this(name, parent, null)
    {
    }

    internal GameObject(string name, Transform? parent, Func<GameObject, Transform>? makeTransform)
    {
        this.name = name;
        Runtime = EngineRuntime.Current;
        Transform = makeTransform?.Invoke(this) ?? new Transform(this);
        components.Add(Transform);
        Runtime.RegisterObject(this);
        if (parent is not null && !parent.Dead)
        {
            Transform.AttachTo(parent);
        }
        else
        {
            Runtime.Scenes.AdoptRoot(this);
        }
        ActiveInHierarchy = activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
    }

    internal EngineRuntime Runtime { get; }

    public override string Name
    {
        get => name;
        set => name = value;
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and query layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value)
            {
                return;
            }
            layer = value;
            if (PlayColliders is List<Collider2D> colliders)
            {
                foreach (Collider2D c in colliders)
                {
                    c.World?.LayerChanged(c);
                }
            }
        }
    }

    /// <summary>This object's colliders in play, kept on its transform, which tells them when it moves; null until the first.</summary>
    internal List<Collider2D>? PlayColliders
    {
        get => Transform.PlayColliders;
        set => Transform.PlayColliders = value;
    }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its ancestors active.</summary>
    public bool ActiveInHierarchy
    {
        get => activeInHierarchy;
        internal set
        {
            if (activeInHierarchy == value)
            {
                return;
            }
            activeInHierarchy = value;
            if (HoldsDrawables)
            {
                foreach (Component c in components)
                {
                    if (c is Drawable d)
                    {
                        d.SwitchChanged();
                    }
                }
            }
        }
    }

    /// <summary>A drawable was added to this object, which is told when the object comes active or goes inactive.</summary>
    internal bool HoldsDrawables { get; set; }

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene? Scene => Transform.Root.GameObject.OwnerScene;

    internal Scene? OwnerScene { get; set; }

    internal Prefab? SourcePrefab { get; set; }

    /// <summary>Objects still being built by a prefab or scene builder do not wake yet.</summary>
    internal ConstructionBatch? Batch { get; set; }

    internal List<Component> Components => components;

    /// <summary>Counts the changes to the list of components, so what is worked out from it is redone only after one.</summary>
    internal int ComponentsVersion { get; private set; }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        ComponentsVersion++;
        ComponentsChanged(component);
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>What an interface element is made of decides what the pointer hits.</summary>
    private void ComponentsChanged(Component component)
    {
        if (Transform is RectTransform || component is Graphic or Canvas or CanvasGroup or RectMask)
        {
            Runtime.UiTreeChanged();
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        ComponentsVersion++;
        ComponentsChanged(component);
        if (PlayColliders is { Count: > 0 })
        {
            Runtime.ComponentsAddedInPlay++;
        }
        Runtime.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.Dead)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    /// <summary>Appends every live component of the given type to the caller's list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.Dead)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (Transform child in Transform.ChildList)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Appends the components of the type on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        foreach (Transform child in Transform.ChildList)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of the type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (Dead || activeSelf == value)
        {
            return;
        }
        activeSelf = value;
        Runtime.Lifecycle.RefreshActivity(this);
    }

    /// <summary>An active object with this name (or path "A/B/C") in any loaded scene.</summary>
    public static GameObject? Find(string nameOrPath) => EngineRuntime.Current.FindObject(nameOrPath);

    /// <summary>The first active object with this tag.</summary>
    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.FindObjectWithTag(tag);
}
