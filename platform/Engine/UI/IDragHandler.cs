namespace Engine;

/// <summary>Told on every move of a drag that started on this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
