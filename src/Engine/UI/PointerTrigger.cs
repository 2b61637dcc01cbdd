using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Per-object callbacks by event kind. Like any handler of every kind, it takes the press, the drag and the click
/// for its object (events do not pass through it to handlers above).
/// </summary>
public sealed class PointerTrigger : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerMoveHandler
{
    public readonly record struct Entry(PointerEventKind Kind, Action<PointerEventData> Callback);

    public List<Entry> Triggers { get; } = new();

    public void Add(PointerEventKind kind, Action<PointerEventData> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Triggers.Add(new Entry(kind, callback));
    }

    public void RemoveAll(PointerEventKind kind) => Triggers.RemoveAll(e => e.Kind == kind);

    private void Fire(PointerEventKind kind, PointerEventData data)
    {
        // By index: a callback may add entries; those run from the next event.
        int count = Triggers.Count;
        for (int i = 0; i < count && i < Triggers.Count; i++)
        {
            var e = Triggers[i];
            if (e.Kind != kind) continue;
            try { e.Callback(data); }
            catch (Exception ex) { Log.Exception(ex, $"{kind} trigger on {Name}"); }
        }
    }

    public void OnPointerEnter(PointerEventData eventData) => Fire(PointerEventKind.Enter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Fire(PointerEventKind.Exit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Fire(PointerEventKind.Down, eventData);
    public void OnPointerUp(PointerEventData eventData) => Fire(PointerEventKind.Up, eventData);
    public void OnPointerClick(PointerEventData eventData) => Fire(PointerEventKind.Click, eventData);
    public void OnInitializePotentialDrag(PointerEventData eventData) => Fire(PointerEventKind.InitializePotentialDrag, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Fire(PointerEventKind.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Fire(PointerEventKind.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Fire(PointerEventKind.EndDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Fire(PointerEventKind.Scroll, eventData);
    public void OnPointerMove(PointerEventData eventData) => Fire(PointerEventKind.Move, eventData);
}
