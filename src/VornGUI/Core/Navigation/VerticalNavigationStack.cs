/*
 * Scrolls by writing the page's anchored Y, which runs from 0 at the top to YAxisMax at the end.
 * Pointer down stops running moves and stores that Y, drags write offsets from it, and pointer up
 * starts inertia or a return. With pagination, swipes and long drags pick a section and
 * FocusNextPosition moves to it, switching the focus as it starts. Each update CullingPass
 * compares the items with the page position to cull them and, without pagination, to focus them.
 * The moves are routines that write the same position, so two must not run together.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using VornGUI.Core.Gesture;
using VornGUI.Core.Helpers;

namespace VornGUI.Core.Navigation;

/// <summary>
/// The stack of a tall page whose sections are its items. Without pagination the page follows the finger, keeps
/// moving with inertia and springs back past its ends, and the focus follows what is on screen; with pagination a
/// swipe or a drag of 20 % moves to the neighbouring section. Moves and the spring count real (unscaled) time.
/// </summary>
public class VerticalNavigationStack : NavigationStack
{
    private const float FocusSeconds = 0.5f;
    private const float ReturnSeconds = 1f;
    private const float PageChangePercent = 20f;
    private const float FocusBottomMargin = 100f;
    /// <summary>
    /// The share of speed left after one second. Inertia raises it to the frame's length, so half a
    /// second keeps 0.135^0.5, about 0.37, at any frame rate.
    /// </summary>
    private const float InertiaKeptPerSecond = 0.135f;
    private const float SpringStiffness = 350f;
    private const float SpringDamping = 20f;

    public GameObject? navigationStackItemsObject;
    public GameObject? scrollableAreaObject;
    public VornGUISwipeScrollHandler? gestureDetector;
    public NavigationStackHeaders? navigationStackHeaders;
    public bool pagination;

    /// <summary>
    /// The position the last drag asked for. It is not clamped, so it can be below 0 or above
    /// YAxisMax, which OnEndDrag tests.
    /// </summary>
    private float _yValue;
    /// <summary>
    /// The page's Y at pointer down, the base that drag offsets are taken from.
    /// </summary>
    private float _cachedValue;
    private Vector2 _velocity;
    private bool _isSwipe;
    private bool _isDrag;
    private Routine? _selfDampingScroll;
    /// <summary>
    /// While true, CullingPass leaves the containers as SmartCulling set them. It is raised for a
    /// requested move and must be lowered on every way out: the move's end, a pointer down or
    /// disabling.
    /// </summary>
    private bool m_setDisableCullingControlTemporarily;
    private RectTransform? _itemsObjectRect;
    private RectTransform? _scrollableAreaRect;

    /// <summary>
    /// Looked up once and then kept, so assigning another object after the first successful read
    /// has no effect here.
    /// </summary>
    public RectTransform? NavigationStackItemsObjectRectTransform => _itemsObjectRect ??= navigationStackItemsObject?.Transform as RectTransform;

    public RectTransform? ScrollableAreaRectTransform => _scrollableAreaRect ??= scrollableAreaObject?.Transform as RectTransform;

    public bool Pagination => pagination;

    /// <summary>How far the page can scroll: its height beyond the detector's (the viewport's without a detector).</summary>
    public float YAxisMax
    {
        // A page of 3000 in a frame of 800 gives 2200. A page that fits its frame, or a missing
        // rectangle, gives 0, so the page has no room to scroll.
        get
        {
            var page = ScrollableAreaRectTransform;
            if (page == null) return 0f;
            var frame = gestureDetector?.Transform as RectTransform ?? NavigationStackItemsObjectRectTransform;
            if (frame == null) return 0f;
            float pageHeight = page.Rect.Height, frameHeight = frame.Rect.Height;
            return pageHeight > frameHeight ? pageHeight - frameHeight : 0f;
        }
    }

    public Vector2 Velocity => _velocity;

    private float PageY => ScrollableAreaRectTransform?.AnchoredPosition.Y ?? 0f;

    private void SetPageY(float y)
    {
        var page = ScrollableAreaRectTransform;
        if (page == null) return;
        page.AnchoredPosition = new Vector2(page.AnchoredPosition.X, y);
    }

    /// <summary>
    /// Unlike SetPageY, this also puts X back to 0.
    /// </summary>
    private void SetPage(float y)
    {
        var page = ScrollableAreaRectTransform;
        if (page == null) return;
        page.AnchoredPosition = new Vector2(0f, y);
    }

    public override VornGUISwipeScrollHandler? GetGestureDetector() => gestureDetector;

    protected override void OverridableCreated() => CullingPass();

    /// <summary>
    /// Every handler added here has its counterpart in OnDestroy; keep the two lists in step.
    /// </summary>
    protected override void OverridableFirstFrame()
    {
        if (gestureDetector == null) return;
        gestureDetector.OnUpSwipe += OnUpSwipe;
        gestureDetector.OnDownSwipe += OnDownSwipe;
        gestureDetector.OnVerticalTranslation += OnDrag;
        gestureDetector.OnEndVerticalTranslation += OnEndDrag;
        gestureDetector.OnPointerDownAction += OnPointerDown;
        gestureDetector.OnPointerUpAction += OnPointerUp;
        gestureDetector.StopMovements += StopMovements;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (gestureDetector == null) return;
        gestureDetector.OnUpSwipe -= OnUpSwipe;
        gestureDetector.OnDownSwipe -= OnDownSwipe;
        gestureDetector.OnVerticalTranslation -= OnDrag;
        gestureDetector.OnEndVerticalTranslation -= OnEndDrag;
        gestureDetector.OnPointerDownAction -= OnPointerDown;
        gestureDetector.OnPointerUpAction -= OnPointerUp;
        gestureDetector.StopMovements -= StopMovements;
    }

    private void OnUpSwipe() => SwipeFocus(SwipeDirection.Up);
    private void OnDownSwipe() => SwipeFocus(SwipeDirection.Down);

    protected override void OnUpdate() => CullingPass();

    protected override void OnDisable()
    {
        // A stopped move never reaches its last line, which would lower the flag, so it is lowered
        // here; otherwise culling would stay suspended after the stack is enabled again.
        StopAllRoutines();
        m_setDisableCullingControlTemporarily = false;
    }

    public override void StopMovements()
    {
        base.StopMovements();
        // The inertia routine belongs to this class, so it is stopped here in addition to what the
        // base stops.
        _selfDampingScroll?.Stop();
    }

    // ---- program requests ----

    public override void FocusNavigationStack(object? pObject)
    {
        if (!IsStackItem(pObject)) return;
        var item = (NavigationStackItem)pObject!;
        // Containers are prepared before the move starts, and the flag goes up first so that
        // CullingPass does not undo them on the way.
        if (navigationStackItemCulling)
        {
            m_setDisableCullingControlTemporarily = true;
            SmartCulling(item);
        }
        ReturnOldPositionRoutine?.Stop();
        FocusNextRoutine?.Stop();
        FocusNextRoutine = StartRoutine(FocusNextPosition(item));
    }

    // ---- culling and focus by what is on screen ----

    private void CullingPass()
    {
        // Without a height there is no viewport to compare with, so items and tabs keep their
        // state.
        float h = NavigationStackItemsObjectRectTransform?.Rect.Height ?? 0f;
        if (h <= 0f) return;
        float s = PageY;
        for (int i = 0; i < navigationStackItems.Count; i++)
        {
            var item = navigationStackItems[i];
            var rect = item?.RectTransform;
            if (item == null || rect == null) continue;
            // Abs makes the distance from the page's top positive whichever way the anchor counts.
            float e = MathF.Abs(rect.AnchoredPosition.Y), len = rect.Rect.Height;
            // Both edges are measured from the viewport's top. With s = 500 and h = 800, an item
            // at 1000 of length 600 has top 500 and bottom 1100, so its top edge makes it visible.
            // The last test of each line below covers an item larger than the viewport.
            float top = e - s, bottom = e + len - s;
            bool visible = (top >= 0f && top < h) || (bottom > 0f && bottom < h) || (top < 0f && bottom > h);
            // The margin keeps an item focused for a while after it left at the top: a bottom of
            // -50 is no longer visible, but -50 + 100 = 50 still counts.
            bool focused = (top >= 0f && top < h) || (bottom + FocusBottomMargin > 0f && bottom + FocusBottomMargin < h) || (top < 0f && bottom > h);
            if (navigationStackItemCulling && !m_setDisableCullingControlTemporarily) item.SetActiveContainer(visible);
            // With pagination the focus belongs to FocusNextPosition, and this pass must not
            // override it.
            if (!pagination) item.SetIsFocused(focused);
        }
        // Runs after the loop because the tabs read the items' IsFocused.
        if (tabsNavigator != null) tabsNavigator.FocusTabInRuntime();
    }

    private void SmartCulling(NavigationStackItem target)
    {
        target.SetActiveContainer(true);
        float a = target.RectTransform != null ? MathF.Abs(target.RectTransform.AnchoredPosition.Y) : 0f;
        float yMax = YAxisMax;
        // The page cannot scroll past YAxisMax, so for a target beyond it that end is used as the
        // position; otherwise the current position is.
        float o = a > yMax ? yMax : MathF.Abs(PageY);
        CullAround(target, NavigationStackItemsObjectRectTransform?.Rect.Height ?? 0f, o, a, vertical: true);
    }

    // ---- gestures ----

    private void OnPointerDown(PointerEventData eventData)
    {
        // The press stops the move that would have lowered the flag, so normal culling is resumed
        // here.
        m_setDisableCullingControlTemporarily = false;
        ReturnOldPositionRoutine?.Stop();
        FocusNextRoutine?.Stop();
        if (!pagination) _selfDampingScroll?.Stop();
        // A press released without a drag must not continue with the speed of an earlier one.
        _velocity = Vector2.Zero;
        _cachedValue = PageY;
    }

    private void OnDrag(TranslationData data)
    {
        _isDrag = true;
        // Counted from the press position, not from the last frame, so nothing accumulates: a base
        // of 300 and a delta of -50 give 350.
        _yValue = _cachedValue - data.DeltaFromPressPosition;
        float dt = Time.UnscaledDeltaTime;
        // A frame of no length gives no speed rather than an infinite one.
        _velocity = dt > 0f && data.EventData is not null ? data.EventData.Delta / dt : Vector2.Zero;
        SetPage(_yValue);
    }

    private void OnPointerUp(PointerEventData eventData)
    {
        if (pagination)
        {
            // Unless the pointer left the detector, a drag or swipe is settled by OnEndDrag or
            // SwipeFocus; returning early keeps a second move from competing with theirs.
            if (gestureDetector == null || !gestureDetector.PointerExit)
            {
                if (_isDrag || _isSwipe) return;
                if (gestureDetector != null && MathF.Abs(gestureDetector.VerticalTranslationDeltaAsPercentage) >= PageChangePercent
                    && _yValue > 0f && _yValue <= YAxisMax) return;
            }
            ReturnOldPositionRoutine?.Stop();
            FocusNextRoutine?.Stop();
            ReturnOldPositionRoutine = StartRoutine(ReturnToFocused());
            return;
        }
        ReturnOldPositionRoutine?.Stop();
        _selfDampingScroll?.Stop();
        // A page released beyond an end glides back to that end; one released within its range
        // goes on with the speed of the last drag.
        float y = PageY;
        if (y < 0f) ReturnOldPositionRoutine = StartRoutine(ReturnToPoint(0f));
        else if (y > YAxisMax) ReturnOldPositionRoutine = StartRoutine(ReturnToPoint(YAxisMax));
        else _selfDampingScroll = StartRoutine(Inertia());
    }

    private void OnEndDrag(PointerEventData? eventData)
    {
        if (!pagination) return;
        // SwipeFocus has already dealt with this gesture, so only the flags are reset.
        if (_isSwipe) { _isSwipe = false; _isDrag = false; return; }
        float percent = gestureDetector?.VerticalTranslationDeltaAsPercentage ?? 0f;
        if (MathF.Abs(percent) < PageChangePercent || _yValue <= 0f || _yValue > YAxisMax)
        {
            RestartReturnMove(ReturnToFocused());
            return;
        }
        // A positive percentage opens the item after the matched one, any other the matched one
        // itself: with a match of 1, +25 leads to item 2 and -25 to item 1.
        int matched = IndexOfItemAt(MathF.Abs(_yValue), vertical: true);
        if (matched < 0) return;
        // The last section dragged on names an item after the list: settle back onto the focused one instead.
        if (ItemAt(percent > 0f ? matched + 1 : matched) is not { } target)
        {
            RestartReturnMove(ReturnToFocused());
            return;
        }
        StartFocusMove(target);
        _isSwipe = false;
        _isDrag = false;
    }

    private void SwipeFocus(SwipeDirection direction)
    {
        if (!pagination) return;
        // Set before the target is looked up, so the end of the same gesture is not also handled
        // as a drag.
        _isSwipe = true;
        // Up goes to the next item and Down to the previous one, so from item 2 they ask for 3 and
        // 1. With no focused item there is no starting point and nothing moves.
        int i = IndexOfFirstFocused();
        if (i < 0 || (direction != SwipeDirection.Up && direction != SwipeDirection.Down)) return;
        if (ItemAt(direction == SwipeDirection.Up ? i + 1 : i - 1) is not { } target)
        {
            RestartReturnMove(ReturnToFocused());
            return;
        }
        StartFocusMove(target);
    }

    // ---- moves ----

    public override IEnumerator FocusNextPosition(NavigationStackItem pNavigationStackItem)
    {
        float t = 0f;
        float start = PageY;
        float yMax = YAxisMax;
        // A section near the end may start beyond the last scroll position: YMin 2500 with a
        // maximum of 2200 stops at 2200.
        float target = pNavigationStackItem.YMin > yMax ? yMax : pNavigationStackItem.YMin;
        float distance = target - start;
        if (navigationStackHeaders != null) navigationStackHeaders.SetActiveHeader(pNavigationStackItem.header);
        NavigationStackItem? previous = null;
        if (pagination)
        {
            // Focus changes before the page moves, and the tabs are refreshed after it because
            // they read the items. Without pagination previous stays null and CullingPass sets the
            // focus along the way.
            previous = RefocusOn(pNavigationStackItem);
            if (tabsNavigator != null) tabsNavigator.FocusTabInRuntime();
        }
        while (t < FocusSeconds)
        {
            t += Time.UnscaledDeltaTime;
            float y = (float)EasingFunctions.ExpoEaseOut(t, start, distance, FocusSeconds);
            if (gestureDetector != null && !gestureDetector.IsScrolling && navigationStackItemCulling) gestureDetector.InvokeOnTranslationEvent();
            SetPageY(y);
            yield return null;
        }
        // The last step can overshoot the duration, so the exact target is written before the
        // items are told. A move stopped earlier raises neither event.
        SetPageY(target);
        if (previous != null) previous.InvokeOnFullyShown(false);
        pNavigationStackItem.InvokeOnFullyShown(true);
        m_setDisableCullingControlTemporarily = false;
    }

    private IEnumerator ReturnToFocused()
    {
        // Not an iterator itself: the target is fixed at the call, and only the returned move runs
        // over frames. If several items are focused the last one wins; with none the page returns
        // to the top.
        NavigationStackItem? focused = null;
        for (int i = 0; i < navigationStackItems.Count; i++)
            if (navigationStackItems[i] != null && navigationStackItems[i].IsFocused) focused = navigationStackItems[i];
        float target = focused != null ? focused.YMin : 0f;
        float yMax = YAxisMax;
        if (yMax < target) target = yMax;
        return ReturnToPoint(target);
    }

    private IEnumerator ReturnToPoint(float target)
    {
        float t = 0f;
        // Read when the routine takes its first step, not when ReturnToPoint is called.
        float start = PageY;
        float distance = target - start;
        while (t < ReturnSeconds)
        {
            SetPage((float)EasingFunctions.ExpoEaseOut(t, start, distance, ReturnSeconds));
            t += Time.UnscaledDeltaTime;
            yield return null;
        }
        SetPage(target);
    }

    private IEnumerator Inertia()
    {
        float bound = 0f;
        bool reachedBound = false;
        // Glides until the speed falls to 1 or the next step would touch an end. YAxisMax is read
        // each frame, so a change of page size during the glide counts.
        while (_velocity.Length() > 1f)
        {
            _velocity *= MathF.Pow(InertiaKeptPerSecond, Time.UnscaledDeltaTime);
            float y = PageY;
            float next = y + _velocity.Y * Time.DeltaTime;
            float yMax = YAxisMax;
            if (next <= 0f) { bound = 0f; reachedBound = true; break; }
            if (next >= yMax) { bound = yMax; reachedBound = true; break; }
            SetPageY(next);
            yield return null;
        }
        if (!reachedBound)
        {
            _velocity = Vector2.Zero;
            yield break;
        }
        // The spring takes over the remaining speed, so the page can run past the end before it is
        // pulled back.
        float v = _velocity.Y, p = PageY;
        while (true)
        {
            // Both distance and speed must be small, since a page swinging through the end is
            // close to it but still moving.
            if (MathF.Abs(p - bound) <= 0.1f && MathF.Abs(v) <= 0.1f)
            {
                SetPage(bound);
                _velocity = Vector2.Zero;
                yield break;
            }
            DampedSpring.Step(ref p, ref v, bound, SpringStiffness, SpringDamping, 1f, Time.UnscaledDeltaTime);
            SetPage(p);
            yield return null;
        }
    }
}
