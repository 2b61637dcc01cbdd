namespace Engine.UI;

/// <summary>The pointer left this object while held, or was released.</summary>
public interface IPointerExitHandler : IEventHandler
{
    void OnPointerExit(PointerEventData eventData);
}
