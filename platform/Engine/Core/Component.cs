namespace Engine;

/// <summary>A part of a scene object. Only behaviours get lifecycle callbacks.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    // Kept from the attach: a component never changes object, nor an object its transform, and
    // the transform is read many times a frame (a full wall's cells read their neighbours' places).
    private Transform? transform;

    public GameObject GameObject =>
        gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform =>
        transform ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal bool IsAttached => gameObject is not null;

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        // A transform attaches itself while its object is being made, before the object holds it.
        transform = this as Transform ?? owner.Transform;
    }
}
