namespace Engine.UI;

/// <summary>The pointer went down over this object or one below it, or moved onto it while held.</summary>
public interface IPointerEnterHandler : IEventHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
