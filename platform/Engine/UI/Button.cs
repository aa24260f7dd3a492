namespace Engine;

/// <summary>
/// A selectable that calls its click listeners when clicked while interactable, and its refusal
/// listeners when clicked while it cannot be pressed (so that the press can say why not).
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public UiEvent OnRefused { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
        else
        {
            OnRefused.Invoke();
        }
    }
}
