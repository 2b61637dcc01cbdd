namespace Engine.UI;

/// <summary>The drag ended (release, or input turned off).</summary>
public interface IEndDragHandler : IEventHandler
{
    void OnEndDrag(PointerEventData eventData);
}
