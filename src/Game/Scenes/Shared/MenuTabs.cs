using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.InGameUI;
using VornGUI.Core.Gesture;
using VornGUI.Core.Navigation;

namespace Game.Scenes.Shared;

/// <summary>
/// A tab bar over overlapping pages, one shown at a time: the bar along the top of <c>parent</c>, the pages filling
/// the rest. Each page's container is inactive until its tab is focused; the first tab shows first. The tab buttons
/// get a clear hit surface and a "Content" child for the caller to dress.
/// </summary>
public sealed class MenuTabs
{
    private MenuTabs(TabsNavigator navigator, OverlappingNavigationStack stack, GameObject bar, float barWidth, float barHeight)
    {
        Navigator = navigator;
        Stack = stack;
        Bar = bar;
        BarWidth = barWidth;
        BarHeight = barHeight;
    }

    public TabsNavigator Navigator { get; }

    public OverlappingNavigationStack Stack { get; }

    public GameObject Bar { get; }

    public float BarWidth { get; }

    public float BarHeight { get; }

    public static MenuTabs Build(string name, GameObject parent, float barWidth, float barHeight)
    {
        var bar = UiParts.Rect(name, parent, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(barWidth, barHeight), new Vector2(0.5f, 1f));
        var pagesRect = UiParts.Fill("Pages", parent);
        pagesRect.OffsetMax = new Vector2(0f, -barHeight - 10f);
        var stack = pagesRect.GameObject.AddComponent<OverlappingNavigationStack>();
        stack.navigationStackItemsObject = pagesRect.GameObject;
        var navigator = bar.GameObject.AddComponent<TabsNavigator>();
        navigator.navigationStack = stack;
        navigator.tabsNavigatorItemsObject = bar;
        stack.tabsNavigator = navigator;
        return new MenuTabs(navigator, stack, bar.GameObject, barWidth, barHeight);
    }

    /// <summary>Adds the next page and its tab button of <paramref name="size"/> at <paramref name="position"/> on the
    /// bar; answers the page's container, the tab and the tab's content.</summary>
    public (GameObject Page, TabsNavigatorItem Tab, GameObject Content) Add(string name, Vector2 position, Vector2 size)
    {
        var index = Stack.navigationStackItems.Count;
        var first = index == 0;
        var pageRect = UiParts.Fill(name, Stack.navigationStackItemsObject!);
        var container = UiParts.Fill("Container", pageRect.GameObject).GameObject;
        var item = pageRect.GameObject.AddComponent<NavigationStackItem>();
        item.navigationStack = Stack;
        item.container = container;
        item.isFocused = first;
        item.isStartStackItem = first;
        container.SetActive(first);
        Stack.navigationStackItems.Add(item);

        var rect = UiParts.Rect(name, Bar, position, size);
        rect.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        rect.GameObject.Tag = "VornGUIClickable";
        var handler = rect.GameObject.AddComponent<VornGUIPointerGestureHandler>();
        var content = UiParts.Fill("Content", rect.GameObject).GameObject;
        var tab = rect.GameObject.AddComponent<TabsNavigatorItem>();
        tab.tabsNavigator = Navigator;
        tab.pointerGestureHandler = handler;
        tab.m_ContentRectTransform = (RectTransform)content.Transform;
        tab.m_NavigationStackItems.Add(item);
        tab.isFocused = first;
        Navigator.tabsNavigatorItems.Add(tab);
        item.tabsNavigatorItem = tab;
        return (container, tab, content);
    }

    /// <summary>Focuses the page at <paramref name="index"/>.</summary>
    public void Focus(int index) => Stack.FocusNavigationStack(Stack.navigationStackItems[index]);
}
