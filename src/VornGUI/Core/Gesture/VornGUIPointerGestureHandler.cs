using Engine.Core;
using Engine.UI;
using VornGUI.Core.Navigation;
using VornGUI.Core.Utilities;
using static VornGUI.Core.Utilities.Tags;

namespace VornGUI.Core.Gesture;

/// <summary>
/// Turns the engine's pointer events on one object into the framework's pointer actions, one touch at a time.
/// The first handler a touch enters owns it by pointer id; on that enter it looks at everything under the pointer and
/// hands the same touch to the clickable and the nested scrollers beneath it (found by their tags), so a button in a
/// list in a pager sees one consistent gesture; a shown modal ends that walk, so nothing beneath a modal takes part.
/// Every other pointer is ignored until the owner's exit.
/// </summary>
public class VornGUIPointerGestureHandler : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerMoveHandler
{
    private static readonly List<UIRaycastHit> s_RaycastResults = new(16);
    private static readonly List<UIRaycastHit> s_sortBuffer = new(16);

    public bool interactable = true;
    public PointerEventTriggerConditions conditions = new();

    public bool PointerExit { get; private set; }
    public bool PointerUp { get; private set; }

    public event Action<PointerEventData>? OnPointerClickAction;
    public event Action<PointerEventData>? OnPointerUpAction;
    public event Action<PointerEventData>? OnPointerDownAction;
    public event Action<PointerEventData>? OnPointerEnterAction;
    public event Action<PointerEventData>? OnPointerExitAction;
    public event Action<PointerEventData>? OnPointerMoveAction;

    /// <summary>The pointer id of the touch this handler takes part in, or none.</summary>
    public int? PointerID { get; set; }

    /// <summary>Set on the clickable beneath the owner while it has the touch, and on the scroller that won a drag.</summary>
    public bool IsFocused { get; set; }

    // ---- class-wide state shared by every handler ----

    /// <summary>
    /// False while the engine's counted input lock (<see cref="EventSystem.InputLock"/>) is held. Holders take and
    /// release their own handles there; this is only its view, so no writer can unlock the screen under another.
    /// </summary>
    public static bool GeneralInteractable => !EventSystem.Current.InputLock.IsLocked;

    private static VornGUIPointerGestureHandler? s_clickedInstance;
    private static VornGUISwipeScrollHandler? s_upScrollable;
    private static VornGUIPointerGestureHandler? s_bottomClickable;
    private static VornGUISwipeScrollHandler? s_previousScrollable;
    private static VornGUISwipeScrollHandler? s_bottomScrollable;

    /// <summary>The owner of the current touch (a destroyed owner counts as none).</summary>
    public static VornGUIPointerGestureHandler? ClickedInstance
    {
        get => Alive(s_clickedInstance);
        protected set => s_clickedInstance = value;
    }

    public static bool IsPointerActive { get; private set; }

    public static VornGUISwipeScrollHandler? UpScrollableObject { get => Alive(s_upScrollable); protected set => s_upScrollable = value; }
    public static VornGUIPointerGestureHandler? BottomClickableObject { get => Alive(s_bottomClickable); protected set => s_bottomClickable = value; }
    public static VornGUISwipeScrollHandler? PreviousScrollableObject { get => Alive(s_previousScrollable); protected set => s_previousScrollable = value; }
    public static VornGUISwipeScrollHandler? BottomScrollableObject { get => Alive(s_bottomScrollable); protected set => s_bottomScrollable = value; }

    private static T? Alive<T>(T? handler) where T : VornGUIPointerGestureHandler => RuntimeScope.IsLive(handler) ? handler : null;

    /// <summary>Forgets every owned touch (a fresh runtime, e.g. a new test host).</summary>
    public static void ResetSharedState()
    {
        s_clickedInstance = null;
        s_upScrollable = null;
        s_bottomClickable = null;
        s_previousScrollable = null;
        s_bottomScrollable = null;
        IsPointerActive = false;
    }

    // ---- gates ----

    /// <summary>The ownership gate: the first enter of a free touch takes it; afterwards only its pointer id passes.</summary>
    protected bool OneTouchControl(PointerEventData eventData, bool isEnter)
    {
        int p = eventData.PointerId;
        if (ClickedInstance is null && isEnter)
        {
            ClickedInstance = this;
            PointerID = p;
            IsPointerActive = true;
            return true;
        }
        if (!IsPointerActive) return false;
        return PointerID.HasValue && PointerID.Value == p;
    }

    /// <summary>The gate of every event but enter.</summary>
    protected bool CommonGate(PointerEventData eventData)
    {
        if (!GeneralInteractable && !ReferenceEquals(ClickedInstance, this)
            && BottomClickableObject is null && PreviousScrollableObject is null && BottomScrollableObject is null)
            return false;
        if (!interactable) return false;
        return OneTouchControl(eventData, isEnter: false);
    }

    protected bool IsOwner => ReferenceEquals(ClickedInstance, this);

    // ---- engine pointer events ----

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!GeneralInteractable || !interactable || !OneTouchControl(eventData, isEnter: true)) return;
        PointerExit = false;
        PointerUp = false;
        if (IsOwner)
        {
            UpScrollableObject = null;
            BottomClickableObject = null;
            PreviousScrollableObject = null;
            BottomScrollableObject = null;
            ForwardingWalk(eventData);
        }
        if (conditions.listenOnPointerEnter)
        {
            BeforeOnPointerEnterAction(eventData);
            OnPointerEnterAction?.Invoke(eventData);
            AfterOnPointerEnterAction(eventData);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!CommonGate(eventData)) return;
        if (IsOwner) ForwardToTargets(eventData, static (h, e) => h.OnPointerDown(e));
        if (conditions.listenOnPointerDown)
        {
            BeforeOnPointerDownAction(eventData);
            OnPointerDownAction?.Invoke(eventData);
            AfterOnPointerDownAction(eventData);
        }
    }

    public void OnPointerMove(PointerEventData eventData)
    {
        if (!CommonGate(eventData)) return;
        if (IsOwner) ForwardToTargets(eventData, static (h, e) => h.OnPointerMove(e));
        if (conditions.listenOnPointerMove)
        {
            BeforeOnPointerMoveAction(eventData);
            OnPointerMoveAction?.Invoke(eventData);
            AfterOnPointerMoveAction(eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!CommonGate(eventData)) return;
        PointerUp = true;
        if (IsOwner) ForwardToTargets(eventData, static (h, e) => h.OnPointerUp(e));
        if (conditions.listenOnPointerUp && !PointerExit) RaiseUp(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!CommonGate(eventData)) return;
        if (IsOwner) ForwardToTargets(eventData, static (h, e) => h.OnPointerClick(e));
        if (conditions.listenOnPointerClick && !PointerExit)
        {
            BeforeOnPointerClickAction(eventData);
            OnPointerClickAction?.Invoke(eventData);
            AfterOnPointerClickAction(eventData);
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!CommonGate(eventData)) return;
        HandleExit(eventData);
    }

    private void HandleExit(PointerEventData eventData)
    {
        bool owner = IsOwner;
        if (owner) ForwardToTargets(eventData, static (h, e) => h.OnPointerExit(e));
        // An exit without an up before it reports the up first.
        if (!PointerUp && conditions.listenOnPointerUp) RaiseUp(eventData);
        PointerExit = true;
        if (conditions.listenOnPointerExit)
        {
            BeforeOnPointerExitAction(eventData);
            OnPointerExitAction?.Invoke(eventData);
            AfterOnPointerExitAction(eventData);
        }
        if (owner)
        {
            UpScrollableObject = null;
            BottomClickableObject = null;
            PreviousScrollableObject = null;
            BottomScrollableObject = null;
        }
        if (IsOwner && PointerID == eventData.PointerId)
        {
            ClickedInstance = null;
            IsPointerActive = false;
        }
        PointerID = null;
        IsFocused = false;
    }

    private void RaiseUp(PointerEventData eventData)
    {
        BeforeOnPointerUpAction(eventData);
        OnPointerUpAction?.Invoke(eventData);
        AfterOnPointerUpAction(eventData);
    }

    /// <summary>
    /// Called on a scroller that the engine gave the drag of a touch owned by a handler beneath it (a button in a
    /// list): the button's press ends here, with its up and exit and never a click, and the scroller owns the rest of
    /// the gesture as a gesture surface would, so the list's release arrives when the finger lifts, not when the
    /// drag began. The scroller stops being one of the forwarded targets, since it now forwards itself.
    /// </summary>
    protected void TakeTouchFromOwner(PointerEventData eventData)
    {
        var owner = ClickedInstance;
        if (owner is null || ReferenceEquals(owner, this)) return;
        owner.YieldTouch(eventData);
        if (ReferenceEquals(s_bottomScrollable, this))
        {
            s_bottomScrollable = s_previousScrollable;
            s_previousScrollable = null;
        }
        else if (ReferenceEquals(s_previousScrollable, this)) s_previousScrollable = null;
        if (ReferenceEquals(s_bottomClickable, this)) s_bottomClickable = null;
        s_upScrollable = (VornGUISwipeScrollHandler)this;
        ClickedInstance = this;
        PointerID = eventData.PointerId;
    }

    private void YieldTouch(PointerEventData eventData)
    {
        if (!PointerUp && !PointerExit && conditions.listenOnPointerUp) RaiseUp(eventData);
        PointerUp = true;
        if (!PointerExit)
        {
            PointerExit = true;
            if (conditions.listenOnPointerExit)
            {
                BeforeOnPointerExitAction(eventData);
                OnPointerExitAction?.Invoke(eventData);
                AfterOnPointerExitAction(eventData);
            }
        }
        PointerID = null;
        IsFocused = false;
    }

    /// <summary>The owner passes an event on to the clickable beneath, then the two scrollers, in that order.</summary>
    protected void ForwardToTargets(PointerEventData eventData, Action<VornGUIPointerGestureHandler, PointerEventData> deliver)
    {
        var clickable = BottomClickableObject;
        if (clickable is not null && !ReferenceEquals(clickable, this)) deliver(clickable, eventData);
        var previous = PreviousScrollableObject;
        if (previous is not null) deliver(previous, eventData);
        var bottom = BottomScrollableObject;
        if (bottom is not null) deliver(bottom, eventData);
    }

    // ---- forwarding walk ----

    private void ForwardingWalk(PointerEventData eventData)
    {
        if (!interactable || EngineRuntime.Current.GetSystem<EventSystem>() is null) return;
        s_RaycastResults.Clear();
        UIRaycaster.Current.RaycastAll(eventData.Position, s_RaycastResults);
        SortTopmostCanvasFirst(s_RaycastResults);

        GameObject? wall = null;
        for (int i = 0; i < s_RaycastResults.Count; i++)
        {
            var hit = s_RaycastResults[i];
            var go = hit.GameObject;
            if (go == null) continue;
            // A shown modal is a wall: the touch reaches the clickables and scrollers inside it, never those beneath.
            if (wall is null) wall = ShownModalAround(go);
            else if (!IsInside(go, wall)) break;
            string tag = go.Tag;
            if (tag is null || !tag.StartsWith(Tags.Prefix, StringComparison.Ordinal)) break;
            if (IsScrollerTag(tag))
            {
                var scroller = go.GetComponent<VornGUISwipeScrollHandler>();
                if (scroller is null) continue;
                if (UpScrollableObject is null) UpScrollableObject = scroller;
                if (!ReferenceEquals(scroller, this))
                {
                    scroller.CallStopMovementsEvent();
                    if (BottomScrollableObject is not null) PreviousScrollableObject = BottomScrollableObject;
                    BottomScrollableObject = scroller;
                }
            }
            else if (tag == Tags.AllTags[Tags.TagKey.VornGUIClickable])
            {
                var clickable = go.GetComponent<VornGUIPointerGestureHandler>();
                if (clickable is not null && !ReferenceEquals(clickable, this)) BottomClickableObject = clickable;
            }
        }
        s_RaycastResults.Clear();

        var bottomClickable = BottomClickableObject;
        if (bottomClickable is not null && !ReferenceEquals(bottomClickable, this))
        {
            bottomClickable.PointerID = eventData.PointerId;
            bottomClickable.OnPointerEnter(eventData);
            bottomClickable.IsFocused = true;
        }
        var previous = PreviousScrollableObject;
        if (previous is not null)
        {
            previous.PointerID = eventData.PointerId;
            previous.OnPointerEnter(eventData);
        }
        var bottom = BottomScrollableObject;
        if (bottom is not null)
        {
            bottom.PointerID = eventData.PointerId;
            bottom.OnPointerEnter(eventData);
        }
    }

    /// <summary>The object of the innermost shown modal that holds <paramref name="go"/>, or none.</summary>
    private static GameObject? ShownModalAround(GameObject go)
    {
        for (var t = go; t is not null; t = t.Parent)
            if (t.GetComponent<Modal>() is { IsShowing: true } modal) return modal.GameObject;
        return null;
    }

    private static bool IsInside(GameObject go, GameObject ancestor)
    {
        for (var t = go; t is not null; t = t.Parent)
            if (ReferenceEquals(t, ancestor)) return true;
        return false;
    }

    /// <summary>
    /// Orders the hits so that the canvas drawn on top comes first (stable: equal keys keep the raycast order). Walking
    /// the lowest canvas first would hand a tap on a modal in a higher canvas to the clickables of the list behind it.
    /// </summary>
    private static void SortTopmostCanvasFirst(List<UIRaycastHit> hits)
    {
        s_sortBuffer.Clear();
        for (int i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            int at = s_sortBuffer.Count;
            while (at > 0 && Before(hit, s_sortBuffer[at - 1])) at--;
            s_sortBuffer.Insert(at, hit);
        }
        hits.Clear();
        hits.AddRange(s_sortBuffer);
        s_sortBuffer.Clear();
    }

    private static bool Before(in UIRaycastHit a, in UIRaycastHit b) =>
        a.SortingLayer != b.SortingLayer ? a.SortingLayer > b.SortingLayer : a.SortingOrder > b.SortingOrder;

    internal static bool IsScrollerTag(string tag) =>
        tag == nameof(TagKey.VornGUIVerticalGestureDetector) || tag == nameof(TagKey.VornGUIHorizontalGestureDetector)
        || tag == nameof(TagKey.VornGUIScrollAreaVertical) || tag == nameof(TagKey.VornGUIScrollAreaHorizontal);

    internal static bool IsHorizontalTag(string tag) => tag == nameof(TagKey.VornGUIHorizontalGestureDetector) || tag == nameof(TagKey.VornGUIScrollAreaHorizontal);

    internal static bool IsVerticalTag(string tag) => tag == nameof(TagKey.VornGUIVerticalGestureDetector) || tag == nameof(TagKey.VornGUIScrollAreaVertical);

    // ---- disabling releases the touch ----

    protected override void OnDisable()
    {
        var record = new PointerEventData { PointerId = PointerID ?? 0 };
        if (IsOwner)
        {
            // The forwarded targets get their exit while the touch is still owned, then the touch is let go.
            ExitAndForget(ref s_bottomScrollable, record);
            ExitAndForget(ref s_previousScrollable, record);
            ExitAndForget(ref s_upScrollable, record);
            ExitAndForget(ref s_bottomClickable, record);
            ClickedInstance = null;
            IsPointerActive = false;
            PointerID = null;
        }
        else
        {
            if (ReferenceEquals(s_bottomScrollable, this)) { OnPointerExit(record); s_bottomScrollable = null; }
            if (ReferenceEquals(s_previousScrollable, this)) { OnPointerExit(record); s_previousScrollable = null; }
            if (ReferenceEquals(s_upScrollable, this)) { OnPointerExit(record); s_upScrollable = null; }
            if (ReferenceEquals(s_bottomClickable, this)) { OnPointerExit(record); s_bottomClickable = null; }
            PointerID = null;
        }
    }

    private static void ExitAndForget<T>(ref T? reference, PointerEventData record) where T : VornGUIPointerGestureHandler
    {
        var target = Alive(reference);
        target?.OnPointerExit(record);
        reference = null;
    }

    // ---- hooks for subclasses ----

    protected virtual void BeforeOnPointerEnterAction(PointerEventData eventData) { }
    protected virtual void AfterOnPointerEnterAction(PointerEventData eventData) { }
    protected virtual void BeforeOnPointerMoveAction(PointerEventData eventData) { }
    protected virtual void AfterOnPointerMoveAction(PointerEventData eventData) { }
    protected virtual void BeforeOnPointerDownAction(PointerEventData eventData) { }
    protected virtual void AfterOnPointerDownAction(PointerEventData eventData) { }
    protected virtual void BeforeOnPointerUpAction(PointerEventData eventData) { }
    protected virtual void AfterOnPointerUpAction(PointerEventData eventData) { }
    protected virtual void BeforeOnPointerClickAction(PointerEventData eventData) { }
    protected virtual void AfterOnPointerClickAction(PointerEventData eventData) { }
    protected virtual void BeforeOnPointerExitAction(PointerEventData eventData) { }
    protected virtual void AfterOnPointerExitAction(PointerEventData eventData) { }
}
