/*
 * Turns clicks on a tab into move requests to the navigator's stack, and turns the focus of the
 * tab's items back into focus events. A click only picks an item and hands it to
 * FocusNavigationStack; isFocused is switched in FocusInRuntime, and only if the items agree. The
 * picked item is kept as the place in the click cycle, which counts only while this tab is the
 * navigator's last clicked one. Clicks arrive through the gesture handler, subscribed on the first
 * frame and released on destruction.
 */
using Engine.UI;
using VornGUI.Core.Components;
using VornGUI.Core.Gesture;

namespace VornGUI.Core.Navigation;

/// <summary>
/// One tab: it stands for one or more stack items. The first click (and the first after another tab was clicked)
/// shows its first item; further clicks cycle through its items.
/// </summary>
public class TabsNavigatorItem : UIObject
{
    public bool isFocused;
    public TabsNavigator? tabsNavigator;
    public List<NavigationStackItem> m_NavigationStackItems = new();
    public VornGUIPointerGestureHandler? pointerGestureHandler;

    private readonly List<Action<object>> _onFocus = new();
    private readonly List<Action<object>> _onUnFocus = new();
    private NavigationStackItem? m_lastFocusedNavigationStackItem;
    private bool _clickSubscribed;

    public List<NavigationStackItem> NavigationStackItems => m_NavigationStackItems;

    /// <summary>Raised with the tab itself after it became focused; a listener subscribed twice is called once.</summary>
    public event Action<object> OnFocus
    {
        add { if (value != null && !_onFocus.Contains(value)) _onFocus.Add(value); }
        remove { _onFocus.Remove(value); }
    }

    /// <summary>
    /// Raised after isFocused is cleared but before the place in the click cycle may be dropped.
    /// </summary>
    public event Action<object> OnUnFocus
    {
        add { if (value != null && !_onUnFocus.Contains(value)) _onUnFocus.Add(value); }
        remove { _onUnFocus.Remove(value); }
    }

    protected override void FirstFrameCallback()
    {
        base.FirstFrameCallback();
        if (pointerGestureHandler == null || _clickSubscribed) return;
        pointerGestureHandler.OnPointerClickAction += OnPointerClickCallback;
        _clickSubscribed = true;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (pointerGestureHandler != null && _clickSubscribed) pointerGestureHandler.OnPointerClickAction -= OnPointerClickCallback;
        _clickSubscribed = false;
    }

    internal bool AnyItemFocused()
    {
        for (int i = 0; i < m_NavigationStackItems.Count; i++)
            if (m_NavigationStackItems[i] != null && m_NavigationStackItems[i].IsFocused) return true;
        return false;
    }

    private bool StackIsFreeScrollingVertical =>
        tabsNavigator?.navigationStack is VerticalNavigationStack vertical && !vertical.pagination;

    /// <summary>
    /// pFocus is only a request: the tab gains focus if one of its items has it and loses focus if
    /// none has. Passing false to a tab with a focused item changes nothing, and repeated calls
    /// raise no second event.
    /// </summary>
    public void FocusInRuntime(bool pFocus)
    {
        if (pFocus)
        {
            if (isFocused || !AnyItemFocused()) return;
            isFocused = true;
            Raise(_onFocus);
            return;
        }
        if (!isFocused || AnyItemFocused()) return;
        isFocused = false;
        Raise(_onUnFocus);
        // The place in the cycle survives a loss of focus only if this tab was the last one
        // clicked and the stack is not a free-scrolling vertical one; otherwise the next click
        // starts at the first item again.
        if (tabsNavigator == null || !ReferenceEquals(tabsNavigator.LastClickedTabsNavigatorItem, this) || StackIsFreeScrollingVertical)
            m_lastFocusedNavigationStackItem = null;
    }

    private void Raise(List<Action<object>> listeners)
    {
        // A copy, so a listener may unsubscribe itself while being called.
        var copy = listeners.ToArray();
        for (int i = 0; i < copy.Length; i++) copy[i](this);
    }

    /// <summary>The tab's click; the menus also call it with no event to click a tab from code.</summary>
    public void OnPointerClickCallback(PointerEventData? eventData)
    {
        if (m_NavigationStackItems.Count == 0 || tabsNavigator == null) return;
        if (!ReferenceEquals(tabsNavigator.LastClickedTabsNavigatorItem, this))
        {
            m_lastFocusedNavigationStackItem = null;
            tabsNavigator.LastClickedTabsNavigatorItem = this;
        }
        if (m_lastFocusedNavigationStackItem == null)
        {
            m_lastFocusedNavigationStackItem = m_NavigationStackItems[0];
            if (m_lastFocusedNavigationStackItem == null) return;
        }
        else
        {
            // With three items, index 2 wraps to (2 + 1) % 3 = 0. An item no longer in the list
            // gives -1 and is requested again as it is.
            int index = m_NavigationStackItems.IndexOf(m_lastFocusedNavigationStackItem);
            if (index >= 0) m_lastFocusedNavigationStackItem = m_NavigationStackItems[(index + 1) % m_NavigationStackItems.Count];
            if (m_lastFocusedNavigationStackItem == null) return;
            var stack = tabsNavigator.navigationStack;
            if (!StackIsFreeScrollingVertical && stack != null && !stack.navigationStackItemCulling) tabsNavigator.FocusTabInRuntime(this);
        }
        tabsNavigator.navigationStack?.FocusNavigationStack(m_lastFocusedNavigationStackItem);
    }
}
