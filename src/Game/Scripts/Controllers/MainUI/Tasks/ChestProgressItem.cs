/*
 * Shows one chest of a period's progress bar and claims it on a tap. Init finds the chest's table
 * entry and subscribes to the track's progress; each change runs Refresh, which picks the picture
 * and renews the badge. A tap must pass the reached and opened checks before the server is called.
 * On success the chest is recorded in the track, the picture refreshed and the rewards shown.
 */
using System.Globalization;
using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Engine.Rendering;
using Engine.UI;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;
using VornKit.Events;

namespace Controllers.MainUI.Tasks;

/// <summary>
/// A chest on the daily or weekly bar. Chest k of n opens once the bar reaches k × 100 / n; tapped then, it is claimed
/// with "TaskClaim" and shows its rewards. Its picture follows the bar: closed, open (waiting) or obtained.
/// </summary>
public class ChestProgressItem : GeneralPressable
{
    public int m_ChestNumber = 1;
    public TaskModel m_TaskModel = TaskModel.None;
    public Image? m_Image;
    public Sprite? m_ClosedSprite;
    public Sprite? m_OpenSprite;
    public Sprite? m_ObtainedSprite;

    private int m_chestCount;
    private AchievementChest? m_chest;
    private DailyWeeklyAchievementTrack? m_track;

    /// <summary>
    /// The threshold is not rounded: with three chests, chest 1 needs 33.33, so progress 33 leaves
    /// it shut and 34 opens it. A count of zero means no chest is reached.
    /// </summary>
    public bool IsReached => m_track != null && m_chestCount > 0 && IsReachedAt(m_ChestNumber, m_chestCount, m_track.ChestProgress);

    public bool IsOpened => m_track != null && m_track.OpenedChestsObservable.Contains(m_ChestNumber);

    /// <summary>Chest <paramref name="number"/> of <paramref name="count"/> opens at number × 100 / count.</summary>
    public static bool IsReachedAt(int number, int count, int progress) => number * 100.0 / count <= progress;

    public void Init(DailyWeeklyAchievements pAchievementChests, DailyWeeklyAchievementTrack pTrack)
    {
        var chests = pAchievementChests.Chests;
        m_chestCount = chests?.Count ?? 0;
        m_chest = chests?.Find(chest => chest.Chest == m_ChestNumber);
        // Without an entry for this number the track stays null, so IsReached and IsOpened are
        // false, taps do nothing and there is no handler to remove on destruction.
        if (m_chest == null) return;
        m_track = pTrack;
        pTrack.ChestProgressObservable.Changed += OnProgress;
        Refresh();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        // Without this the track would go on calling Refresh on a destroyed chest.
        if (m_track != null) m_track.ChestProgressObservable.Changed -= OnProgress;
    }

    private void OnProgress(ObservableEventArgs<int> _) => Refresh();

    public void Refresh()
    {
        // Being opened counts only once the chest is reached: below the threshold even an opened
        // chest shows the closed picture.
        if (m_Image != null) m_Image.Sprite = IsReached ? (IsOpened ? m_ObtainedSprite : m_OpenSprite) : m_ClosedSprite;
        CreateNotification(true);
    }

    /// <summary>The badge condition: the chest is reached and not yet opened.</summary>
    public override void NotificationControl(Action<bool> callback) => callback(m_chest != null && IsReached && !IsOpened);

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        if (m_TaskModel == TaskModel.None || m_chest == null || m_track == null) return;
        if (!IsReached)
        {
            NotificationModule.ShowNotification("not_available_yet", "Not available yet!", false);
            return;
        }
        if (IsOpened)
        {
            NotificationModule.ShowNotification("already_claimed", "Already Claimed!", false);
            return;
        }
        var claim = new TaskClaimServerFunction();
        var request = TaskClaimServerFunction.ChestRequest(m_TaskModel.ToString(), m_ChestNumber);
        claim.OnSuccessCallback += _ => OnClaimed();
        claim.OnFailureCallback += error => Engine.Core.Log.Error($"A chest claim failed ({m_TaskModel} {m_ChestNumber}): {error.ErrorMessage}");
        claim.CallFunction(request);
    }

    private void OnClaimed()
    {
        if (m_track == null || m_chest == null) return;
        // Recorded before Refresh because IsOpened reads this collection; in the other order the
        // chest would still look unclaimed and keep its badge condition.
        m_track.OpenedChestsObservable.Add(m_ChestNumber);
        Refresh();
        if (m_chest.Rewards is { Count: > 0 } rewards) ObtainedRewardsModalManager.Instance?.ShowModal(rewards);
    }
}
