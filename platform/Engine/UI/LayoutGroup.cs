using System.Numerics;

namespace Engine;

/// <summary>
/// Places the active children of its object (in sibling order) inside its rect, less the padding.
/// The engine lays out every enabled group each frame before the pointer is handled and before
/// drawing, parents before children; <see cref="SetLayoutNow"/> does it at once. A laid-out child
/// is anchored at its parent's top left, so its anchored position is what the layout set.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private UiEventSystem? system;

    public Padding Padding { get; set; } = new();

    /// <summary>Where the children as a block sit when they do not fill the rect.</summary>
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    public RectTransform RectTransform => UiObject.RectOf(GameObject);

    /// <summary>The size that holds the children with the padding and spacing (for a size fitter).</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Positions (and, where the group controls it, sizes) the children now.</summary>
    public abstract void SetLayoutNow();

    /// <summary>The number of children the layout places: active interface objects.</summary>
    protected int LaidOutCount()
    {
        int count = 0;
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (IsLaidOut(t.GetChild(i)))
            {
                count++;
            }
        }
        return count;
    }

    protected static bool IsLaidOut(Transform child) => child is RectTransform && !child.Dead && child.GameObject.ActiveSelf;

    /// <summary>Puts a child's rect at (x, y) from this rect's top left (y down) with the given size.</summary>
    protected static void Place(RectTransform child, float x, float yDown, Vector2 size)
    {
        Vector2 topLeft = new(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = size;
        Vector2 pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + pivot.X * size.X, -(yDown + (1f - pivot.Y) * size.Y));
    }

    protected internal override void Awake() => system = UiEventSystem.Ensure(GameObject.Runtime);

    protected internal override void OnEnable() => system?.Layout.Add(this);

    protected internal override void OnDisable() => system?.Layout.Remove(this);
}
