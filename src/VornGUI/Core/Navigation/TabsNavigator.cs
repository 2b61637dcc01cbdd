using Engine.Core;
using Engine.UI;

namespace VornGUI.Core.Navigation;

/// <summary>A row of tab buttons bound to one stack; a tab is focused exactly while one of its items is.</summary>
public class TabsNavigator : Component
{
    public NavigationStack? navigationStack;
    public List<TabsNavigatorItem> tabsNavigatorItems = new();
    /// <summary>The rectangle that holds the tab buttons.</summary>
    public RectTransform? tabsNavigatorItemsObject;

    public TabsNavigatorItem? LastClickedTabsNavigatorItem { get; set; }

    public void FocusTabInRuntime()
    {
        for (int i = 0; i < tabsNavigatorItems.Count; i++)
        {
            var tab = tabsNavigatorItems[i];
            if (tab != null) tab.FocusInRuntime(tab.AnyItemFocused());
        }
    }

    public void FocusTabInRuntime(TabsNavigatorItem pTabsNavigatorItem)
    {
        for (int i = 0; i < tabsNavigatorItems.Count; i++)
        {
            var tab = tabsNavigatorItems[i];
            if (tab != null) tab.FocusInRuntime(!tab.isFocused && ReferenceEquals(tab, pTabsNavigatorItem));
        }
    }

    public void FocusSingleTabInRuntime(TabsNavigatorItem pTabsNavigatorItem, bool pFocus)
    {
        if (pTabsNavigatorItem != null && pFocus != pTabsNavigatorItem.isFocused) pTabsNavigatorItem.FocusInRuntime(pFocus);
    }
}
