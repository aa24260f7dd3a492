namespace Engine;

/// <summary>
/// The root of an interface tree, drawn among the other drawables by its sorting layer and order.
/// A root canvas covers the whole 1920 x 1080 canvas. A canvas inside another one normally draws
/// as part of its parent's pass; with <see cref="OverrideSorting"/> it draws its subtree in a pass
/// of its own, at its own sorting order (and the pointer meets it in that order too). Drawing
/// walks the tree in hierarchy order: parents before children, siblings in order; inactive objects
/// and disabled graphics are skipped.
/// </summary>
public sealed class Canvas : Drawable
{
    private UiEventSystem? system;
    private bool overrideSorting;

    /// <summary>Draw this nested canvas's subtree at its own sorting order instead of in its parent's pass.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            if (overrideSorting != value)
            {
                overrideSorting = value;
                UiEventSystem.HitsChanged(this);
            }
        }
    }

    /// <summary>The raycast targets of this canvas's pass, in the order the pointer meets them.</summary>
    internal UiHitList HitList { get; } = new();

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Whether this canvas draws a pass of its own (a root, or a nested one overriding the sorting).</summary>
    internal bool DrawsOwnPass => OverrideSorting || IsRootCanvas;

    public override void Draw(DrawContext context)
    {
        if (system is not null && DrawsOwnPass)
        {
            system.DrawPass(this, context.Renderer);
        }
    }

    protected internal override void Awake()
    {
        if (Transform is not RectTransform rt)
        {
            Log.Error($"The canvas on '{Name}' needs an interface object (make it with UiObject.Create); it draws nothing.");
            return;
        }
        if (Transform.Parent is not RectTransform)
        {
            rt.Stretch();
        }
        system = UiEventSystem.Ensure(GameObject.Runtime);
    }

    protected internal override void OnEnable() => system?.AddCanvas(this);

    protected internal override void OnDisable() => system?.RemoveCanvas(this);
}
