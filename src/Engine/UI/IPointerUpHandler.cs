namespace Engine.UI;

/// <summary>The pointer that went down on this object was released, or a drag of another object took it.</summary>
public interface IPointerUpHandler : IEventHandler
{
    void OnPointerUp(PointerEventData eventData);
}
