using System.Collections;
using Engine.Core;
using Engine.Routines;
using VornGUI.Core.Gesture;

namespace VornGUI.Core.Navigation;

/// <summary>
/// A strip of screens (<see cref="NavigationStackItem"/>s) of which one is focused. Stacks move their strip with eased
/// step-wise routines, tell items when they gain or lose focus and are fully shown, and keep their tabs in step.
/// </summary>
public abstract class NavigationStack : Component
{
    public bool m_isMainNavigationStack;
    public TabsNavigator? tabsNavigator;
    public List<NavigationStackItem> navigationStackItems = new();
    public bool navigationStackItemCulling;
    public bool m_ResponsiveActive;

    protected Routine? ReturnOldPositionRoutine;
    protected Routine? FocusNextRoutine;

    private NavigationStackItem? _focusedNavigationStackItem;
    private float? _xMax;

    public static NavigationStack? MainNavigationStack { get; set; }

    public bool IsMainNavigationStack => m_isMainNavigationStack;
    public bool ResponsiveActive => m_ResponsiveActive;

    /// <summary>The stored focused item, or else the first item of the list whose focus flag is set.</summary>
    public NavigationStackItem? FocusedNavigationStackItem
    {
        get
        {
            if (_focusedNavigationStackItem != null) return _focusedNavigationStackItem;
            for (int i = 0; i < navigationStackItems.Count; i++)
            {
                var item = navigationStackItems[i];
                if (item != null && item.IsFocused) return item;
            }
            return null;
        }
        protected set => _focusedNavigationStackItem = value;
    }

    /// <summary>The sum of the items' widths, measured on first read and kept until the stack lays its items out anew.</summary>
    public float XMax
    {
        get
        {
            if (_xMax.HasValue) return _xMax.Value;
            float sum = 0f;
            for (int i = 0; i < navigationStackItems.Count; i++)
            {
                var rect = navigationStackItems[i]?.RectTransform;
                if (rect != null) sum += rect.Rect.Width;
            }
            _xMax = sum;
            return sum;
        }
    }

    protected void ForgetXMax() => _xMax = null;

    protected override void OnCreate()
    {
        if (m_isMainNavigationStack) MainNavigationStack = this;
        OverridableCreated();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(MainNavigationStack, this)) MainNavigationStack = null;
    }

    protected override void OnStart()
    {
        OverridableFirstFrame();
        if (m_ResponsiveActive) SetResponsive();
    }

    protected void HighSetResponsive()
    {
        if (m_ResponsiveActive) SetResponsive();
    }

    protected virtual void OverridableCreated() { }
    protected virtual void OverridableFirstFrame() { }
    public virtual void SetResponsive() { }
    public virtual void FocusNavigationStack(object? pObject) { }
    public virtual IEnumerator FocusNextPosition(NavigationStackItem pNavigationStackItem) { yield break; }

    /// <summary>Stops the running return and focus moves (their handles are kept).</summary>
    public virtual void StopMovements()
    {
        ReturnOldPositionRoutine?.Stop();
        FocusNextRoutine?.Stop();
    }

    /// <summary>Stops the return move and starts a focus move to the item in place of any under way.</summary>
    protected void StartFocusMove(NavigationStackItem target)
    {
        ReturnOldPositionRoutine?.Stop();
        ReturnOldPositionRoutine = null;
        FocusNextRoutine?.Stop();
        FocusNextRoutine = null;
        FocusNextRoutine = StartRoutine(FocusNextPosition(target));
    }

    /// <summary>Starts a return move in place of the one under way.</summary>
    protected void RestartReturnMove(IEnumerator move)
    {
        ReturnOldPositionRoutine?.Stop();
        ReturnOldPositionRoutine = null;
        ReturnOldPositionRoutine = StartRoutine(move);
    }

    public virtual VornGUISwipeScrollHandler? GetGestureDetector() => null;
    protected virtual void OverridableValidate() { }
    public virtual void FocusControlWithoutPagination(bool pCalculateVirtualPositions) { }

    /// <summary>Only this exact type is a stack item: anything else handed to a stack is ignored.</summary>
    protected static bool IsStackItem(object? pObject) => pObject is not null && pObject.GetType() == typeof(NavigationStackItem);

    /// <summary>
    /// The visibility rule of culling along a stack's axis: viewport length L, scroll offset o, item start e and
    /// length w. Visible when the start is inside, the end is inside, or the item covers the whole viewport.
    /// </summary>
    public static bool IsVisible(float viewportLength, float offset, float itemStart, float itemLength)
    {
        float start = itemStart - offset;
        float end = itemStart + itemLength - offset;
        return (start >= 0f && start < viewportLength) || (end > 0f && end < viewportLength) || (start < 0f && end > viewportLength);
    }

    /// <summary>The one focused item before a move (the last focused in list order), after focusing the target.</summary>
    protected NavigationStackItem? RefocusOn(NavigationStackItem target)
    {
        NavigationStackItem? previous = null;
        for (int i = 0; i < navigationStackItems.Count; i++)
        {
            var item = navigationStackItems[i];
            if (item == null) continue;
            if (item.IsFocused) previous = item;
            item.SetIsFocused(ReferenceEquals(item, target));
        }
        return previous;
    }

    /// <summary>The last item whose span along the axis holds the position (its start excluded, its end included), or -1.</summary>
    protected int IndexOfItemAt(float position, bool vertical)
    {
        int matched = -1;
        for (int i = 0; i < navigationStackItems.Count; i++)
        {
            var item = navigationStackItems[i];
            if (item == null) continue;
            bool inside = vertical ? item.YMin < position && position <= item.YMax : item.XMin < position && position <= item.XMax;
            if (inside) matched = i;
        }
        return matched;
    }

    /// <summary>The item at the index, or null past either end of the list (or where its place is empty).</summary>
    protected NavigationStackItem? ItemAt(int index) => index >= 0 && index < navigationStackItems.Count ? navigationStackItems[index] : null;

    /// <summary>
    /// Culls every item but the target (already shown) for a move: an item stays drawn when it is visible from the
    /// strip's offset or from the target's start along the axis, so what the move passes over is drawn.
    /// </summary>
    protected void CullAround(NavigationStackItem target, float viewportLength, float offset, float targetStart, bool vertical)
    {
        for (int i = 0; i < navigationStackItems.Count; i++)
        {
            var item = navigationStackItems[i];
            var rect = item?.RectTransform;
            if (item == null || rect == null || ReferenceEquals(item, target)) continue;
            float start = MathF.Abs(vertical ? rect.AnchoredPosition.Y : rect.AnchoredPosition.X);
            float length = vertical ? rect.Rect.Height : rect.Rect.Width;
            item.SetActiveContainer(IsVisible(viewportLength, offset, start, length) || IsVisible(viewportLength, targetStart, start, length));
        }
        if (tabsNavigator != null) tabsNavigator.FocusTabInRuntime();
    }

    protected int IndexOfFirstFocused()
    {
        for (int i = 0; i < navigationStackItems.Count; i++)
            if (navigationStackItems[i] != null && navigationStackItems[i].IsFocused) return i;
        return -1;
    }
}
