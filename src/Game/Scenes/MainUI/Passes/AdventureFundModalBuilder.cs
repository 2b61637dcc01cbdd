/*
 * Builds the adventure fund modal and wires its parts into the manager's fields. Build lays out
 * the info text, the column heads with the paid track's price button and owned mark, the scroll
 * list and the claim button, using the pieces in PassParts. BuildRow makes a single template row,
 * and the manager's MakeRows is queued to run later, once the list, template and lane end are in
 * place. The Columns positions are shared by the heads and the row, so changing one moves both
 * together.
 */
using System.Numerics;
using Controllers.MainUI.AdventureFund;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Passes;

/// <summary>
/// The adventure fund modal: what the fund pays under the ribbon, the column heads (the free track, and the paid
/// track with its price or its "owned" mark), one row per campaign level, and the claim button.
/// "--open AdventureFund" opens it.
/// </summary>
public static class AdventureFundModalBuilder
{
    public const string Name = "AdventureFund";
    private static readonly Vector2 PanelSize = new(1000f, 1720f);

    /// <summary>The x of each column: the level badge, then the free and the paid rewards.</summary>
    private static readonly float[] Columns = { -330f, -40f, 250f };

    public static AdventureFundModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<AdventureFundModalManager>("AdventureFundModal", layer, PanelSize, "adventure_fund_title", "Adventure Fund");
        var panel = MenuParts.Panel(modal);
        // Relies on MenuParts.Modal having already created the title label.
        modal.m_TitleLabel!.FontSize = 54f;

        MenuParts.Text("Info", panel, new Vector2(0f, 640f), new Vector2(880f, 110f), "adventure_fund_info", "A reward for every level you complete!", 40f, ArtPalette.Cream);

        // The plate spans y 340 to 560, below the info text, whose lower edge is at 585, and above
        // the list, whose top edge is at 265.
        var heads = PassParts.ColumnHeads(panel, 450f, 220f);
        MenuParts.Text("Level", heads.GameObject, new Vector2(Columns[0], 0f), new Vector2(200f, 80f), "level", "Level", 40f);
        MenuParts.Text("Free", heads.GameObject, new Vector2(Columns[1], 0f), new Vector2(240f, 80f), "free", "Free", 48f);
        var glow = UiParts.Image("TierOneGlow", heads.GameObject, new Vector2(Columns[2], 10f), new Vector2(300f, 220f), UiParts.Art("Particles/Dot"), ArtPalette.GoldLight.WithAlpha(0.35f));
        modal.m_TierOneAnimation = glow.imageComponent!.GameObject;
        MenuParts.Text("Premium", heads.GameObject, new Vector2(Columns[2], 55f), new Vector2(280f, 70f), "adventure_fund_premium", "Premium", 44f);
        var purchase = MenuParts.Pressable<ActivateButton>("ActivateButton", heads.GameObject, new Vector2(Columns[2], -45f), new Vector2(240f, 90f), out var content);
        UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/ButtonYellow"), sliced: true);
        // The price starts empty; no text or translation key is given here.
        purchase.m_buttonText = UiParts.AddLabel(UiParts.Fill("Price", content), "", 42f, style: UiParts.Styles.Outlined);
        modal.m_PurchaseButton = purchase;
        var owned = MenuParts.Text("Owned", heads.GameObject, new Vector2(Columns[2], -45f), new Vector2(240f, 70f), "lord_pass_owned", "Owned", 42f, ArtPalette.GoldLight);
        // The owned mark sits at the same point as the price button, so it starts hidden and the
        // two should not show together.
        owned.GameObject.SetActive(false);
        modal.m_OwnedMark = owned.GameObject;

        modal.m_TierScroll = PassParts.List(panel);
        modal.m_RowTemplate = BuildRow(panel);
        modal.m_LaneEnd = PassParts.LaneEnd(panel);
        // Queued after the three fields above are set. All rows are made in one step, unlike the
        // season pass, which queues batches of eight.
        EngineRuntime.Current.Scenes.BuildLater(modal.MakeRows);

        modal.m_ClaimButton = PassParts.ClaimButton<AdventureFundClaimButton>(panel);
        return modal;
    }

    /// <summary>
    /// Returns the template with its badge text empty and both claimable frames hidden, as
    /// RewardCell leaves them.
    /// </summary>
    private static AdventureFundModalTier BuildRow(GameObject panel)
    {
        var rect = MenuParts.RowTemplate(panel, "AdventureFundModalTier", PassParts.RowSize);
        UiParts.AddImage(rect, UiParts.Art("UI/Panel"), sliced: true);
        var row = rect.GameObject;
        var tier = row.AddComponent<AdventureFundModalTier>();

        var badge = UiParts.Rect("LevelBadge", row, new Vector2(Columns[0], 0f), new Vector2(150f, 150f));
        UiParts.AddImage(badge, UiParts.Art("UI/BadgeGreen"));
        tier.m_ProgressBadgeText = UiParts.AddLabel(UiParts.Fill("Text", badge.GameObject), "", 60f, style: UiParts.Styles.Outlined);

        var icons = MenuAssets.RewardIcons();
        (tier.m_NormalRewardItem, tier.m_NormalClaimable) = PassParts.RewardCell(row, icons, Columns[1], RewardItemColor.Purple, "Normal");
        (tier.m_TierOneRewardItem, tier.m_TierOneClaimable) = PassParts.RewardCell(row, icons, Columns[2], RewardItemColor.Orange, "TierOne");

        // The cover is returned active, so an untouched row looks locked. The lock's centre is at
        // x -330 + 55 = -275 and y -60, on the lower right of the level badge, which reaches x
        // -255 and y -75.
        tier.m_Overlay = PassParts.Overlay(row, new Vector2(Columns[0] + 55f, -60f));
        return tier;
    }
}
