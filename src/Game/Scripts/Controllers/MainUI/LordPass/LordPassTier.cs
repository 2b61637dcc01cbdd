using Controllers.MainUI.Components;
using Controllers.MainUI.Passes;
using Engine.Core;
using Engine.UI;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.LordPass;

/// <summary>
/// One section of the season pass: its number, the first reward of the free track and of each paid track, and an
/// overlay while the section is not unlocked. The rewards are set once; the looks follow every update.
/// </summary>
public class LordPassTier : PassRow
{
    public GameObject? m_ProgressBadge;
    public Label? m_ProgressBadgeText;
    public GameObject? m_ProgressCrownBadge;
    public RewardItem? m_NormalRewardItem;
    public RewardItem? m_TierOneRewardItem;
    public RewardItem? m_TierTwoRewardItem;
    /// <summary>Mark the rewards that the next claim pays.</summary>
    public GameObject? m_NormalClaimable;
    public GameObject? m_TierOneClaimable;
    public GameObject? m_TierTwoClaimable;

    private readonly PassCell[] m_cells = new PassCell[3];

    public GameObject? ProgressBadge => m_ProgressBadge;
    public Label? ProgressBadgeText => m_ProgressBadgeText;
    public GameObject? ProgressCrownBadge => m_ProgressCrownBadge;

    /// <summary>The looks last shown: the free track, tier one, tier two.</summary>
    public override PassCell[] Cells => m_cells;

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

    private static void Show(RewardItem? widget, List<LordPassReward>? rewards) =>
        ShowFirst(widget, rewards is { Count: > 0 } ? rewards[0].FriendlyId : null, rewards is { Count: > 0 } ? rewards[0].Amount : 0);
}
