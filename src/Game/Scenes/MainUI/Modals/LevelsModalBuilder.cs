/*
 * Builds the level list and the single row template that LevelsModalManager receives for its rows.
 * The panel's height is worked out from the number of visible rows, so sizes flow from the
 * constants to the list, the panel and the list's position. BuildRow creates the parts for each
 * state of a level together, some on the same spot, and leaves it to LevelItem to show the ones
 * that apply.
 */
using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.LevelsModal;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Modals;

/// <summary>The level list: a scroll list of level rows under the ribbon. Each row has the level's picture and
/// title, its rewards, the power comparison, and a play or claim button; the row component shows what fits.</summary>
public static class LevelsModalBuilder
{
    public const string Name = "Levels";
    private static readonly Vector2 RowSize = new(900f, 380f);
    private const int RowSpacing = 20;
    private const float Margin = 30f;

    /// <summary>The list shows whole rows only, so the row it is scrolled to never leaves a cut-off one above it.</summary>
    public const int VisibleRows = 3;

    /// <summary>
    /// Three rows of 380 and two gaps of 20 give 1180. Static fields are initialised in textual
    /// order, so RowSize must stay above this line and PanelSize below it; otherwise a size of zero
    /// would be read.
    /// </summary>
    private static readonly float ListHeight = VisibleRows * RowSize.Y + (VisibleRows - 1) * RowSpacing;

    // The list starts under the ribbon and ends a margin above the panel's bottom.
    private static readonly Vector2 PanelSize = new(980f, MenuLayout.ModalRibbonOverhang + Margin + ListHeight + Margin);

    public static LevelsModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<LevelsModalManager>("LevelsModal", layer, PanelSize, "levels_modal_title", "Levels");
        var panel = MenuParts.Panel(modal);
        // Measures down from the panel's top: ribbon overhang, margin, then half the list. With an
        // overhang of 100, for example, the panel is 1340 high and the list's centre is 670 - 100
        // - 30 - 590 = -50, which leaves the 30 margin below it.
        float listY = PanelSize.Y / 2f - MenuLayout.ModalRibbonOverhang - Margin - ListHeight / 2f;
        modal.m_ScrollArea = MenuParts.ScrollList("Levels", panel, new Vector2(0f, listY), new Vector2(RowSize.X + 20f, ListHeight), spacing: RowSpacing);
        // The template is a child of the panel, not of the list's content, so it does not take up
        // a place among the rows.
        modal.m_LevelItemTemplate = BuildRow(panel);
        return modal;
    }

    private static LevelItem BuildRow(GameObject panel)
    {
        var rect = MenuParts.RowTemplate(panel, "LevelItem", RowSize);
        UiParts.AddImage(rect, UiParts.Art("UI/Panel"), sliced: true);
        var row = rect.GameObject;
        var item = row.AddComponent<LevelItem>();
        MenuBadges.Source(item, row);

        var picture = UiParts.Image("LevelImage", row, new Vector2(-320f, 40f), new Vector2(180f, 180f), UiParts.Art("World/Castle"));
        // Fits pictures of other proportions into the square without stretching them.
        picture.imageComponent!.PreserveAspect = true;
        item.m_LevelImage = picture.imageComponent;
        item.m_Title = UiParts.AddLabel(UiParts.Rect("Title", row, new Vector2(80f, 135f), new Vector2(640f, 80f)), "", 54f, style: UiParts.Styles.Outlined);
        // Occupies the same rectangle as Title in a duller colour, so only one of the two should
        // be active at a time.
        item.m_PassiveTitle = UiParts.AddLabel(UiParts.Rect("PassiveTitle", row, new Vector2(80f, 135f), new Vector2(640f, 80f)), "", 54f, ArtPalette.Stone);
        item.m_LockIcon = UiParts.Image("LockIcon", row, new Vector2(80f, -30f), new Vector2(150f, 150f), UiParts.Art("Icons/Lock")).imageComponent!.GameObject;

        // Groups what belongs to a level that can be entered, so one switch shows or hides it all.
        // The titles, the picture and the lock stay outside it.
        var accessible = UiParts.Fill("AccessibleContainer", row).GameObject;
        item.m_AccessibleContainer = accessible;
        var rewards = UiParts.Rect("AreaRewardsContainer", accessible, new Vector2(60f, 30f), new Vector2(560f, 140f));
        item.m_AreaRewardsContainer = rewards.GameObject;
        item.m_RewardItems = MenuParts.RewardRow("Rewards", rewards.GameObject, Vector2.Zero, 3, RewardItemColor.Purple, 0.55f);

        // Holds two 50-high lines at 26 above and below its centre. The warning badge stands left
        // of the lower line, the player's own power.
        var comparer = UiParts.Rect("PowerComparer", accessible, new Vector2(-20f, -100f), new Vector2(480f, 104f));
        item.m_PowerComparer = comparer.GameObject;
        item.m_RecommendedPowerText = UiParts.AddLabel(UiParts.Rect("RecommendedPower", comparer.GameObject, new Vector2(0f, 26f), new Vector2(480f, 50f)),
            "", 28f, ArtPalette.Ink, TextAnchor.MiddleLeft, null);
        item.m_YourPowerText = UiParts.AddLabel(UiParts.Rect("YourPower", comparer.GameObject, new Vector2(0f, -26f), new Vector2(480f, 50f)),
            "", 28f, ArtPalette.Ink, TextAnchor.MiddleLeft, null);
        item.m_WarningAnimationParent = UiParts.Image("Warning", comparer.GameObject, new Vector2(-270f, -26f), new Vector2(44f, 44f), UiParts.Art("UI/BadgeRed")).imageComponent!.GameObject;

        // Overlaps the power comparison, so a row should show one or the other.
        item.m_LevelCompletedText = MenuParts.Text("CompletedText", accessible, new Vector2(-40f, -110f), new Vector2(380f, 70f), "level_completed", "Completed!", 46f,
            ArtPalette.GreenDark);
        // Play and claim share this position and size, so they are alternatives and must not be
        // active together.
        var buttonPosition = new Vector2(318f, -115f);
        var buttonSize = new Vector2(210f, 110f);
        item.m_PlayButton = MenuParts.TextButton("PlayButton", accessible, buttonPosition, buttonSize, "start", "Start", "Green", 48f);
        item.m_ClaimButton = MenuParts.TextButton("ClaimButton", accessible, buttonPosition, buttonSize, "claim", "Claim", "Yellow", 48f);
        return item;
    }
}
