using Controllers.MainUI.Components;
using Controllers.MainUI.Passes;
using Engine.Core;
using Engine.UI;
using PlayFab.Data.DataModels.Catalog;
using VornGUI.Core.Components;

namespace Controllers.MainUI.LordPass;

/// <summary>
/// One section of the season pass: its number, the first reward of the free track and of each paid track, and an
/// overlay while the section is not unlocked. The rewards are set once; the looks follow every update.
/// </summary>
public class LordPassTier : UIObject
{
    public GameObject? m_ProgressBadge;
    public Label? m_ProgressBadgeText;
    public GameObject? m_ProgressCrownBadge;
    public GameObject? m_Overlay;
    public RewardItem? m_NormalRewardItem;
    public RewardItem? m_TierOneRewardItem;
    public RewardItem? m_TierTwoRewardItem;
    /// <summary>Marks the rewards that the next claim pays.</summary>
    public GameObject? m_NormalClaimable;
    public GameObject? m_TierOneClaimable;
    public GameObject? m_TierTwoClaimable;
    public bool m_isDataSet;

    public GameObject? ProgressBadge => m_ProgressBadge;
    public Label? ProgressBadgeText => m_ProgressBadgeText;
    public GameObject? ProgressCrownBadge => m_ProgressCrownBadge;
    public GameObject? Overlay => m_Overlay;
    public bool IsDataSet => m_isDataSet;

    /// <summary>The looks last shown, per track (free, tier one, tier two).</summary>
    public PassCell[] Cells { get; } = new PassCell[3];

    /// <summary>Shows the section's rewards and number; only the first call acts.</summary>
    public void SetData(LordPassTierRewards? rewards, int orderNumber)
    {
        if (m_isDataSet) return;
        m_isDataSet = true;
        Show(m_NormalRewardItem, rewards?.Normal);
        Show(m_TierOneRewardItem, rewards?.Tier1);
        Show(m_TierTwoRewardItem, rewards?.Tier2);
        if (m_ProgressBadgeText != null) m_ProgressBadgeText.Text = orderNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Applies each track's look: claimed (the completed look), claimable (marked), or locked behind its
    /// paid tier (the lock icon).</summary>
    public void UpdateRewards(PassCell normal, PassCell tierOne, PassCell tierTwo, bool holdsTierOne, bool holdsTierTwo)
    {
        Apply(0, m_NormalRewardItem, m_NormalClaimable, normal, true);
        Apply(1, m_TierOneRewardItem, m_TierOneClaimable, tierOne, holdsTierOne);
        Apply(2, m_TierTwoRewardItem, m_TierTwoClaimable, tierTwo, holdsTierTwo);
    }

    public void HandleOverlay(bool active)
    {
        if (m_Overlay != null && m_Overlay.ActiveSelf != active) m_Overlay.SetActive(active);
    }

    private static void Show(RewardItem? widget, List<LordPassReward>? rewards)
    {
        if (widget == null) return;
        if (rewards is { Count: > 0 } && rewards[0].FriendlyId is { } id) widget.SetData(id, rewards[0].Amount);
        else widget.GameObject.SetActive(false);
    }

    private void Apply(int index, RewardItem? widget, GameObject? claimable, PassCell cell, bool held)
    {
        Cells[index] = cell;
        PassRowLooks.Apply(widget, claimable, cell, held);
    }
}
