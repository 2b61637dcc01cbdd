/*
 * Builds the talent page and hands its parts to the screen manager placed on it. The grid is not
 * filled here: Build makes an empty scroll list and one template row of hidden cards, and gives
 * both to the manager. One set of card assets is created first and shared by the template's cards
 * and by the two modals that show cards. The finished manager is then stored on the
 * UIDataManagement above the page, so the page must already be attached beneath it.
 */
using System.Numerics;
using Controllers.MainUI;
using Controllers.MainUI.Assets;
using Controllers.MainUI.TalentCards;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Content.Menu;
using Game.Scenes.InGameUI;
using Game.Scenes.MainUI.Screens;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.TalentCards;

/// <summary>
/// The talent tab of the cards screen: an info line with the button for the talent effects in force, the grid of
/// talent cards in rows of three (face down until drawn), and the draw button with the stage's gold price.
/// </summary>
public static class TalentCardsPageBuilder
{
    public const float PageHeight = CardsPageParts.PageHeight;
    public const float InfoHeight = 120f;
    /// <summary>
    /// What is left of the page after the info line, the price button and 60 of spacing. Build puts
    /// 20 of that above the grid, which leaves 40 below it.
    /// </summary>
    public const float GridHeight = PageHeight - InfoHeight - CardsPageParts.PriceButtonHeight - 60f;
    public static readonly Vector2 CardSize = new(300f, 400f);

    public static void Build(MenuScreenContext context, GameObject page)
    {
        var assets = TalentCardArt.Build();
        var screen = page.AddComponent<TalentCardsScreenManager>();
        BuildInfoLine(context, page);
        var list = MenuParts.ScrollList("TalentCards", page, new Vector2(0f, PageHeight / 2f - InfoHeight - 20f - GridHeight / 2f),
            new Vector2(1040f, GridHeight), spacing: 20);
        screen.m_ScrollArea = list;
        var row = MenuParts.RowTemplate(page, "TalentCardRow", new Vector2(1000f, CardSize.Y));
        // Subtracting 1 centres a row of exactly three: the cards sit at -330, 0 and 330, with 30
        // between cards 300 wide. Another value of CardsPerRow needs another offset. The cards
        // start hidden.
        for (int i = 0; i < TalentCardsScreenManager.CardsPerRow; i++)
            BuildCard(row.GameObject, new Vector2((i - 1) * 330f, 0f), assets).GameObject.SetActive(false);
        screen.m_RowTemplate = row.GameObject;
        screen.m_DrawButton = BuildDrawButton(page);
        // Looked up once, here, and kept by the target below. If the context has no such modal,
        // the assets are not passed on and the target only opens the tab.
        var opening = context.Modal<TalentCardOpeningModalManager>();
        if (opening != null) opening.m_TalentCardAssets = assets;
        if (context.Modal<TalentCardsCardInfoModalManager>() is { } info) info.m_TalentCardAssets = assets;
        // Short names for screenshots: the tab, and a real draw through the opening show.
        context.Shell.AddTarget("TalentCards", () => context.Shell.Open("Cards:TalentCards"));
        context.Shell.AddTarget("TalentCardOpening", () =>
        {
            context.Shell.Open("Cards:TalentCards");
            opening?.ShowModalAndPlayAnimation();
        });
        // There is no fallback here: a page with no UIDataManagement on it or above it makes this
        // line throw.
        context.Page.GetComponentInParent<UIDataManagement>()!.m_TalentCardsScreenManager = screen;
    }

    private static void BuildInfoLine(MenuScreenContext context, GameObject page)
    {
        var line = CardsPageParts.TopPanel("InfoLine", page, InfoHeight);
        MenuParts.Text(UiParts.Rect("Hint", line.GameObject, new Vector2(-60f, 0f), new Vector2(860f, 90f)), "talent_cards_hint",
            "Draw cards for lasting talents in every battle.", 38f, ArtPalette.Ink, style: null);
        // The hint ends 370 to the right of the centre (-60 + 430), which leaves the button at 455
        // its own space.
        CardsPageParts.InfoButton<TalentCardInfoModalButton>("TalentCardInfoModalButton", line.GameObject, new Vector2(455f, 0f),
            context.Modal<TalentCardsInfoModalManager>());
    }

    /// <summary>
    /// Builds both sides of a card on top of each other in one container. The back is left visible
    /// and the face is switched off at the end, so a new card is face down. The card keeps
    /// references to both sides for turning it over later.
    /// </summary>
    public static TalentCard BuildCard(GameObject parent, Vector2 position, TalentCardAssets assets)
    {
        var card = MenuParts.Pressable<TalentCard>("TalentCard", parent, position, CardSize, out var content);
        card.m_TalentCardAssets = assets;
        card.m_Content = (RectTransform)content.Transform;
        var body = UiParts.Fill("Container", content);
        card.m_Container = body;

        var back = UiParts.Fill("UnobtainedCardBackground", body.GameObject);
        UiParts.AddImage(back, UiParts.Art("UI/ButtonGray"), sliced: true);
        UiParts.Image("Mark", back.GameObject, new Vector2(0f, 20f), new Vector2(170f, 170f), UiParts.Art("Rewards/TalentCard"));
        card.m_UnobtainedCardBackground = back.GameObject;

        var face = UiParts.Fill("CardDetailContainer", body.GameObject);
        // The face's background, icon and title plate start without a picture, because which
        // talent the card shows is not known at this point.
        card.m_CardBackgroundImageComponent = UiParts.AddImage(face, null, sliced: true);
        card.m_CardIconImageComponent = UiParts.AddImage(UiParts.Rect("Icon", face.GameObject, new Vector2(0f, 50f), new Vector2(210f, 210f)), null);
        var plate = UiParts.Rect("TitlePlate", face.GameObject, new Vector2(0f, -100f), new Vector2(280f, 80f));
        card.m_CardTitleBackgroundImageComponent = UiParts.AddImage(plate, null, sliced: true);
        card.m_cardTitle = UiParts.AddLabel(UiParts.Fill("Title", plate.GameObject), "", 34f, style: UiParts.Styles.Outlined);
        // The groups lie on the same spot and all start hidden. Index n - 1 holds n stars, so
        // stars[2] is the row of three.
        var stars = TalentCardParts.StarGroups(face.GameObject, new Vector2(0f, -162f), 48f);
        (card.m_OneStar, card.m_DoubleStar, card.m_TripleStar, card.m_QuadStar, card.m_FiveStar) = (stars[0], stars[1], stars[2], stars[3], stars[4]);
        card.m_TwoBadge = TalentCardParts.Badge(face.GameObject, new Vector2(115f, 165f), 64f);
        card.m_CardDetailContainer = face.GameObject;
        face.GameObject.SetActive(false);
        return card;
    }

    private static TalentCardDrawButton BuildDrawButton(GameObject page)
    {
        // The shared helper makes the button and its parts; this method only copies the references
        // into the fields of the talent button.
        var button = CardsPageParts.PriceButton<TalentCardDrawButton>("TalentCardDrawButton", page, out var parts);
        button.m_costText = parts.Cost;
        button.m_Content = parts.Content;
        button.m_Badge = parts.Badge;
        return button;
    }
}
