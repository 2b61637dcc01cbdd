using Controllers.MainUI.Components;
using Controllers.MainUI.Passes;
using Engine.Core;
using Engine.UI;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.AdventureFund;

/// <summary>One level of the adventure fund: its number, the first free and the first paid reward of its section,
/// and an overlay while the level is not completed. The rewards are set once; the looks follow every update.</summary>
public class AdventureFundModalTier : PassRow
{
    public RewardItem? m_NormalRewardItem;
    public RewardItem? m_TierOneRewardItem;
    public Label? m_ProgressBadgeText;
    /// <summary>Mark the rewards that the next claim pays.</summary>
    public GameObject? m_NormalClaimable;
    public GameObject? m_TierOneClaimable;

    private readonly PassCell[] m_cells = new PassCell[2];

    public RewardItem? NormalRewardItem => m_NormalRewardItem;
    public RewardItem? TierOneRewardItem => m_TierOneRewardItem;
    public Label? mProgressBadgeText => m_ProgressBadgeText;

    /// <summary>The looks last shown: the free track, then the paid one.</summary>
    public override PassCell[] Cells => m_cells;

    /// <summary>The section whose rewards the row shows (-1 before they are set).</summary>
    public int SectionIndex { get; private set; } = -1;

    /// <summary>Shows the section's first free and paid rewards and the level's number; only the first call acts.</summary>
    public void SetData(ProgressionPassTiers rewards, int orderNumber, int sectionIndex)
    {
        if (m_isDataSet) return;
        m_isDataSet = true;
        SectionIndex = sectionIndex;
        Show(m_NormalRewardItem, rewards.Normal);
        Show(m_TierOneRewardItem, rewards.Tier1);
        if (m_ProgressBadgeText != null) m_ProgressBadgeText.Text = orderNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateRewards(PassCell normal, PassCell tierOne, bool holdsTierOne)
    {
        Apply(0, m_NormalRewardItem, m_NormalClaimable, normal, true);
        Apply(1, m_TierOneRewardItem, m_TierOneClaimable, tierOne, holdsTierOne);
    }

    private static void Show(RewardItem? widget, List<ProgressionPassReward> rewards) =>
        ShowFirst(widget, rewards.Count > 0 ? rewards[0].FriendlyId : null, rewards.Count > 0 ? rewards[0].Amount : 0);
}
