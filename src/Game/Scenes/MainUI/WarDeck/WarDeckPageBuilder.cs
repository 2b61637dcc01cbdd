/*
 * Builds the war-deck page and connects its parts to WarDeckScreenManager. Build adds that manager
 * to the page, lets one method each make the deck bar, the tools row, the grid and the highlight
 * overlay, and then hands the manager to the UIDataManagement found above the context's page. The
 * deck bar, the tools row and the grid are stacked by the height constants, so a change to one
 * height moves or resizes what lies below it. Deck slots and grid tiles both come from
 * WarDeckCardItemBuilder; only the grid's tiles get a tools menu.
 */
using System.Numerics;
using Controllers.MainUI;
using Controllers.MainUI.Components;
using Controllers.MainUI.WarDeck;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.MainUI.Screens;
using Game.Scenes.Shared;
using VornGUI.Core.Components;

namespace Game.Scenes.MainUI.WarDeck;

/// <summary>
/// The war-deck tab of the cards screen: the deck bar with its five slots and deck pages at the top, the found
/// counter and the two sort buttons, and the grid of every tower card in rows of four below. The highlight overlay
/// that lifts a card (its tools menu) or the deck with the card being swapped is built over the page.
/// </summary>
public static class WarDeckPageBuilder
{
    public const float DeckBarHeight = 390f;
    public const float ToolsRowHeight = 100f;
    public const float RowHeight = 340f;
    /// <summary>
    /// s_deckPictures needs at least this many entries, as BuildDeckBar indexes it once per page.
    /// The button colours are chosen separately there, and any page after the second gets purple.
    /// </summary>
    public const int DeckPageCount = 3;

    public const float PageHeight = CardsPageParts.PageHeight;
    /// <summary>Room under the grid for the focused cards tab's raised icon, which would cover the bottom-left card.</summary>
    public const float GridBottomClearance = MainTabBarBuilder.FocusedIconOvershoot + 6f;

    /// <summary>
    /// The 30 units cover the gaps round the tools row. BuildGrid takes 24 off for the surrounding
    /// area, so on a page of PageHeight the list is 6 units shorter than its area, 3 at each end.
    /// </summary>
    public const float GridHeight = PageHeight - DeckBarHeight - ToolsRowHeight - 30f - GridBottomClearance;

    private static readonly string[] s_deckPictures = { "UI/BadgeBlue", "UI/BadgeGreen", "UI/BadgePurple" };

    public static void Build(MenuScreenContext context, GameObject page)
    {
        var screen = page.AddComponent<WarDeckScreenManager>();
        screen.m_WardDeckManager = BuildDeckBar(page);
        BuildToolsRow(page, screen);
        BuildGrid(page, screen);
        BuildHighlight(page);

        // The context's page must already sit below an object with a UIDataManagement; if none is
        // found, this line throws. It comes last so that the manager's widgets are in place before
        // others can reach it.
        context.Page.GetComponentInParent<UIDataManagement>()!.m_WarDeckScreenManager = screen;
    }

    private static WardDeckManager BuildDeckBar(GameObject page)
    {
        var bar = CardsPageParts.TopPanel("WarDeckBar", page, DeckBarHeight);
        var deck = bar.GameObject.AddComponent<WardDeckManager>();

        var slots = new WarDeckCardItem?[WardDeckManager.SlotCount];
        // At scale 0.8 a 230 wide tile takes 184 units, so a step of 196 leaves 12 between slots.
        const float scale = 0.8f, step = 196f;
        for (int i = 0; i < slots.Length; i++)
            slots[i] = WarDeckCardItemBuilder.Build("Slot" + i, bar.GameObject, new Vector2((i - 2) * step, 46f), deckCard: true, toolsMenu: false, scale);
        deck.m_WarDeckCardItems = slots;

        var pictures = new Sprite?[DeckPageCount];
        var buttons = new VornGUI.Core.Components.Pressable?[DeckPageCount];
        for (int j = 0; j < DeckPageCount; j++)
        {
            pictures[j] = UiParts.Art(s_deckPictures[j]);
            var button = MenuParts.Pressable<WarDeckPageButton>("Page" + j, bar.GameObject, new Vector2(80f + j * 110f, -150f), new Vector2(96f, 72f), out var content);
            UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/Pill" + (j == 0 ? "Blue" : j == 1 ? "Green" : "Purple")), sliced: true);
            // Pages are numbered from one on screen but from zero in the arrays, so button "1"
            // belongs to index 0.
            UiParts.AddLabel(UiParts.Fill("Number", content), (j + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44f, style: UiParts.Styles.Outlined);
            buttons[j] = button;
        }
        deck.m_PaginationItems = buttons;
        deck.m_PaginationItemSprite = pictures;
        MenuParts.Text(UiParts.Rect("DeckTitle", bar.GameObject, new Vector2(-330f, -150f), new Vector2(300f, 72f)), "war_deck", "War Deck", 46f);
        // Shows the first page's picture until another one is set.
        deck.m_PaginatiomImage = UiParts.AddImage(UiParts.Rect("DeckPicture", bar.GameObject, new Vector2(-120f, -150f), new Vector2(72f, 72f)), pictures[0]);
        return deck;
    }

    private static void BuildToolsRow(GameObject page, WarDeckScreenManager screen)
    {
        // Placed 12 units under the deck bar: the row's centre is at -390 - 12 - 50 = -452 and its
        // lower edge at -502, which leaves 12 more before the grid's area starts at -514.
        var row = UiParts.Rect("ToolsRow", page, new Vector2(0.5f, 1f), new Vector2(0f, -DeckBarHeight - 12f - ToolsRowHeight / 2f), new Vector2(1040f, ToolsRowHeight));
        screen.m_FoundText = UiParts.AddLabel(UiParts.Rect("Found", row.GameObject, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(380f, 80f)),
            "", 44f, alignment: TextAnchor.MiddleLeft, style: UiParts.Styles.Outlined);

        var filter = MenuParts.Pressable<WarDeckFilterButton>("SortButton", row.GameObject, new Vector2(210f, 0f), new Vector2(330f, 90f), out var filterContent);
        var filterPlate = UiParts.AddImage(UiParts.Fill("Background", filterContent), UiParts.Art("UI/ButtonBlue"), sliced: true);
        filter.m_BackgroundImageComponent = filterPlate;
        // The normal and pressed states share one sprite, so changing between them leaves the
        // plate looking the same. The order button below is set up likewise.
        filter.m_BackgroundSprite = filter.m_PressedBackgroundSprite = filterPlate.Sprite;
        filter.m_ButtonText = UiParts.AddLabel(UiParts.Fill("Text", filterContent), "", 40f, style: UiParts.Styles.Outlined);
        screen.m_WarDeckFilterButton = filter;

        var order = MenuParts.Pressable<WarDeckAscendDescendButton>("OrderButton", row.GameObject, new Vector2(450f, 0f), new Vector2(110f, 90f), out var orderContent);
        var orderPlate = UiParts.AddImage(UiParts.Fill("Background", orderContent), UiParts.Art("UI/ButtonYellow"), sliced: true);
        order.m_BackgroundImageComponent = orderPlate;
        order.m_BackgroundSprite = order.m_PressedBackgroundSprite = orderPlate.Sprite;
        order.m_Icon = UiParts.AddImage(UiParts.Rect("Arrow", orderContent, Vector2.Zero, new Vector2(64f, 64f)), UiParts.Art("Cards/SortArrow"));
        screen.m_WarDeckAscendDescendButton = order;
    }

    private static void BuildGrid(GameObject page, WarDeckScreenManager screen)
    {
        var area = UiParts.Fill("CardsArea", page);
        // With the area stretched over the page, these offsets trim it from the top and the
        // bottom, so the list centred in it clears both the tools row and the raised tab icon.
        area.OffsetMax = new Vector2(0f, -DeckBarHeight - ToolsRowHeight - 24f);
        area.OffsetMin = new Vector2(0f, GridBottomClearance);
        var list = MenuParts.ScrollList("Cards", area.GameObject, Vector2.Zero, new Vector2(1060f, GridHeight), spacing: 12);
        screen.m_CardsScrollContent = list.m_ScrollAreaContent;

        // One row with its tiles serves as the template. Its parent is the page, which keeps it
        // out of the scroll content.
        var template = MenuParts.RowTemplate(page, "CardRow", new Vector2(1040f, RowHeight));
        var row = template.GameObject.AddComponent<WarDeckHorizontalCardNest>();
        var tiles = new WarDeckCardItem?[WarDeckHorizontalCardNest.CardsPerRow];
        for (int i = 0; i < tiles.Length; i++)
        {
            // Subtracting 1.5 centres four tiles, at -381, -127, 127 and 381, with 24 units
            // between them. It fits only while CardsPerRow is four.
            tiles[i] = WarDeckCardItemBuilder.Build("Card" + i, template.GameObject, new Vector2((i - 1.5f) * 254f, 0f), deckCard: false, toolsMenu: true);
            // Tiles start hidden, so a place that no card fills stays blank in a row that isn't
            // full.
            tiles[i]!.GameObject.SetActive(false);
        }
        row.WarDeckCardItems = tiles;
        screen.m_WarDeckHorizontalCardNest = row;
    }

    private static void BuildHighlight(GameObject page)
    {
        var canvas = UiParts.Canvas("Highlight", SortingOrders.MenuHighlight, page).canvasSceneObject.sceneObject!;
        ((RectTransform)canvas.Transform).StretchToParent();
        var overlay = UiParts.Fill("Overlay", canvas).GameObject;
        // The hub sits on the canvas and not on the overlay, so it stays active while the overlay
        // is switched off.
        var hub = canvas.AddComponent<HighlightHub>();
        // Made before the nest, so the backdrop lies behind whatever is lifted into the nest and
        // doesn't cover it.
        var backdrop = MenuParts.Pressable<NonFramedButton>(UiParts.Fill("Backdrop", overlay), out _);
        var image = backdrop.GameObject.GetComponent<Image>()!;
        hub.m_HightLighter = overlay;
        hub.m_HighLighterImage = image;
        // One image fills both roles, so a change made through either field shows on the same
        // backdrop.
        hub.m_BackgroundButtonImage = image;
        hub.m_BackgroundButton = backdrop;
        hub.m_Nest = UiParts.Fill("Nest", overlay);
        overlay.SetActive(false);
    }
}
