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
    public const float TitleInset = 14f;
    public const float TitleFontSize = 40f;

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

        var tabs = MenuTabs.Build("CardsTabsNavigator", body, Screen.Width - 60f, TabBarHeight);
        var controller = tabs.Bar.AddComponent<CardsTabsNavigatorItemController>();
        controller.m_TabsNavigator = tabs.Navigator;
        controller.m_FocusBackground = UiParts.Art("UI/ButtonYellow");
        controller.m_UnFocusBackground = UiParts.Art("UI/ButtonBlue");

        for (int i = 0; i < Tabs.Length; i++)
        {
            var tab = Tabs[i];
            var (page, _, content) = tabs.Add(tab.Name, Vector2.Zero, new Vector2((Screen.Width - 60f) / Tabs.Length, TabBarHeight - 10f));
            tab.Build(context, page);
            // The cards bar swaps the picture of the child named "Background" under each tab's content.
            UiParts.AddImage(UiParts.Fill(CardsTabsNavigatorItemController.BackgroundName, content),
                UiParts.Art(i == 0 ? "UI/ButtonYellow" : "UI/ButtonBlue"), sliced: true);
            // Inset from the plate's rim: an unfocused tab is narrow, and its title must not touch the frame.
            var title = UiParts.Fill("Title", content);
            title.OffsetMin = new Vector2(TitleInset, 0f);
            title.OffsetMax = new Vector2(-TitleInset, 0f);
            MenuParts.Text(title, tab.TitleKey, tab.TitleFallback, TitleFontSize);
            var index = i;
            context.AddTarget(tab.Name, () => tabs.Focus(index));
        }
    }

    /// <summary>A page whose screen is not built yet: it stays empty under its tab.</summary>
    private static void EmptyPage(MenuScreenContext context, GameObject page) { }
}
