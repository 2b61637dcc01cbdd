namespace Engine.UI;

/// <summary>A press landed on this drag handler; a drag may follow.</summary>
public interface IInitializePotentialDragHandler : IEventHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
