/*
 * Builds the castle page's object tree in code and wires its parts to the CastleScreenManager it
 * adds to the page. Build makes the header, the list, the row template and the button in turn,
 * storing each on that manager; the list comes before the button because the button keeps a
 * reference to it. Nothing here reads player data: labels for values start empty and the bar
 * starts at zero. The finished manager is then published on the menu's UIDataManagement, so that
 * component must already sit above the page.
 */
using System.Numerics;
using Controllers.MainUI;
using Controllers.MainUI.Castle;
using Controllers.VornUI.Others.Magnet;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.MainUI.Modals;
using Game.Scenes.MainUI.Screens;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Castle;

/// <summary>
/// The castle tab of the cards screen: the castle with its level badge, level bar and info button at the top, the
/// list of castle upgrades below, and the upgrade button with the bricks held against the price at the bottom.
/// </summary>
public static class CastlePageBuilder
{
    public const float PageHeight = CardsPageParts.PageHeight;
    public const float HeaderHeight = 420f;
    /// <summary>
    /// What is left of the page after header and button, less 60 units of gaps. Build puts 20 of
    /// them between header and list, which leaves 40 below the list. Changing HeaderHeight resizes
    /// the list by itself.
    /// </summary>
    public const float ListHeight = PageHeight - HeaderHeight - CardsPageParts.PriceButtonHeight - 60f;
    /// <summary>
    /// 40 units narrower than the 1040-wide list, which leaves 20 at each side of a centred row.
    /// </summary>
    public static readonly Vector2 RowSize = new(1000f, 140f);

    public static void Build(MenuScreenContext context, GameObject page)
    {
        var screen = page.AddComponent<CastleScreenManager>();
        screen.m_ProgressBar = BuildHeader(context, page);
        // The y is the list's centre measured from the page's centre: up half a page, down past
        // the header and the 20 gap, then down half the list's own height.
        var list = MenuParts.ScrollList("CastleTasks", page, new Vector2(0f, PageHeight / 2f - HeaderHeight - 20f - ListHeight / 2f),
            new Vector2(1040f, ListHeight), spacing: 14);
        screen.m_ScrollArea = list;
        screen.m_RowTemplate = BuildRow(page);
        screen.m_UpgradeButton = BuildButton(page, list);
        // MainUIScene.BuildShell adds UIDataManagement to the menu before any screen is built. The
        // lookup is not checked, so building this page outside such a menu throws here.
        context.Page.GetComponentInParent<UIDataManagement>()!.m_CastleScreenManager = screen;
        // Registers the short name "Castle" for opening this tab inside the cards screen.
        context.Shell.AddTarget("Castle", () => context.Shell.Open("Cards:Castle"));
    }

    private static CastleLevelProgressBar BuildHeader(MenuScreenContext context, GameObject page)
    {
        var header = CardsPageParts.TopPanel("CastleHeader", page, HeaderHeight);
        UiParts.Image("Castle", header.GameObject, new Vector2(-300f, 10f), new Vector2(340f, 340f), UiParts.Art("World/Castle"));

        // Centred at x 170 and 560 wide, the bar runs from -110 to 450 in the header. The
        // component sits on this outer object, while the slider sits on the track inside it.
        var barObject = UiParts.Rect("CastleLevelProgressBar", header.GameObject, new Vector2(170f, -40f), new Vector2(560f, 70f)).GameObject;
        var bar = barObject.AddComponent<CastleLevelProgressBar>();
        MenuParts.Text(UiParts.Rect("LevelTitle", header.GameObject, new Vector2(170f, 120f), new Vector2(560f, 70f)), "castle_level", "Castle Level", 52f,
            ArtPalette.Ink, style: null);

        var track = UiParts.Rect("Track", barObject, Vector2.Zero, new Vector2(560f, 70f));
        UiParts.AddImage(track, UiParts.Art("UI/PillGray"), sliced: true);
        // The upgrade's experience particles land on the bar; its fill starts as the first arrives.
        MagnetBuilder.Nest(track, MagnetName.Exp, bump: false);
        // The inset of 8 on every side leaves a 544 by 54 area in the 560 by 70 track, so the grey
        // pill shows as a rim around the green fill.
        var fillArea = UiParts.Fill("FillArea", track.GameObject);
        fillArea.OffsetMin = new Vector2(8f, 8f);
        fillArea.OffsetMax = new Vector2(-8f, -8f);
        var fill = UiParts.Fill("Fill", fillArea.GameObject);
        UiParts.AddImage(fill, UiParts.Art("UI/PillGreen"), sliced: true);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // Starts the bar empty without raising the slider's change event.
        slider.SetValueWithoutNotify(0f);
        bar.m_Slider = slider;
        bar.m_ProgressText = UiParts.AddLabel(UiParts.Rect("Progress", track.GameObject, Vector2.Zero, new Vector2(520f, 60f)), "", 40f, style: UiParts.Styles.Outlined);

        // Relative to the bar, the badge spans -360 to -240 while the bar begins at -280, so it
        // overlaps the bar's left end by 40.
        var badge = UiParts.Rect("LevelBadge", barObject, new Vector2(-300f, 0f), new Vector2(120f, 120f));
        UiParts.AddImage(badge, UiParts.Art("UI/BadgeYellow"));
        bar.m_Badge = badge;
        bar.m_LevelText = UiParts.AddLabel(UiParts.Fill("Level", badge.GameObject), "", 60f, style: UiParts.Styles.Outlined);

        // The modal is looked up while the page is being built, which works because BuildShell
        // queues the modals ahead of the screens.
        CardsPageParts.InfoButton<CastleEffectsInfoModalButton>("CastleEffectsInfoModalButton", header.GameObject, new Vector2(450f, 140f),
            context.Modal<CastleEffectsInfoModalManager>());

        var hint = MenuParts.Text(UiParts.Rect("Hint", header.GameObject, new Vector2(170f, -140f), new Vector2(600f, 100f)), "castle_upgrade_hint",
            "Upgrade the castle with bricks from battles.", 36f, ArtPalette.Ink, style: null);
        hint.WordWrap = true;
        return bar;
    }

    private static CastleTaskItem BuildRow(GameObject page)
    {
        var template = MenuParts.RowTemplate(page, "CastleTaskItem", RowSize);
        var row = template.GameObject.AddComponent<CastleTaskItem>();
        row.m_activeBackgroundSprite = UiParts.Art("UI/PillGreen");
        row.m_disableBackgroundSprite = UiParts.Art("UI/PillGray");
        row.m_lockIcon = UiParts.Art("Icons/Hammer");
        row.m_disableLockIcon = UiParts.Art("Icons/Lock");
        row.m_completedIcon = UiParts.Art("Icons/Check");
        // Reads back the sprite assigned above, so the sprite fields must be set before the images
        // are made. A new row therefore starts in its disabled look, with the matching lock icon
        // below.
        row.m_background = UiParts.AddImage(UiParts.Fill("Background", template.GameObject), row.m_disableBackgroundSprite, sliced: true);
        row.m_lock = UiParts.AddImage(UiParts.Rect("Lock", template.GameObject, new Vector2(-420f, 0f), new Vector2(96f, 96f)), row.m_disableLockIcon);
        row.m_taskName = UiParts.AddLabel(UiParts.Rect("TaskName", template.GameObject, new Vector2(-40f, 0f), new Vector2(600f, 100f)), "", 46f,
            alignment: TextAnchor.MiddleLeft, style: UiParts.Styles.Outlined);
        // The row's columns are placed by hand within -500 to 500: lock -468 to -372, name -340 to
        // 260, this icon 290 to 370, amount 365 to 495. Widening one means moving its neighbours.
        UiParts.Image("ExpIcon", template.GameObject, new Vector2(330f, 0f), new Vector2(80f, 80f), UiParts.Art("Rewards/CastleXp"));
        row.m_expText = UiParts.AddLabel(UiParts.Rect("Exp", template.GameObject, new Vector2(430f, 0f), new Vector2(130f, 80f)), "", 44f,
            alignment: TextAnchor.MiddleLeft, style: UiParts.Styles.Outlined);
        return row;
    }

    private static CastleScreenUpgradeButton BuildButton(GameObject page, VornGUI.Core.Components.ScrollArea list)
    {
        var button = CardsPageParts.PriceButton<CastleScreenUpgradeButton>("CastleScreenUpgradeButton", page, out var parts);
        button.m_costText = parts.Cost;
        button.m_Content = parts.Content;
        button.m_ScrollArea = list;
        button.m_Badge = parts.Badge;
        return button;
    }
}
