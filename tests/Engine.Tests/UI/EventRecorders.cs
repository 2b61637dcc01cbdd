/*
 * Provides components that record the pointer events they receive, so that tests can compare order
 * and content. Handlers pass their event to Note, which adds a line to Journal and a copy of the
 * data to Records. Recorders given the same Journal list write one interleaved sequence, while
 * Records stays separate for each recorder.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Handlers that write each event as "Object.kind" into a shared journal.</summary>
public abstract class EventRecorderBase : Component
{
    public List<string> Journal = new();
    public List<PointerEventData> Records = new();

    protected void Note(string kind, PointerEventData data)
    {
        Journal.Add($"{Name}.{kind}");
        // The clone keeps the values of this moment, whatever later happens to the object passed
        // in.
        Records.Add(data.Clone());
    }
}

public sealed class EnterExitRecorder : EventRecorderBase, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerEnter(PointerEventData eventData) => Note("enter", eventData);
    public void OnPointerExit(PointerEventData eventData) => Note("exit", eventData);
}

public sealed class PressRecorder : EventRecorderBase, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);
    public void OnPointerUp(PointerEventData eventData) => Note("up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Note("click", eventData);
}

/// <summary>
/// Kept apart from PressRecorder so that a child can take the press while its parent takes the
/// drag.
/// </summary>
public sealed class DragRecorder : EventRecorderBase, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnInitializePotentialDrag(PointerEventData eventData) => Note("initdrag", eventData);
    public void OnBeginDrag(PointerEventData eventData) => Note("begindrag", eventData);
    public void OnDrag(PointerEventData eventData) => Note("drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Note("enddrag", eventData);
}

public sealed class MoveRecorder : EventRecorderBase, IPointerMoveHandler
{
    public void OnPointerMove(PointerEventData eventData) => Note("move", eventData);
}
