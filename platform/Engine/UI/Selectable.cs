namespace Engine;

/// <summary>
/// A widget the pointer can work: it is interactable when its own flag and every canvas group
/// above it allow it, and shows its state (normal, highlighted, pressed, disabled) on its target
/// graphic by tint or by sprite. A disabled selectable component gets no events and shows normal.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerStateReset
{
    private bool interactable = true;
    private bool pointerInside;
    private bool pointerDown;
    private Graphic? targetGraphic;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshState();
        }
    }

    /// <summary>The graphic that shows the state; by default the first graphic on the object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic is not null || Dead ? targetGraphic : targetGraphic = GameObject.GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    /// <summary>The target graphic as an image (a button's background), if it is one.</summary>
    public Image? Image
    {
        get => TargetGraphic as Image;
        set => TargetGraphic = value;
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState SpriteState { get; set; }

    public SelectionState CurrentState { get; private set; }

    /// <summary>Whether the widget reacts: its own flag and every enabled canvas group above allow it.</summary>
    public bool IsInteractable() => interactable && !Dead && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = IsInteractable();
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        RefreshState();
    }

    void IPointerStateReset.ResetPointerState()
    {
        pointerInside = false;
        pointerDown = false;
        RefreshState();
        OnPointerStateReset();
    }

    /// <summary>Called when the interface input stops mid-gesture, to drop drags and the like.</summary>
    private protected virtual void OnPointerStateReset()
    {
    }

    protected internal override void OnEnable() => RefreshState();

    protected internal override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
        Show(SelectionState.Normal);
    }

    /// <summary>Canvas groups change without telling anyone, so the state is re-read every frame.</summary>
    protected internal override void Update() => RefreshState();

    private protected void RefreshState()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        Show(!IsInteractable() ? SelectionState.Disabled
            : pointerDown && pointerInside ? SelectionState.Pressed
            : pointerInside ? SelectionState.Highlighted
            : SelectionState.Normal);
    }

    private void Show(SelectionState state)
    {
        CurrentState = state;
        Graphic? target = TargetGraphic;
        if (target is null || target.Dead)
        {
            return;
        }
        target.StateTint = Transition == SelectableTransition.ColorTint ? Colors.For(state) : Color.White;
        if (Transition == SelectableTransition.SpriteSwap && target is Image image)
        {
            image.OverrideSprite = SpriteState.For(state);
        }
    }
}
