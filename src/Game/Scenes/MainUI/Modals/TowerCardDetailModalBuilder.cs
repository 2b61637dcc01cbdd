/*
 * Builds the tower-card detail modal and returns its manager with the fields wired. Build places
 * the card summary at the top, two tab buttons with their sections stacked in the same area, and
 * three action buttons at the bottom. LevelHeader and FeatureRow both take their column count from
 * TowerCardDetailModalScrollItem, which keeps the level numbers and the value labels in step. The
 * rows made here are templates, one per section, and Features supplies the models that describe
 * what a row can show. Texts and card images are left empty for later filling.
 */
using System.Numerics;
using Controllers.MainUI.Components;
using Controllers.MainUI.WarDeck;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.MainUI.WarDeck;
using Game.Scenes.Shared;
using VornGUI.Core.Components;

namespace Game.Scenes.MainUI.Modals;

/// <summary>
/// The tower-card detail modal: the card's tile, name and level, description and the gold against the next level's
/// price at the top; the matches and stats tabs with one row per feature; use, upgrade and quick upgrade below.
/// </summary>
public static class TowerCardDetailModalBuilder
{
    /// <summary>
    /// This differs from the name given to the modal's object in Build, which is
    /// TowerCardDetailModal, so the two can't be swapped in a lookup.
    /// </summary>
    public const string Name = "TowerCardDetail";
    public static readonly Vector2 PanelSize = new(1000f, 1560f);

    /// <summary>The features a card may list, in the order the rows show them.</summary>
    public static TowerCardFeatureModel[] Features() => new[]
    {
        new TowerCardFeatureModel { Name = "attackDamage", IconSprite = UiParts.Art("Icons/Tnt"), IsProgressionActive = true },
        new TowerCardFeatureModel { Name = "auraStrenght", IconSprite = UiParts.Art("Icons/Star"), IsProgressionActive = true },
        new TowerCardFeatureModel { Name = "attackSpeed", IconSprite = UiParts.Art("Icons/Speed"), Suffix = "s" },
    };

    /// <summary>
    /// The matches section is the one left showing: its tab is yellow, its background is applied
    /// and the stats section is switched off. Change all three together if another tab should come
    /// first.
    /// </summary>
    public static TowerCardDetailModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<TowerCardDetailModalManager>("TowerCardDetailModal", layer, PanelSize, "card_details", "Tower Card");
        var panel = MenuParts.Panel(modal);

        // Built as a plain display tile, with both the deck-card mode and the tools menu turned
        // off.
        modal.m_WarDeckCardItem = WarDeckCardItemBuilder.Build("Card", panel, new Vector2(-330f, 490f), deckCard: false, toolsMenu: false);
        var name = UiParts.AddLabel(UiParts.Rect("NameAndLevel", panel, new Vector2(140f, 580f), new Vector2(600f, 150f)), "", 60f,
            alignment: TextAnchor.MiddleLeft, style: UiParts.Styles.Outlined);
        name.RichText = true;
        modal.m_TowerNameAndLevelText = name;
        var info = UiParts.AddLabel(UiParts.Rect("Description", panel, new Vector2(140f, 440f), new Vector2(600f, 120f)), "", 36f,
            alignment: TextAnchor.MiddleLeft);
        info.WordWrap = true;
        modal.m_TowerInfoText = info;
        UiParts.AddImage(UiParts.Rect("GoldIcon", panel, new Vector2(-130f, 345f), new Vector2(70f, 70f)), UiParts.Art("Icons/Gold"));
        modal.m_CoinText = UiParts.AddLabel(UiParts.Rect("Coins", panel, new Vector2(160f, 345f), new Vector2(500f, 80f)), "", 48f,
            alignment: TextAnchor.MiddleLeft, style: UiParts.Styles.Outlined);

        modal.m_MatchesTextButton = MenuParts.TextButton("MatchesTab", panel, new Vector2(-230f, 215f), new Vector2(420f, 104f), "matches", "Matches", "Yellow", 46f);
        modal.m_StatsTextButton = MenuParts.TextButton("StatsTab", panel, new Vector2(230f, 215f), new Vector2(420f, 104f), "stats", "Stats", "Blue", 46f);

        // Both sections fill this 920 by 680 rect, so their children are placed within y 340 to
        // -340 around its centre.
        var sections = UiParts.Rect("Sections", panel, new Vector2(0f, -185f), new Vector2(920f, 680f));
        modal.m_MatchSectionBackground = UiParts.Art("UI/PanelDark");
        modal.m_StatSectionBackground = UiParts.Art("UI/Panel");
        // One image serves both sections. It starts with the matches sprite, and the two sprites
        // are kept on the modal so the background can be exchanged on a tab change.
        modal.m_BackgroundImage = UiParts.AddImage(UiParts.Fill("Background", sections.GameObject), modal.m_MatchSectionBackground, sliced: true);

        var matches = UiParts.Fill("Matches", sections.GameObject).GameObject;
        modal.m_MatchesSection = matches;
        modal.m_MatchesImages = MergeChain(matches);
        // Stacked from the top, the merge chain covers y 315 to 135, this header 130 to 70 and the
        // list 50 to -330, so a taller piece would run into its neighbour.
        LevelHeader(matches, 100f);
        var matchList = MenuParts.ScrollList("MatchFeatures", matches, new Vector2(0f, -140f), new Vector2(900f, 380f), spacing: 10);
        modal.m_MatchesSectionFeatureScrollArea = matchList.m_ScrollAreaContent;
        // The template hangs from the panel, not from the list's content, so it isn't counted
        // among the list's own rows.
        modal.m_MatchSectionScrollItem = FeatureRow(panel, "MatchFeatureRow");

        var stats = UiParts.Fill("Stats", sections.GameObject).GameObject;
        modal.m_StatsSection = stats;
        // There is no merge chain here, so the header sits higher, at y 320 to 260, and the list
        // below it gets 580 units of height instead of 380.
        LevelHeader(stats, 290f);
        var statList = MenuParts.ScrollList("StatFeatures", stats, new Vector2(0f, -30f), new Vector2(900f, 580f), spacing: 10);
        modal.m_StatsSectionFeatureScrollArea = statList.m_ScrollAreaContent;
        modal.m_StatsSectionScrollItem = FeatureRow(panel, "StatFeatureRow");
        // Switched off only after its header and list are built and wired; the references on the
        // modal stay valid while it is inactive.
        stats.SetActive(false);
        // Features creates a fresh array with new models on each call, so changes to this modal's
        // models don't reach another caller's.
        modal.m_FeatureAssets = Features();

        // The three buttons are 290 wide with centres 320 apart, which leaves a gap of 30 between
        // them.
        modal.m_UseButton = MenuParts.TextButton("UseButton", panel, new Vector2(-320f, -640f), new Vector2(290f, 130f), "use", "Use", "Green", 50f);
        modal.m_UpgradeButton = MenuParts.TextButton("UpgradeButton", panel, new Vector2(0f, -640f), new Vector2(290f, 130f), "upgrade", "Upgrade", "Yellow", 50f);
        modal.m_QuickUpgradeButton = MenuParts.TextButton("QuickUpgradeButton", panel, new Vector2(320f, -640f), new Vector2(290f, 130f), "quick_upgrade", "Quick Upgrade", "Purple", 42f);
        return modal;
    }

    // The piece levels over the rows' value columns.
    private static void LevelHeader(GameObject section, float y)
    {
        // The header is 900 wide while a row is 880, yet both are centred, so an x from ColumnX
        // measured from the centre means the same place in each.
        var levels = UiParts.Rect("LevelHeader", section, new Vector2(0f, y), new Vector2(900f, 60f));
        // Column i shows level i + 1, so index 0 gives the object Level1 with the text 1. The
        // invariant culture keeps the digits the same in every locale.
        for (int i = 0; i < TowerCardDetailModalScrollItem.LevelColumns; i++)
            UiParts.AddLabel(UiParts.Rect("Level" + (i + 1), levels.GameObject, new Vector2(TowerCardDetailModalScrollItem.ColumnX(i), 0f), new Vector2(84f, 56f)),
                (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 36f, ArtPalette.GoldLight, style: UiParts.Styles.Outlined);
    }

    // Three raw pieces merge into the tower, and the tower grows to its top level.
    private static Image?[] MergeChain(GameObject section)
    {
        var chain = UiParts.Rect("MergeChain", section, new Vector2(0f, 225f), new Vector2(900f, 180f)).GameObject;
        // Index order matters to whoever fills the sprites: 0 is the raw piece, 1 the merged
        // tower, 2 the tower at its top level. The arrows and the ×3 are plain labels and aren't
        // in the array.
        var images = new Image?[3];
        images[0] = UiParts.AddImage(UiParts.Rect("Raw", chain, new Vector2(-300f, 0f), new Vector2(150f, 150f)), null);
        UiParts.AddLabel(UiParts.Rect("Times", chain, new Vector2(-190f, -40f), new Vector2(90f, 70f)), "×3", 44f, style: UiParts.Styles.Outlined);
        UiParts.AddLabel(UiParts.Rect("Into", chain, new Vector2(-110f, 0f), new Vector2(80f, 80f)), "→", 64f, style: UiParts.Styles.Outlined);
        images[1] = UiParts.AddImage(UiParts.Rect("Tower", chain, new Vector2(20f, 0f), new Vector2(170f, 170f)), null);
        UiParts.AddLabel(UiParts.Rect("Grows", chain, new Vector2(150f, 0f), new Vector2(80f, 80f)), "→", 64f, style: UiParts.Styles.Outlined);
        images[2] = UiParts.AddImage(UiParts.Rect("Top", chain, new Vector2(290f, 0f), new Vector2(170f, 170f)), null);
        // The slots are square, so the aspect is preserved to keep other sprite shapes from being
        // stretched. The loop relies on all three entries being set above.
        foreach (var image in images) image!.PreserveAspect = true;
        return images;
    }

    private static TowerCardDetailModalScrollItem FeatureRow(GameObject panel, string name)
    {
        // The row takes its height from the scroll item class, so a change there resizes both
        // templates.
        var row = MenuParts.RowTemplate(panel, name, new Vector2(880f, TowerCardDetailModalScrollItem.RowHeight));
        UiParts.AddImage(UiParts.Fill("Plate", row.GameObject), UiParts.Art("UI/PanelDark"), new Engine.Core.Color(1f, 1f, 1f, 0.6f), sliced: true);
        var item = row.GameObject.AddComponent<TowerCardDetailModalScrollItem>();
        // The extra first vector is the anchor: the icon hangs from the row's left edge, the title
        // from the top left and the legend from the top right.
        item.IconImage = UiParts.AddImage(UiParts.Rect("Icon", row.GameObject, new Vector2(0f, 0.5f), new Vector2(50f, 22f), new Vector2(64f, 64f)), null);
        var title = UiParts.AddLabel(UiParts.Rect("Title", row.GameObject, new Vector2(0f, 1f), new Vector2(320f, -28f), new Vector2(460f, 50f)), "", 38f,
            alignment: TextAnchor.MiddleLeft, style: UiParts.Styles.Outlined);
        title.RichText = true;
        item.TitleText = title;
        var legend = UiParts.AddLabel(UiParts.Rect("Legend", row.GameObject, new Vector2(1f, 1f), new Vector2(-200f, -28f), new Vector2(360f, 50f)), "",
            TowerCardDetailModalScrollItem.LegendFontSize, alignment: TextAnchor.MiddleRight, style: UiParts.Styles.Outlined);
        legend.RichText = true;
        item.LegendText = legend;
        // Each level column gets two labels, so the array is twice LevelColumns long.
        var labels = new Label?[TowerCardDetailModalScrollItem.LevelColumns * 2];
        // All value labels start empty at the row's centre, on top of each other; only their size
        // is settled here, so they need positions before they are shown.
        for (int i = 0; i < labels.Length; i++)
            labels[i] = UiParts.AddLabel(UiParts.Rect("Value" + i, row.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero,
                new Vector2(TowerCardDetailModalScrollItem.ValueWidth, 44f)), "", TowerCardDetailModalScrollItem.ValueFontSize, style: UiParts.Styles.Outlined);
        item.FeatureTexts = labels;
        return item;
    }
}
