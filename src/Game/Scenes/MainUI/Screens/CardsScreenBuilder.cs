using System.Numerics;
using Controllers.MainUI.Navigation;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;
using VornGUI.Core.Gesture;
using VornGUI.Core.Navigation;

namespace Game.Scenes.MainUI.Screens;

/// <summary>
/// The cards screen: its own tab bar over three pages (war deck, talent cards, castle), one shown at a time. Each
/// tab's page is filled by the builder in <see cref="Tabs"/>; "--open Cards:NAME" opens it.
/// </summary>
public static class CardsScreenBuilder
{
    public const float TabBarHeight = 150f;

    /// <summary>One tab of the cards screen and the builder that fills its page.</summary>
    public sealed record CardsTab(string Name, string TitleKey, string TitleFallback, Action<MenuScreenContext, GameObject> Build);

    /// <summary>The cards screen's tabs, left to right. The first one shows first.</summary>
    public static readonly CardsTab[] Tabs =
    {
        new("WarDeck", "war_deck", "War Deck", WarDeck.WarDeckPageBuilder.Build),
        new("TalentCards", "talent_cards", "Talents", TalentCards.TalentCardsPageBuilder.Build),
        new("Castle", "castle", "Castle", Castle.CastlePageBuilder.Build),
    };

    public static void Build(MenuScreenContext context)
    {
        var body = ScreenFrame.Build(context, ArtPalette.BlueDark).GameObject;

        var bar = UiParts.Rect("CardsTabsNavigator", body, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Screen.Width - 60f, TabBarHeight), new Vector2(0.5f, 1f));
        var pagesRect = UiParts.Fill("Pages", body);
        pagesRect.OffsetMax = new Vector2(0f, -TabBarHeight - 10f);
        var stack = pagesRect.GameObject.AddComponent<OverlappingNavigationStack>();
        stack.navigationStackItemsObject = pagesRect.GameObject;
        var navigator = bar.GameObject.AddComponent<TabsNavigator>();
        navigator.navigationStack = stack;
        navigator.tabsNavigatorItemsObject = bar;
        stack.tabsNavigator = navigator;

        var controller = bar.GameObject.AddComponent<CardsTabsNavigatorItemController>();
        controller.m_TabsNavigator = navigator;
        controller.m_FocusBackground = UiParts.Art("UI/ButtonYellow");
        controller.m_UnFocusBackground = UiParts.Art("UI/ButtonBlue");

        for (int i = 0; i < Tabs.Length; i++)
        {
            var tab = Tabs[i];
            var pageRect = UiParts.Fill(tab.Name, pagesRect.GameObject);
            var container = UiParts.Fill("Container", pageRect.GameObject).GameObject;
            var item = pageRect.GameObject.AddComponent<NavigationStackItem>();
            item.navigationStack = stack;
            item.container = container;
            item.isFocused = i == 0;
            item.isStartStackItem = i == 0;
            container.SetActive(i == 0);
            stack.navigationStackItems.Add(item);
            tab.Build(context, container);

            var tabItem = BuildTab(bar.GameObject, tab, navigator, item, i == 0);
            item.tabsNavigatorItem = tabItem;
            context.AddTarget(tab.Name, () => stack.FocusNavigationStack(item));
        }
    }

    private static TabsNavigatorItem BuildTab(GameObject bar, CardsTab tab, TabsNavigator navigator, NavigationStackItem item, bool focused)
    {
        var rect = UiParts.Rect(tab.Name, bar, Vector2.Zero, new Vector2((Screen.Width - 60f) / Tabs.Length, TabBarHeight - 10f));
        rect.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        rect.GameObject.Tag = "VornGUIClickable";
        var handler = rect.GameObject.AddComponent<VornGUIPointerGestureHandler>();
        var content = UiParts.Fill("Content", rect.GameObject).GameObject;
        // The cards bar swaps the picture of the child named "Background" under each tab's content.
        UiParts.AddImage(UiParts.Fill(CardsTabsNavigatorItemController.BackgroundName, content),
            UiParts.Art(focused ? "UI/ButtonYellow" : "UI/ButtonBlue"), sliced: true);
        MenuParts.Text(UiParts.Fill("Title", content), tab.TitleKey, tab.TitleFallback, 46f);
        var tabItem = rect.GameObject.AddComponent<TabsNavigatorItem>();
        tabItem.tabsNavigator = navigator;
        tabItem.pointerGestureHandler = handler;
        tabItem.m_ContentRectTransform = (RectTransform)content.Transform;
        tabItem.m_NavigationStackItems.Add(item);
        tabItem.isFocused = focused;
        navigator.tabsNavigatorItems.Add(tabItem);
        return tabItem;
    }

    /// <summary>A page whose screen is not built yet: it stays empty under its tab.</summary>
    private static void EmptyPage(MenuScreenContext context, GameObject page) { }
}
