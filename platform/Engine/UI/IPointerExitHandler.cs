namespace Engine;

/// <summary>Told when the pointer leaves this object and its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
