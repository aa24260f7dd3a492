namespace Engine;

/// <summary>
/// Sizes its object to the preferred size of the layout group on the same object (a list's
/// content grows with its rows). Fitters run each frame before the layout groups, deepest first.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    private UiEventSystem? system;

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    /// <summary>Applies the fit now.</summary>
    public void SetLayoutNow()
    {
        LayoutGroup? group = GameObject.GetComponent<LayoutGroup>();
        if (group is null || !group.Enabled)
        {
            return;
        }
        RectTransform rt = UiObject.RectOf(GameObject);
        System.Numerics.Vector2 preferred = group.PreferredSize;
        if (HorizontalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, preferred.X);
        }
        if (VerticalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, preferred.Y);
        }
    }

    protected internal override void Awake() => system = UiEventSystem.Ensure(GameObject.Runtime);

    protected internal override void OnEnable() => system?.Layout.Add(this);

    protected internal override void OnDisable() => system?.Layout.Remove(this);
}
