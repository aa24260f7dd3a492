namespace Engine;

/// <summary>Told when a drag that started on this object ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
