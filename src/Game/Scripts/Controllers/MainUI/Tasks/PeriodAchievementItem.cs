/*
 * Binds one task of a period's table to the player's track of it and handles its claim. Init looks
 * the track up by task id, subscribes to its claimed and progress values and draws the row; later
 * changes run UpdateAppearance. A claim goes to the server first, and only success marks the task
 * claimed, moves the chest bar and shows the rewards. Subclasses supply the claim type, track and
 * block, which must belong to the same period.
 */
using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Engine.UI;
using Modules.LocalizationModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;
using VornKit.Events;

namespace Controllers.MainUI.Tasks;

/// <summary>
/// A daily or weekly task row: its first reward, its description and a bar of progress against the target. Claimed,
/// it pays every reward of the task and moves the period's chest bar by ⌈100 / number of tasks⌉, as the backend does.
/// </summary>
public abstract class PeriodAchievementItem : AchievementItemBase
{
    public RewardItem? m_RewardItem;

    private DailyWeeklyAchievementTask? m_data;
    /// <summary>
    /// Null when the task has no id or the player's track has no entry for it; the row then shows
    /// its description and first reward with claiming disabled, and UpdateAppearance does nothing.
    /// </summary>
    private DailyWeeklyAchievementTaskTrack? m_TaskTrack;
    private bool m_initialised;

    protected abstract TaskClaimType ClaimType { get; }

    protected abstract DailyWeeklyAchievementTrack Track { get; }

    protected abstract DailyWeeklyAchievements? Block { get; }

    public DailyWeeklyAchievementTask? Task => m_data;

    public void Init(DailyWeeklyAchievementTask pTask)
    {
        if (m_initialised) return;
        m_initialised = true;
        m_data = pTask;
        m_TaskTrack = pTask.Id != null && Track.Task.TryGetValue(pTask.Id, out var track) ? track : null;
        if (m_TaskTrack != null)
        {
            m_TaskTrack.ClaimedObservable.Changed += OnTrackChanged;
            m_TaskTrack.ProgressObservable.Changed += OnProgressChanged;
        }
        if (pTask.Rewards is { Count: > 0 } rewards) m_RewardItem?.SetData(rewards[0].FriendlyId ?? "", rewards[0].Amount);
        SetDescription(GoalText(pTask.LocalizationReference?.Description, pTask.Target));
        if (m_Button != null) m_Button.OnPointerClickCallback += ClaimButtonCallback;
        if (m_ProgressSlider != null)
        {
            // The maximum goes in before the value, so that a slider which limits its value to its
            // range does not cut the progress at the old maximum.
            m_ProgressSlider.MaxValue = pTask.Target;
            if (m_TaskTrack != null) m_ProgressSlider.Value = m_TaskTrack.Progress;
        }
        if (m_TaskTrack != null) UpdateAppearance();
        else SetClaimDisabled(true);
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_TaskTrack == null) return;
        // The track belongs to the player's data and would otherwise go on calling a destroyed
        // row.
        m_TaskTrack.ClaimedObservable.Changed -= OnTrackChanged;
        m_TaskTrack.ProgressObservable.Changed -= OnProgressChanged;
    }

    private void OnTrackChanged(ObservableEventArgs<bool> _) => UpdateAppearance();

    private void OnProgressChanged(ObservableEventArgs<int> _) => UpdateAppearance();

    /// <summary>
    /// Progress past the target counts too: 7 against a target of 5 is claimable until claimed.
    /// </summary>
    public bool IsClaimable => m_TaskTrack != null && m_data != null && !m_TaskTrack.Claimed && m_TaskTrack.Progress >= m_data.Target;

    public override void UpdateAppearance()
    {
        if (m_TaskTrack == null || m_data == null) return;
        var claimed = m_TaskTrack.Claimed;
        m_RewardItem?.LockIconHandler(!claimed);
        m_RewardItem?.SetAsCompleted(claimed);
        // UpdateSortOfScrollItems reads this flag, so it has to be current before the manager
        // sorts; Init sees to that by calling this method for each tracked row.
        Claimable = IsClaimable;
        SetClaimDisabled(claimed || m_TaskTrack.Progress < m_data.Target);
        ShowClaimed(claimed);
        if (m_ProgressSliderText != null) m_ProgressSliderText.Text = ProgressText(m_TaskTrack.Progress, m_data.Target);
        if (m_ProgressSlider != null) m_ProgressSlider.Value = m_TaskTrack.Progress;
    }

    public override void ClaimButtonCallback(PointerEventData? pEventData)
    {
        if (!IsClaimable || m_data?.Id == null) return;
        var claim = new TaskClaimServerFunction(ClaimType, m_data.Id);
        claim.OnSuccessCallback += _ => OnClaimed();
        claim.CallFunction();
    }

    private void OnClaimed()
    {
        if (m_TaskTrack == null || m_data == null) return;
        m_TaskTrack.Claimed = true;
        var count = Block?.Tasks?.Count ?? 0;
        // Integer division rounded up: with 7 tasks each claim adds (100 + 6) / 7 = 15, so all
        // seven give 105 and pass the last chest's 100, where rounding down would stop at 98. The
        // check on count avoids dividing by zero when the block has no tasks.
        if (count > 0) Track.ChestProgress += (100 + count - 1) / count;
        UpdateAppearance();
        if (m_data.Rewards is { Count: > 0 } rewards) ObtainedRewardsModalManager.Instance?.ShowModal(rewards);
    }
}
