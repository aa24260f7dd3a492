namespace Engine;

/// <summary>Told when a press starts and ends on this object without becoming a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
