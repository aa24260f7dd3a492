namespace Engine;

/// <summary>Told when a press that started on this object moves far enough to become a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
