namespace Engine.UI;

/// <summary>Pressed and released over the same handler without losing the click to a drag.</summary>
public interface IPointerClickHandler : IEventHandler
{
    void OnPointerClick(PointerEventData eventData);
}
