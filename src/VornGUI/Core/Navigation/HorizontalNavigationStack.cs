/*
 * Moves a horizontal strip so that one page of the stack fills the view, driven by gestures, by
 * FocusNavigationStack and by size changes. A press stops running moves and records where the
 * strip stood, drags place it relative to that point, and the release leads to FocusNextPosition
 * or ReturnOldPosition. Both routines and the drag write the same strip position, so a running
 * move must be stopped before another takes over. OnUpdate watches the size and switches page
 * containers by strip position, except while a requested move holds
 * m_setDisableCullingControlTemporarily.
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
/// The paged stack: whole screens side by side, one page wide each. A swipe, a drag of half the reference width or a
/// tab moves the strip to another page in 0.65 s; anything less eases back in 0.5 s (game time).
/// </summary>
public class HorizontalNavigationStack : NavigationStack
{
    private const float FocusSeconds = 0.65f;
    private const float ReturnSeconds = 0.5f;
    private const float PageChangePercent = 50f;

    public GameObject? navigationStackItemsObject;
    public GameObject? scrollableAreaObject;
    public VornGUISwipeScrollHandler? gestureDetector;
    public NavigationStackHeaders? navigationStackHeaders;
    public LayoutGroup? horizontalLayoutGroup;

    private float _xValue;
    /// <summary>
    /// Strip position at the last press; OnDrag measures from it, so drag steps do not add up.
    /// </summary>
    private float _cachedValue;
    private bool _isSwipe;
    private bool _isDraged;
    private bool m_passedFirstFrame;
    /// <summary>
    /// Set only by FocusNavigationStack. Whatever ends or cuts short that move has to clear it, or
    /// CullingPass stays off.
    /// </summary>
    private bool m_setDisableCullingControlTemporarily;
    private RectTransform? _itemsObjectRect;
    private RectTransform? _stripRect;
    private Routine? _relayoutRoutine;
    private Vector2? _lastSize;

    public event Action? OnScrollStart;
    public event Action? OnScrollEnd;

    /// <summary>
    /// Looked up until found and then kept, so assigning another navigationStackItemsObject later
    /// has no effect on it.
    /// </summary>
    public RectTransform? NavigationStackItemsObjectRectTransform => _itemsObjectRect ??= navigationStackItemsObject?.Transform as RectTransform;

    private RectTransform? Strip => _stripRect ??= scrollableAreaObject?.Transform as RectTransform;

    /// <summary>
    /// Read afresh on each use, so a resize counts at once; 0 without a rectangle.
    /// </summary>
    private float PageWidth => NavigationStackItemsObjectRectTransform?.Rect.Width ?? 0f;

    /// <summary>
    /// Goes negative as later pages come into view: with pages 1000 wide, the page at 2000 is shown
    /// at -2000.
    /// </summary>
    private float StripX => Strip?.AnchoredPosition.X ?? 0f;

    private void SetStripX(float x)
    {
        var strip = Strip;
        if (strip == null) return;
        strip.AnchoredPosition = new Vector2(x, strip.AnchoredPosition.Y);
    }

    public override VornGUISwipeScrollHandler? GetGestureDetector() => gestureDetector;

    protected override void OverridableFirstFrame()
    {
        if (gestureDetector == null) return;
        gestureDetector.OnBeginDragCallback += RaiseScrollStart;
        gestureDetector.OnLeftSwipe += OnLeftSwipe;
        gestureDetector.OnRightSwipe += OnRightSwipe;
        gestureDetector.OnHorizontalTranslation += OnDrag;
        gestureDetector.OnEndHorizontalTranslation += OnEndDrag;
        gestureDetector.OnPointerDownAction += OnPointerDown;
        gestureDetector.OnPointerUpAction += OnPointerUp;
        gestureDetector.OnPointerExitAction += OnPointerExit;
        gestureDetector.StopMovements += StopMovements;
    }

    /// <summary>
    /// Takes off each handler that OverridableFirstFrame added, so the detector neither calls nor
    /// keeps alive a destroyed stack.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (gestureDetector == null) return;
        gestureDetector.OnBeginDragCallback -= RaiseScrollStart;
        gestureDetector.OnLeftSwipe -= OnLeftSwipe;
        gestureDetector.OnRightSwipe -= OnRightSwipe;
        gestureDetector.OnHorizontalTranslation -= OnDrag;
        gestureDetector.OnEndHorizontalTranslation -= OnEndDrag;
        gestureDetector.OnPointerDownAction -= OnPointerDown;
        gestureDetector.OnPointerUpAction -= OnPointerUp;
        gestureDetector.OnPointerExitAction -= OnPointerExit;
        gestureDetector.StopMovements -= StopMovements;
    }

    private void RaiseScrollStart() => OnScrollStart?.Invoke();
    private void OnLeftSwipe() => SwipeFocus(SwipeDirection.Left);
    private void OnRightSwipe() => SwipeFocus(SwipeDirection.Right);

    protected override void OnUpdate()
    {
        WatchSize();
        CullingPass();
    }

    protected override void OnDisable()
    {
        // A stopped FocusNextPosition never reaches the line that clears the culling flag, so it
        // is cleared here.
        StopAllRoutines();
        m_setDisableCullingControlTemporarily = false;
    }

    // ---- program requests ----

    public override void FocusNavigationStack(object? pObject)
    {
        if (!IsStackItem(pObject)) return;
        var item = (NavigationStackItem)pObject!;
        OnScrollStart?.Invoke();
        if (navigationStackItemCulling)
        {
            // Held back first, so that the per-frame pass does not override the containers
            // SmartCulling sets for a page the strip has yet to reach.
            m_setDisableCullingControlTemporarily = true;
            SmartCulling(item);
        }
        FocusNextRoutine?.Stop();
        FocusNextRoutine = StartRoutine(FocusNextPosition(item));
    }

    // ---- gestures ----

    private void OnPointerDown(PointerEventData eventData)
    {
        m_setDisableCullingControlTemporarily = false;
        ReturnOldPositionRoutine?.Stop();
        FocusNextRoutine?.Stop();
        _cachedValue = StripX;
    }

    private void OnDrag(TranslationData data)
    {
        _isDraged = true;
        // A positive percentage moves the strip left, towards later pages: from -1000, 30 percent
        // of a 1000 wide page gives -1300.
        _xValue = _cachedValue + PageWidth * data.DeltaAsPercentage / -100f;
        SetStripX(_xValue);
    }

    private void OnEndDrag()
    {
        // The swipe has already started its own move; the flag is used up here so that the next
        // drag is judged by distance.
        if (_isSwipe) { _isSwipe = false; return; }
        if (gestureDetector == null) return;
        float percent = gestureDetector.HorizontalTranslationDeltaAsPercentage;
        if (MathF.Abs(percent) < PageChangePercent) { RestartReturn(); return; }
        int count = navigationStackItems.Count;
        // Beyond the first or last page there is nothing to focus: with three pages 1000 wide,
        // positions above 0 or below -2000 ease back.
        if (_xValue > 0f || (_xValue < 0f && MathF.Abs(_xValue) > PageWidth * (count - 1))) { RestartReturn(); return; }

        // The left edge decides. From page 1 of 1000 wide pages, 60 percent forward puts it at
        // 1600, still in page 1, so the next index is wanted; 60 percent back puts it at 400, in
        // page 0, which is itself the target.
        int matched = IndexOfItemAt(MathF.Abs(_xValue), vertical: false);
        if (matched < 0) return;
        // A page narrower than the viewport can name the item after the last one: settle back instead.
        if (ItemAt(percent > 0f ? matched + 1 : matched) is not { } target) { RestartReturn(); return; }
        StartFocusMove(target);
        _isSwipe = false;
    }

    private void SwipeFocus(SwipeDirection direction)
    {
        // Raised before any early return, so that OnEndDrag and OnPointerUp leave this gesture
        // alone even when no page is focused.
        _isSwipe = true;
        int i = IndexOfFirstFocused();
        if (i < 0 || (direction != SwipeDirection.Left && direction != SwipeDirection.Right)) return;
        if (ItemAt(direction == SwipeDirection.Right ? i + 1 : i - 1) is not { } target)
        {
            RestartReturn();
            return;
        }
        StartFocusMove(target);
    }

    private void OnPointerUp(PointerEventData eventData)
    {
        // Only a plain press goes on. Its pointer-down may have stopped a move halfway, so the
        // strip is eased back to the focused page.
        if ((gestureDetector != null && gestureDetector.PointerExit) || _isDraged || _isSwipe) return;
        StopMovements();
        ReturnOldPositionRoutine = StartRoutine(ReturnOldPosition());
    }

    /// <summary>
    /// The drag mark outlasts the release, because OnPointerUp needs it to tell a drag from a
    /// press.
    /// </summary>
    private void OnPointerExit(PointerEventData eventData) => _isDraged = false;

    private void RestartReturn() => RestartReturnMove(ReturnOldPosition());

    // ---- moves ----

    public override IEnumerator FocusNextPosition(NavigationStackItem pNavigationStackItem)
    {
        yield return null;
        float t = 0f;
        float start = StripX;
        float target = -pNavigationStackItem.XMin;
        float distance = target - start;
        if (navigationStackHeaders != null) navigationStackHeaders.SetActiveHeader(pNavigationStackItem.header);
        var previous = RefocusOn(pNavigationStackItem);
        if (tabsNavigator != null) tabsNavigator.FocusTabInRuntime();
        while (t < FocusSeconds)
        {
            t += Time.DeltaTime;
            float x = (float)EasingFunctions.ExpoEaseOut(t, start, distance, FocusSeconds);
            if (gestureDetector != null && !gestureDetector.IsScrolling && navigationStackItemCulling) gestureDetector.InvokeOnTranslationEvent();
            SetStripX(x);
            yield return null;
        }
        // ExpoEaseOut is exact only when t equals the duration, and the last frame usually runs
        // past it: a 1000 unit move would stop almost 1 unit short without this.
        SetStripX(target);
        if (previous != null) previous.InvokeOnFullyShown(false);
        pNavigationStackItem.InvokeOnFullyShown(true);
        m_setDisableCullingControlTemporarily = false;
        OnScrollEnd?.Invoke();
    }

    private IEnumerator ReturnOldPosition()
    {
        NavigationStackItem? focused = null;
        for (int i = 0; i < navigationStackItems.Count && focused == null; i++)
            if (navigationStackItems[i] != null && navigationStackItems[i].IsFocused) focused = navigationStackItems[i];
        // Without a focused page there is no target: the strip stays put and OnScrollEnd is not
        // raised.
        if (focused == null) yield break;
        float t = 0f;
        float start = StripX;
        float target = -focused.XMin;
        float distance = target - start;
        while (t < ReturnSeconds)
        {
            t += Time.DeltaTime;
            SetStripX((float)EasingFunctions.ExpoEaseOut(t, start, distance, ReturnSeconds));
            yield return null;
        }
        SetStripX(target);
        OnScrollEnd?.Invoke();
    }

    // ---- culling ----

    private void CullingPass()
    {
        if (!navigationStackItemCulling || m_setDisableCullingControlTemporarily) return;
        if (!m_passedFirstFrame) { m_passedFirstFrame = true; return; }
        float w = PageWidth;
        // Without a width no page can be judged, so the containers keep their state.
        if (w <= 0f) return;
        float o = MathF.Abs(StripX);
        for (int i = 0; i < navigationStackItems.Count; i++)
        {
            var item = navigationStackItems[i];
            var rect = item?.RectTransform;
            if (item == null || rect == null) continue;
            item.SetActiveContainer(IsVisible(w, o, MathF.Abs(rect.AnchoredPosition.X), rect.Rect.Width));
        }
        if (tabsNavigator != null) tabsNavigator.FocusTabInRuntime();
    }

    private void SmartCulling(NavigationStackItem target)
    {
        target.SetActiveContainer(true);
        var targetRect = target.RectTransform;
        float a = targetRect != null ? MathF.Abs(targetRect.AnchoredPosition.X) : 0f;
        // A target lying beyond XMax is judged from XMax, the others from the strip's present
        // offset.
        float o = a > XMax ? XMax : MathF.Abs(StripX);
        CullAround(target, PageWidth, o, a, vertical: false);
    }

    // ---- size changes ----

    /// <summary>The engine sends no size message, so the stack watches its own rectangle (first seen counts as a change).</summary>
    private void WatchSize()
    {
        if (Transform is not RectTransform own) return;
        var size = own.Rect.Size;
        if (_lastSize.HasValue && _lastSize.Value == size) return;
        _lastSize = size;
        // While the size keeps changing each change restarts the layout, so only the latest one
        // runs to its end.
        _relayoutRoutine?.Stop();
        _relayoutRoutine = StartRoutine(Relayout());
    }

    private IEnumerator Relayout()
    {
        yield return null;
        NavigationStackItem? target = null;
        if (m_ResponsiveActive)
        {
            float w = PageWidth;
            float h = Strip?.Rect.Height ?? 0f;
            for (int i = 0; i < navigationStackItems.Count; i++)
            {
                var item = navigationStackItems[i];
                var rect = item?.RectTransform;
                if (item == null || rect == null) continue;
                rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, w);
                rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, h);
                // If several pages carry the start mark, the last one wins.
                if (item.IsStartStackItem) target = item;
            }
            // The page widths have just changed, so an XMax worked out earlier no longer holds.
            ForgetXMax();
            yield return null;
        }
        yield return null;
        CullingPass();
        yield return null;
        if (horizontalLayoutGroup != null)
        {
            horizontalLayoutGroup.Enabled = false;
            horizontalLayoutGroup.Enabled = true;
        }
        yield return null;
        // A responsive relayout ends on the start page, whichever page was focused; with
        // m_ResponsiveActive off, target is null and the strip is not moved.
        if (target != null) FocusNavigationStack(target);
    }
}
