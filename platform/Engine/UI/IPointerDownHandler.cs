namespace Engine;

/// <summary>Told when a press starts on this object (the nearest handler up from what was hit).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
