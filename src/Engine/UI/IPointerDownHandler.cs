namespace Engine.UI;

/// <summary>The pointer went down over this object (the nearest handler of the hit object).</summary>
public interface IPointerDownHandler : IEventHandler
{
    void OnPointerDown(PointerEventData eventData);
}
