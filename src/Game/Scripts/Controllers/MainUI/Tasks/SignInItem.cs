using System.Globalization;
using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Engine.Core;
using Engine.UI;
using Modules.LocalizationModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.ServerFunctions;

namespace Controllers.MainUI.Tasks;

/// <summary>
/// One day of the seven-day sign-in. Claimed days lean and fade, the next day (the following day number once the UTC
/// date has moved past the last claim) is claimed with "TaskClaim"; other taps explain why nothing happens.
/// </summary>
public class SignInItem : GeneralPressable
{
    public const float ObtainedTilt = 5f;
    public const float RewardScale = 1.5f;

    /// <summary>Every day's rewards come in one colour, so a tile's look tells only its state.</summary>
    public const RewardItemColor RewardColor = RewardItemColor.Orange;

    public SignInDay m_SignInDay = SignInDay._1;
    public Label? m_Title;
    public RectTransform? m_ActiveBackground;
    public RectTransform? m_PassiveBackground;
    public RectTransform? m_Container;
    public RectTransform? m_RewardItemParent;

    /// <summary>Shown around the tile while it can be claimed.</summary>
    public RectTransform? m_NextHighlight;

    private SignInReward? m_signInRewardData;
    private readonly List<RewardItem> m_RewardItems = new();

    public int DayNumber => (int)m_SignInDay;

    public bool IsObtained => GameDataManager.GameData.Player.SignInClaimTrack.Day.Value >= DayNumber;

    public bool IsLocked => !IsObtained;

    public bool IsNext
    {
        get
        {
            var track = GameDataManager.GameData.Player.SignInClaimTrack;
            return DayNumber == track.Day.Value + 1 && Clock.UtcNow.Date > track.ClaimedDay.Date;
        }
    }

    public IReadOnlyList<RewardItem> RewardItems => m_RewardItems;

    public void Init()
    {
        if (m_Title != null) m_Title.Text = LocalizationManager.Get("day", "Day") + " " + DayNumber.ToString(CultureInfo.InvariantCulture);
        GetData();
        CreateRewards();
        HandleAppearance();
    }

    public void GetData()
    {
        m_signInRewardData = null;
        var rewards = GameDataManager.GameData.Catalog.TitleData?.SignInRewards;
        if (rewards == null) return;
        foreach (var reward in rewards)
            if (reward.Day == DayNumber)
            {
                m_signInRewardData = reward;
                return;
            }
    }

    public void CreateRewards()
    {
        if (m_signInRewardData?.Rewards == null || m_RewardItemParent == null || m_RewardItems.Count > 0) return;
        foreach (var reward in m_signInRewardData.Rewards)
        {
            var item = RewardItemHelpers.Instance?.CreateNewRewardItem(m_RewardItemParent.GameObject, RewardColor);
            if (item == null) continue;
            item.SetData(reward.FriendlyId ?? "", reward.Amount);
            item.Transform.LocalScale = new Vector3(RewardScale, RewardScale, 1f);
            m_RewardItems.Add(item);
        }
    }

    public void HandleAppearance()
    {
        // The seventh tile keeps its own look; only its rewards follow the state.
        var shaped = DayNumber < 7;
        var next = IsNext;
        m_NextHighlight?.GameObject.SetActive(next);
        if (IsObtained)
        {
            if (shaped)
            {
                if (m_Container != null) m_Container.LocalEulerAngles = new Vector3(0f, 0f, ObtainedTilt);
                m_ActiveBackground?.GameObject.SetActive(false);
                m_PassiveBackground?.GameObject.SetActive(true);
            }
            foreach (var item in m_RewardItems)
            {
                item.LockIconHandler(false);
                item.SetAsCompleted(true);
            }
            return;
        }
        if (shaped)
        {
            if (m_Container != null) m_Container.LocalEulerAngles = Vector3.Zero;
            m_PassiveBackground?.GameObject.SetActive(false);
            m_ActiveBackground?.GameObject.SetActive(true);
        }
        foreach (var item in m_RewardItems) item.LockIconHandler(!next);
    }

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        OnClickCallback();
    }

    public void OnClickCallback()
    {
        if (IsObtained)
        {
            NotificationModule.ShowNotification("already_claimed", "Already Claimed!", false);
            return;
        }
        if (!IsNext)
        {
            NotificationModule.ShowNotification("not_available_yet", "Not available yet!", false);
            return;
        }
        var claim = new TaskClaimServerFunction(TaskClaimType.SignInReward, null);
        claim.OnSuccessCallback += _ => OnClaimed();
        claim.CallFunction();
    }

    /// <summary>The badge condition: this tile can be claimed now (which also tells the menu to open the sign-in
    /// by itself).</summary>
    public override void NotificationControl(Action<bool> callback)
    {
        var next = IsNext;
        if (next) ProgressiveUIManager.DailySignInRewardAcquirable = true;
        callback(next);
    }

    /// <summary>Files or withdraws the tile's badge, as its condition now stands.</summary>
    public void RefreshBadge()
    {
        if (IsNotificationObject) CreateNotification(true);
        else NotificationControl(static _ => { });
    }

    private void OnClaimed()
    {
        var track = GameDataManager.GameData.Player.SignInClaimTrack;
        track.Value = DayNumber.ToString(CultureInfo.InvariantCulture);
        track.ClaimedDay = Clock.UtcNow;
        if (m_signInRewardData?.Rewards is { Count: > 0 } rewards)
            ObtainedRewardsModalManager.Instance?.ShowModal(rewards);
        HandleAppearance();
        RefreshBadge();
    }
}
