using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Controllers.MainUI.LordPass;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Passes;

/// <summary>
/// The season pass modal: the season's time left and the free track's progress under the ribbon, the three column
/// heads (the free track, and each paid tier with its price or its "owned" mark), one row per section, and the
/// claim button. "--open LordPass" opens it.
/// </summary>
public static class LordPassModalBuilder
{
    public const string Name = "LordPass";
    private static readonly Vector2 PanelSize = new(1000f, 1720f);
    private const int RowsPerBuildStep = 8;

    /// <summary>The x of each column: the section badge, then the free, tier-one and tier-two rewards.</summary>
    public static readonly float[] Columns = { -375f, -160f, 80f, 320f };

    public static LordPassModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<LordPassModalManager>("LordPassModal", layer, PanelSize, "lord_pass_title", "Season Pass");
        var panel = MenuParts.Panel(modal);

        var deadline = UiParts.Rect("Deadline", panel, new Vector2(0f, 660f), new Vector2(620f, 76f));
        UiParts.AddImage(deadline, UiParts.Art("UI/PillBlue"), sliced: true);
        modal.m_DeadlineText = UiParts.AddLabel(UiParts.Fill("Text", deadline.GameObject), "", 40f, style: UiParts.Styles.Outlined);

        var (slider, _) = MenuParts.ProgressBar("Progress", panel, new Vector2(50f, 560f), new Vector2(720f, 50f), fillArt: "UI/PillYellow");
        modal.m_ProgressSlider = slider;
        var badge = UiParts.Rect("ProgressBadge", panel, new Vector2(-350f, 560f), new Vector2(120f, 120f));
        UiParts.AddImage(badge, UiParts.Art("UI/BadgeYellow"));
        modal.m_ProgressSliderBadge = badge;
        modal.m_ProgressSliderBadgeText = UiParts.AddLabel(UiParts.Fill("Text", badge.GameObject), "", 50f, style: UiParts.Styles.Outlined);

        BuildColumnHeads(modal, panel);

        modal.m_TierScrollArea = PassParts.List(panel);
        modal.m_RowTemplate = BuildRow(panel);
        modal.m_LaneEnd = PassParts.LaneEnd(panel);
        // A few rows a step: copying every section's row at once takes a long frame of the menu's build.
        int sections = LordPassTracks.Content?.SectionData?.Count ?? 0;
        for (int made = 0; made < sections; made += RowsPerBuildStep) EngineRuntime.Current.Scenes.BuildLater(() => modal.MakeRows(RowsPerBuildStep));

        modal.m_ClaimButton = PassParts.ClaimButton<LordPassModalClaimButton>(panel);
        return modal;
    }

    /// <summary>"Free" over the free track; each paid tier's name with its price button, or "Owned" once bought.</summary>
    private static void BuildColumnHeads(LordPassModalManager modal, GameObject panel)
    {
        var heads = PassParts.ColumnHeads(panel, 410f, 200f);
        MenuParts.Text("Section", heads.GameObject, new Vector2(Columns[0], 0f), new Vector2(170f, 120f), "lord_pass_section", "Section", 34f);
        MenuParts.Text("Free", heads.GameObject, new Vector2(Columns[1], 0f), new Vector2(220f, 80f), "free", "Free", 48f);
        modal.m_TierSceneObjects = new[]
        {
            TierHead(heads.GameObject, Tier.One, Columns[2], LordPassTracks.TierOneBundle, LordPassTracks.TierOneMarker, "lord_pass_tier_1", "Tier 1"),
            TierHead(heads.GameObject, Tier.Two, Columns[3], LordPassTracks.TierTwoBundle, LordPassTracks.TierTwoMarker, "lord_pass_tier_2", "Tier 2"),
        };
    }

    private static TierSceneObjects TierHead(GameObject heads, Tier tier, float x, string bundle, string marker, string key, string fallback)
    {
        var objects = new TierSceneObjects { m_Tier = tier, m_tierProductId = bundle, m_inventoryItemId = marker };
        var glow = UiParts.Image("Glow", heads, new Vector2(x, 10f), new Vector2(230f, 190f), UiParts.Art("Particles/Dot"), ArtPalette.GoldLight.WithAlpha(0.35f));
        objects.m_ParticleAnimation = glow.imageComponent!.GameObject;
        // The name sits a little left of the column's middle, so the info badge beside it keeps clear of its last letter.
        objects.m_TierText = MenuParts.Text("Name", heads, new Vector2(x - 20f, 50f), new Vector2(190f, 70f), key, fallback, 44f);
        var price = MenuParts.TextButton("Purchase", heads, new Vector2(x, -45f), new Vector2(210f, 86f), "", "", "Yellow", 40f);
        // The price comes from the store, not from a translation.
        var localized = price.m_ButtonText!.GameObject.GetComponent<LocalizedText>();
        if (localized != null) localized.Enabled = false;
        objects.m_PurchaseButton = price;
        var info = UiParts.Rect("InfoBadge", heads, new Vector2(x + 92f, 60f), new Vector2(56f, 56f));
        UiParts.AddImage(info, UiParts.Art("UI/BadgeRed"));
        UiParts.AddLabel(UiParts.Fill("Text", info.GameObject), "!", 40f, style: UiParts.Styles.Outlined);
        objects.m_InfoBadge = info;
        var owned = MenuParts.Text("Owned", heads, new Vector2(x, -45f), new Vector2(220f, 70f), "lord_pass_owned", "Owned", 42f, ArtPalette.GoldLight);
        owned.GameObject.SetActive(false);
        objects.m_OwnedMark = owned.GameObject;
        return objects;
    }

    private static LordPassTier BuildRow(GameObject panel)
    {
        var rect = MenuParts.RowTemplate(panel, "LordPassTier", PassParts.RowSize);
        UiParts.AddImage(rect, UiParts.Art("UI/Panel"), sliced: true);
        var row = rect.GameObject;
        var tier = row.AddComponent<LordPassTier>();

        var badge = UiParts.Rect("ProgressBadge", row, new Vector2(Columns[0], -14f), new Vector2(130f, 130f));
        UiParts.AddImage(badge, UiParts.Art("UI/BadgeBlue"));
        tier.m_ProgressBadge = badge.GameObject;
        tier.m_ProgressBadgeText = UiParts.AddLabel(UiParts.Fill("Text", badge.GameObject), "", 56f, style: UiParts.Styles.Outlined);
        tier.m_ProgressCrownBadge = UiParts.Image("Crown", row, new Vector2(Columns[0], 62f), new Vector2(64f, 64f), UiParts.Art("Icons/Crown")).imageComponent!.GameObject;

        var icons = MenuAssets.RewardIcons();
        (tier.m_NormalRewardItem, tier.m_NormalClaimable) = PassParts.RewardCell(row, icons, Columns[1], RewardItemColor.Purple, "Normal");
        (tier.m_TierOneRewardItem, tier.m_TierOneClaimable) = PassParts.RewardCell(row, icons, Columns[2], RewardItemColor.Orange, "TierOne");
        (tier.m_TierTwoRewardItem, tier.m_TierTwoClaimable) = PassParts.RewardCell(row, icons, Columns[3], RewardItemColor.Orange, "TierTwo");

        tier.m_Overlay = PassParts.Overlay(row, new Vector2(Columns[0] + 48f, -60f));
        return tier;
    }
}
