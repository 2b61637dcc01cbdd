using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Routes touches (the mouse is touch 0) to UI handlers, touch style: nothing happens without a press.
/// Press: enter goes to the hit object and each ancestor (deepest first), down to the nearest handler of down (or
/// of click), and the nearest drag handler is chosen and told a drag may follow. Held: the enter chain follows the
/// pointer and each movement goes to the nearest move handler under it; past the drag threshold begin-drag goes to
/// the drag handler, and if that is not the pressed object, the pressed object gets up and loses its click; drag
/// goes out on each move. Release: up, click (only when still
/// eligible and released over the same click handler), end-drag, then exit to the whole chain.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly UIRuntime _owner;
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<UIRaycastHit> _hits = new();
    private readonly Stack<List<Component>> _buffers = new();
    private PointerEventData? _releasing;

    internal EventSystem(UIRuntime owner)
    {
        _owner = owner;
        InputLock = new InputLock(CancelAll);
    }

    public static EventSystem Current => UIRuntime.Current.Events;

    public FramePhase Phase => FramePhase.Input;
    public int Order => 0;

    /// <summary>Movement in virtual pixels from the press position before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// The counted switch of all UI input: while any handle is held no touch reaches a handler, and taking the
    /// first handle ends every press in progress as a cancel.
    /// </summary>
    public InputLock InputLock { get; }

    /// <summary>The tracked state of a pointer, or null when that pointer is not pressed.</summary>
    public PointerEventData? GetPointer(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var d) && d.Active ? d : null;

    /// <summary>Whether the pointer is over a UI raycast target (a pressed pointer reports its last raycast).</summary>
    public bool IsPointerOverUI(int pointerId = 0)
    {
        var d = GetPointer(pointerId);
        if (d is not null) return d.PointerCurrentRaycast.HasValue;
        return _owner.Raycaster.IsOverUI(_owner.Runtime.Pointer.Position);
    }

    public void Run(EngineRuntime runtime)
    {
        ForgetDestroyedPresses();
        var touches = runtime.Pointer.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // Under the lock only a system screen above the game takes a new touch. Presses that were in
                    // progress were cancelled when the lock was taken, so held pointers are all such touches.
                    if (InputLock.IsLocked && !OnLockExemptCanvas(touch.Position)) break;
                    Press(GetOrAdd(touch.Id), touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (GetPointer(touch.Id) is { } held) Move(held, touch);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (GetPointer(touch.Id) is { } up)
                    {
                        // The release frame raycasts where the finger left but sends no move, drag or enter events.
                        up.Reset();
                        up.Delta = touch.Position - up.Position;
                        up.Position = touch.Position;
                        var over = RaycastAt(up);
                        Release(up, over, canceled: touch.Phase == TouchPhase.Canceled);
                    }
                    break;
            }
        }
        var scroll = runtime.Pointer.ScrollDelta;
        if (scroll != Vector2.Zero && (!InputLock.IsLocked || OnLockExemptCanvas(runtime.Pointer.Position))) Scroll(runtime.Pointer.Position, scroll);
    }

    /// <summary>A pointer at rest remembers its last press for counting quick repeats; once that object is destroyed
    /// (its scene was left) no press can repeat it, and remembering it would keep the whole scene reachable.</summary>
    private void ForgetDestroyedPresses()
    {
        foreach (var data in _pointers.Values)
            if (!data.Active && data.LastPress is { IsDestroyed: true }) data.LastPress = null;
    }

    private PointerEventData GetOrAdd(int id)
    {
        if (!_pointers.TryGetValue(id, out var d)) _pointers[id] = d = new PointerEventData { PointerId = id };
        return d;
    }

    private GameObject? RaycastAt(PointerEventData data)
    {
        _owner.Raycaster.RaycastAll(data.Position, _hits);
        if (_hits.Count == 0) { data.PointerCurrentRaycast = null; return null; }
        data.PointerCurrentRaycast = _hits[0];
        var over = _hits[0].GameObject;
        ForgetHits();
        return over;
    }

    private void Press(PointerEventData data, in Touch touch)
    {
        if (data.Active) Release(data, data.PointerEnter, canceled: true);
        data.Active = true;
        data.Reset();
        data.Position = touch.Position;
        data.PressPosition = touch.Position;
        data.Delta = Vector2.Zero;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        var over = RaycastAt(data);
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        // The press target is known before down is sent, so a down handler that turns input off still gets its up.
        var downHandler = GetEventHandler(over, PointerEventKind.Down);
        var pressed = downHandler ?? GetEventHandler(over, PointerEventKind.Click);
        float now = Time.UnscaledTime;
        if (TookThePlaceOfTheLastPress(data, pressed, now))
        {
            // A control that appeared under the finger (in place of the one the previous tap pressed, or uncovered by
            // it) takes no part in that tap's quick repeat: the touch is ignored until lifted.
            data.Active = false;
            data.PointerCurrentRaycast = null;
            data.PointerPressRaycast = null;
            return;
        }

        UpdateEnterChain(data, over);
        if (!data.Active) return; // a handler turned input off

        if (pressed is not null && ReferenceEquals(pressed, data.LastPress) && now - data.ClickTime < 0.3f) data.ClickCount++;
        else data.ClickCount = 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = over;
        if (downHandler is not null) Send(downHandler, PointerEventKind.Down, data);
        if (!data.Active) return;

        data.PointerDrag = GetEventHandler(over, PointerEventKind.Drag);
        if (data.PointerDrag is not null) Send(data.PointerDrag, PointerEventKind.InitializePotentialDrag, data);
    }

    private void Move(PointerEventData data, in Touch touch)
    {
        data.Reset();
        data.Delta = touch.Position - data.Position;
        data.Position = touch.Position;
        var over = RaycastAt(data);
        UpdateEnterChain(data, over);
        if (!data.Active || data.Delta == Vector2.Zero) return;
        ExecuteHierarchy(over, PointerEventKind.Move, data);
        if (!data.Active || data.PointerDrag == null) return;
        if (!data.Dragging && (!data.UseDragThreshold || (data.Position - data.PressPosition).LengthSquared() >= DragThreshold * DragThreshold))
        {
            Send(data.PointerDrag!, PointerEventKind.BeginDrag, data);
            if (!data.Active) return;
            data.Dragging = true;
        }
        if (!data.Dragging) return;
        if (data.PointerPress != data.PointerDrag)
        {
            if (data.PointerPress != null) Send(data.PointerPress, PointerEventKind.Up, data);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        if (data.PointerDrag != null) Send(data.PointerDrag, PointerEventKind.Drag, data);
    }

    private void Release(PointerEventData data, GameObject? over, bool canceled)
    {
        // A handler of this release may take the input lock: the release in progress ends by itself, once.
        var outer = _releasing;
        _releasing = data;
        try { ReleaseNow(data, over, canceled); }
        finally { _releasing = outer; }
    }

    private void ReleaseNow(PointerEventData data, GameObject? over, bool canceled)
    {
        var press = data.PointerPress;
        if (press != null) Send(press, PointerEventKind.Up, data);
        var overHandler = GetEventHandler(over, PointerEventKind.Click);
        if (!canceled && press != null && data.EligibleForClick && ReferenceEquals(press, overHandler))
            Send(press, PointerEventKind.Click, data);
        data.EligibleForClick = false;
        data.LastPress = press;
        data.LastReleaseTime = Time.UnscaledTime;
        data.LastReleasePosition = data.Position;
        data.LastReleaseHadTarget = press is not null;
        data.PointerPress = null;
        data.RawPointerPress = null;
        if (data.Dragging && data.PointerDrag != null) Send(data.PointerDrag, PointerEventKind.EndDrag, data);
        data.Dragging = false;
        data.PointerDrag = null;
        UpdateEnterChain(data, null);
        data.Active = false;
        // Read only while the pointer is pressed; kept, they would hold the graphics of a scene left since.
        data.PointerCurrentRaycast = null;
        data.PointerPressRaycast = null;
    }

    /// <summary>A press that follows a tap's release this soon, this near, is that tap repeated (a double tap).</summary>
    public const float RepeatSeconds = 0.3f;

    /// <summary>Virtual pixels; see <see cref="RepeatSeconds"/>.</summary>
    public const float RepeatDistance = 80f;

    /// <summary>Whether a press is the quick repeat of the previous tap landing on another control than that tap pressed:
    /// one that appeared in its place (a button swapped for another) or was uncovered when the first went away.</summary>
    private static bool TookThePlaceOfTheLastPress(PointerEventData data, GameObject? pressed, float now) =>
        pressed is not null && data.LastReleaseHadTarget && !ReferenceEquals(pressed, data.LastPress)
        && now - data.LastReleaseTime < RepeatSeconds
        && (data.Position - data.LastReleasePosition).LengthSquared() < RepeatDistance * RepeatDistance;

    private bool OnLockExemptCanvas(Vector2 position)
    {
        _owner.Raycaster.RaycastAll(position, _hits);
        bool exempt = _hits.Count > 0 && _hits[0].Canvas.IgnoresInputLock;
        ForgetHits();
        return exempt;
    }

    // The hit list is scratch: kept filled, it would hold the graphics of a scene left since the last touch.
    private void ForgetHits() => _hits.Clear();

    private void CancelAll()
    {
        foreach (var data in _pointers.Values)
            if (data.Active && !ReferenceEquals(data, _releasing) && data.PointerPressRaycast is not { Canvas.IgnoresInputLock: true })
                Release(data, data.PointerEnter, canceled: true);
    }

    private void Scroll(Vector2 position, Vector2 delta)
    {
        _owner.Raycaster.RaycastAll(position, _hits);
        if (_hits.Count == 0) return;
        var data = GetOrAdd(-1);
        data.Reset();
        data.Position = position;
        data.ScrollDelta = delta;
        data.PointerCurrentRaycast = _hits[0];
        var over = _hits[0].GameObject;
        ForgetHits();
        ExecuteHierarchy(over, PointerEventKind.Scroll, data);
        data.PointerCurrentRaycast = null;
    }

    /// <summary>Exit to the objects that left the chain under the pointer, enter to the new ones (deepest first).</summary>
    private void UpdateEnterChain(PointerEventData data, GameObject? over)
    {
        if (over == null) over = null; // a destroyed object compares equal to null: nothing is under the pointer
        var hovered = data.Hovered;
        if (ReferenceEquals(over, data.PointerEnter) && over is not null) return;
        for (int i = 0; i < hovered.Count; i++)
        {
            var h = hovered[i];
            if (over is not null && IsAncestorOrSelf(h, over)) continue;
            hovered.RemoveAt(i--);
            if (h != null) Send(h, PointerEventKind.Exit, data);
        }
        data.PointerEnter = over;
        int insertAt = 0;
        for (var t = over; t is not null; t = t.Parent)
        {
            if (hovered.Contains(t)) break; // the rest of the chain is already entered
            hovered.Insert(insertAt++, t);
            Send(t, PointerEventKind.Enter, data);
        }
    }

    private static bool IsAncestorOrSelf(GameObject candidate, GameObject of)
    {
        for (var t = of; t is not null; t = t.Parent)
            if (ReferenceEquals(t, candidate)) return true;
        return false;
    }

    // ---- delivery ----

    /// <summary>Whether any active, enabled component on the object handles the event kind.</summary>
    public static bool CanHandle(GameObject? go, PointerEventKind kind)
    {
        if (go == null) return false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is IEventHandler && c.IsActiveAndEnabled && Handles(c, kind)) return true;
        }
        return false;
    }

    /// <summary>The nearest object, the given one or an ancestor, that handles the event kind.</summary>
    public static GameObject? GetEventHandler(GameObject? go, PointerEventKind kind)
    {
        if (go == null) return null;
        for (var t = go; t is not null; t = t.Parent)
            if (CanHandle(t, kind)) return t;
        return null;
    }

    /// <summary>Sends the event to the nearest handler at or above the object; returns that object.</summary>
    public GameObject? ExecuteHierarchy(GameObject? go, PointerEventKind kind, PointerEventData data)
    {
        var target = GetEventHandler(go, kind);
        if (target is not null) Send(target, kind, data);
        return target;
    }

    /// <summary>
    /// Sends one event to every handler component on one object, without bubbling. True when some component handled it.
    /// </summary>
    public bool Send(GameObject target, PointerEventKind kind, PointerEventData data)
    {
        if (target == null) return false;
        var buffer = _buffers.Count > 0 ? _buffers.Pop() : new List<Component>(4);
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is IEventHandler && c.IsActiveAndEnabled && Handles(c, kind)) buffer.Add(c);
        }
        bool handled = buffer.Count > 0;
        // Collected first: a handler may add or remove components, or destroy its object.
        for (int i = 0; i < buffer.Count; i++)
        {
            var c = buffer[i];
            if (!c.IsActiveAndEnabled) continue;
            try { Invoke(c, kind, data); }
            catch (Exception ex) { Log.Exception(ex, $"{kind} handler on {target.Name}"); }
        }
        buffer.Clear();
        _buffers.Push(buffer);
        return handled;
    }

    private static bool Handles(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Enter => c is IPointerEnterHandler,
        PointerEventKind.Exit => c is IPointerExitHandler,
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        PointerEventKind.Click => c is IPointerClickHandler,
        PointerEventKind.InitializePotentialDrag => c is IInitializePotentialDragHandler,
        PointerEventKind.BeginDrag => c is IBeginDragHandler,
        PointerEventKind.Drag => c is IDragHandler,
        PointerEventKind.EndDrag => c is IEndDragHandler,
        PointerEventKind.Scroll => c is IScrollHandler,
        PointerEventKind.Move => c is IPointerMoveHandler,
        _ => false,
    };

    private static void Invoke(Component c, PointerEventKind kind, PointerEventData data)
    {
        switch (kind)
        {
            case PointerEventKind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(data); break;
            case PointerEventKind.Exit: ((IPointerExitHandler)c).OnPointerExit(data); break;
            case PointerEventKind.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
            case PointerEventKind.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
            case PointerEventKind.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
            case PointerEventKind.InitializePotentialDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(data); break;
            case PointerEventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
            case PointerEventKind.Drag: ((IDragHandler)c).OnDrag(data); break;
            case PointerEventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
            case PointerEventKind.Scroll: ((IScrollHandler)c).OnScroll(data); break;
            case PointerEventKind.Move: ((IPointerMoveHandler)c).OnPointerMove(data); break;
        }
    }
}
