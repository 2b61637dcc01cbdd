namespace Engine.UI;

/// <summary>
/// A pressed pointer moved over this object (the nearest handler of the object under the pointer), sent on every
/// frame the pointer moved, before any drag event of that frame.
/// </summary>
public interface IPointerMoveHandler : IEventHandler
{
    void OnPointerMove(PointerEventData eventData);
}
