/*
 * Turns a gesture handler's pointer events into calls on a UI element. At creation the element
 * subscribes six relays to its handler, and at destruction it takes them off again. Each relay
 * first checks the two switches, then runs the abstract operation a subclass fills in, then raises
 * the public event of the same kind. The general switch is static, so one call affects pressables
 * of every subclass, while selfInteractable concerns one element. A click can also be made from
 * code through HighOnPointerClick, which passes the same checks.
 */
using Engine.UI;
using VornGUI.Core.Gesture;

namespace VornGUI.Core.Components;

/// <summary>
/// A <see cref="UIObject"/> driven by a gesture handler: each of the handler's actions runs the element's own
/// operation and then its public callback, while the element's switch and the class-wide pressable switch are on.
/// </summary>
public abstract class Pressable : UIObject
{
    private static bool _generalInteractable = true;

    public RectTransform? racycastTargetRectTransform;
    public VornGUIPointerGestureHandler? gestureHandler;
    public bool selfInteractable = true;
    private bool Pressed;
    /// <summary>
    /// The handler actually subscribed to. The public gestureHandler field may be reassigned later,
    /// so unsubscribing goes by this reference; while it is set, a second creation call adds
    /// nothing.
    /// </summary>
    private VornGUIPointerGestureHandler? _registeredHandler;

    public bool SelftInteractable => selfInteractable;
    public bool IsPressed => Pressed;

    /// <summary>The class-wide switch of pressables (separate from the global input lock); nothing turns it off.</summary>
    public static bool GeneralClickableComponentInteractable => _generalInteractable;

    public event Action<PointerEventData?>? OnPointerClickCallback;
    public event Action<PointerEventData>? OnPointerUpCallback;
    public event Action<PointerEventData>? OnPointerDownCallback;
    public event Action<PointerEventData>? OnPointerEnterCallback;
    public event Action<PointerEventData>? OnPointerExitCallback;
    public event Action<PointerEventData>? OnPointerMoveCallback;

    public void SetSelfInteractable(bool value) => selfInteractable = value;

    /// <summary>
    /// Takes effect at the next pointer event, because the relays read the switch each time; no
    /// element is notified here.
    /// </summary>
    public static void SetGeneralInteractable(bool value) => _generalInteractable = value;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (gestureHandler == null || _registeredHandler != null) return;
        _registeredHandler = gestureHandler;
        gestureHandler.OnPointerClickAction += HighOnPointerClick;
        gestureHandler.OnPointerDownAction += HighOnPointerDown;
        gestureHandler.OnPointerUpAction += HighOnPointerUp;
        gestureHandler.OnPointerEnterAction += HighOnPointerEnter;
        gestureHandler.OnPointerExitAction += HighOnPointerExit;
        gestureHandler.OnPointerMoveAction += HighOnPointerMove;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        var handler = _registeredHandler;
        if (handler is null) return;
        handler.OnPointerClickAction -= HighOnPointerClick;
        handler.OnPointerDownAction -= HighOnPointerDown;
        handler.OnPointerUpAction -= HighOnPointerUp;
        handler.OnPointerEnterAction -= HighOnPointerEnter;
        handler.OnPointerExitAction -= HighOnPointerExit;
        handler.OnPointerMoveAction -= HighOnPointerMove;
        _registeredHandler = null;
    }

    /// <summary>
    /// Checked per event, so closing a switch between pointer down and pointer up drops the up:
    /// subclasses cannot count on the two arriving in pairs.
    /// </summary>
    private bool Open => selfInteractable && _generalInteractable;

    /// <summary>The click relay (also callable from code to click the element).</summary>
    public void HighOnPointerClick(PointerEventData? eventData)
    {
        if (!Open) return;
        // Set by a click, not by pointer down, and before the callbacks, which therefore already
        // read IsPressed as true.
        Pressed = true;
        OnPointerClick(eventData);
        OnPointerClickCallback?.Invoke(eventData);
    }

    private void HighOnPointerDown(PointerEventData eventData)
    {
        if (!Open) return;
        OnPointerDown(eventData);
        OnPointerDownCallback?.Invoke(eventData);
    }

    private void HighOnPointerUp(PointerEventData eventData)
    {
        if (!Open) return;
        OnPointerUp(eventData);
        OnPointerUpCallback?.Invoke(eventData);
    }

    private void HighOnPointerEnter(PointerEventData eventData)
    {
        if (!Open) return;
        OnPointerEnter(eventData);
        OnPointerEnterCallback?.Invoke(eventData);
    }

    private void HighOnPointerExit(PointerEventData eventData)
    {
        if (!Open) return;
        OnPointerExit(eventData);
        OnPointerExitCallback?.Invoke(eventData);
        // Cleared last, so the exit operation and its subscribers can still tell whether the
        // element had been clicked.
        Pressed = false;
    }

    private void HighOnPointerMove(PointerEventData eventData)
    {
        if (!Open) return;
        OnPointerMove(eventData);
        OnPointerMoveCallback?.Invoke(eventData);
    }

    public abstract void OnPointerClick(PointerEventData? eventData);
    public abstract void OnPointerDown(PointerEventData eventData);
    public abstract void OnPointerUp(PointerEventData eventData);
    public abstract void OnPointerEnter(PointerEventData eventData);
    public abstract void OnPointerExit(PointerEventData eventData);
    public abstract void OnPointerMove(PointerEventData eventData);
}
