/*
 * Binds one achievement's tiers to a list row. Init finds the player's track for the task and
 * listens to it: a progress change runs UpdateAppearance, while a change of the last claimed tier
 * runs HandleRewards, which chooses the tier, fills the rewards and ends in UpdateAppearance. A
 * claim goes to the server first, and only its success raises LastClaimedTier, whose change event
 * moves the row on.
 */
using System.Globalization;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Engine.UI;
using Modules.LocalizationModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;
using VornGUI.Core.Components;
using VornKit.Events;

namespace Controllers.MainUI.Tasks;

/// <summary>
/// An all-time achievement: a ladder of tiers on one statistic. The row shows the current tier's target and rewards;
/// a claim pays that tier and moves to the next, and after the last it stays full and reads "max".
/// </summary>
public class AchievementItem : AchievementItemBase
{
    public const float RewardScale = 1.2f;

    public ScrollArea? m_ScrollArea;
    public RectTransform? m_RewardStrip;

    private AchievementTask? m_Task;
    private AchievementTaskTrack? m_TaskTrack;
    private int m_nextTarget;
    /// <summary>
    /// The rewards of the tier on show, replaced by HandleRewards whenever the tier moves.
    /// </summary>
    private List<Reward>? m_rewardList;
    /// <summary>
    /// Reward widgets kept from tier to tier and given new data by index, so one is created only
    /// when none exists at that index.
    /// </summary>
    private readonly List<RewardItem> m_rewardItemList = new();
    private bool m_completed;

    public bool Completed => m_completed;

    public int NextTarget => m_nextTarget;

    public AchievementTask? Task => m_Task;

    public void Init(AchievementTask pTask)
    {
        m_Task = pTask;
        // Without an id or a track m_TaskTrack stays null, and the other methods that need it
        // return early.
        if (pTask.Id == null || !GameDataManager.GameData.Player.AchievementTaskTrack.TryGetValue(pTask.Id, out var track) || track == null)
            return;
        m_TaskTrack = track;
        track.ProgressObservable.Changed += OnProgressChanged;
        track.LastClaimedTierObservable.Changed += OnTierChanged;
        if (m_Button != null) m_Button.OnPointerClickCallback += ClaimButtonCallback;
        HandleRewards();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        // The track belongs to the player data, not to the row, so these handlers must come off or
        // a change would still call the destroyed row.
        if (m_TaskTrack == null) return;
        m_TaskTrack.ProgressObservable.Changed -= OnProgressChanged;
        m_TaskTrack.LastClaimedTierObservable.Changed -= OnTierChanged;
    }

    private void OnProgressChanged(ObservableEventArgs<int> _) => UpdateAppearance();

    private void OnTierChanged(ObservableEventArgs<int> _) => HandleRewards();

    /// <summary>Moves the row to the tier after the claimed ones (or to completed after the last).</summary>
    public void HandleRewards()
    {
        var tiers = m_Task?.Tiers;
        if (tiers == null || tiers.Count == 0 || m_TaskTrack == null) return;
        // The count of paid tiers is also the index of the next one. With three tiers, one claimed
        // shows tiers[1]; three claimed sets m_completed, and the Min keeps index 2, so the last
        // tier stays on show.
        var claimed = m_TaskTrack.LastClaimedTier;
        m_completed = claimed >= tiers.Count;
        var tier = tiers[Math.Min(claimed, tiers.Count - 1)];
        m_nextTarget = tier.Target;
        SetDescription(GoalText(m_Task!.LocalizationReference?.Description, m_nextTarget));
        if (m_ProgressSlider != null) m_ProgressSlider.MaxValue = m_nextTarget;
        m_rewardList = tier.Rewards;
        var parent = m_RewardStrip ?? m_ScrollArea?.m_ScrollAreaContent?.Transform as RectTransform;
        if (m_rewardList != null && parent != null)
        {
            for (int i = 0; i < m_rewardList.Count; i++)
            {
                RewardItem? item = i < m_rewardItemList.Count ? m_rewardItemList[i] : null;
                if (item == null)
                {
                    item = RewardItemHelpers.Instance?.CreateNewRewardItem(parent.GameObject, RewardItemColor.Orange);
                    if (item == null) continue;
                    item.Transform.LocalScale = new System.Numerics.Vector3(RewardScale, RewardScale, 1f);
                    m_rewardItemList.Add(item);
                }
                item.SetData(m_rewardList[i].FriendlyId ?? "", m_rewardList[i].Amount);
                // Starts locked unless all tiers are paid; the UpdateAppearance call at the end
                // unlocks it if progress already reaches the new target.
                item.LockIconHandler(!m_completed);
                item.SetAsCompleted(m_completed);
            }
        }
        UpdateAppearance();
    }

    public override void UpdateAppearance()
    {
        if (m_TaskTrack == null) return;
        var progress = m_TaskTrack.Progress;
        if (progress >= m_nextTarget && !m_completed)
            foreach (var item in m_rewardItemList) item.LockIconHandler(false);
        // The setter re-sorts the list and renews the badge only when the value changes, so
        // repeated progress events cost little.
        Claimable = progress >= m_nextTarget && !m_completed;
        SetClaimDisabled(progress < m_nextTarget || m_completed);
        ShowClaimed(m_completed);
        if (m_ProgressSliderText != null)
            m_ProgressSliderText.Text = m_completed ? LocalizationManager.Get("max", "") : ProgressText(progress, m_nextTarget);
        // Progress can run past the target, as 12 of 10, so the bar is held at 10; a completed row
        // is full whatever the progress.
        if (m_ProgressSlider != null) m_ProgressSlider.Value = m_completed ? m_nextTarget : Math.Clamp(progress, 0, m_nextTarget);
    }

    public override void ClaimButtonCallback(PointerEventData? pEventData)
    {
        if (m_Task?.Id == null || m_TaskTrack == null || !Claimable) return;
        var claim = new TaskClaimServerFunction(TaskClaimType.Achievement, m_Task.Id);
        claim.OnSuccessCallback += _ => OnClaimed();
        // A failure leaves the tier as it was, so the row remains claimable.
        claim.OnFailureCallback += error => Engine.Core.Log.Error("An achievement claim failed: " + error.ErrorMessage);
        claim.CallFunction();
    }

    private void OnClaimed()
    {
        if (m_TaskTrack == null) return;
        // Taken before the tier rises, because that change runs HandleRewards, which points
        // m_rewardList at the next tier; the modal would otherwise show rewards not yet earned.
        var claimedRewards = m_rewardList ?? new List<Reward>();
        m_TaskTrack.LastClaimedTier += 1;
        ObtainedRewardsModalManager.Instance?.ShowModal(claimedRewards);
    }
}
