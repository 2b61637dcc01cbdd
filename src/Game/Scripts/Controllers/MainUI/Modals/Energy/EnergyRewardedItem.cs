using Engine.UI;
using Integrations;
using Managers;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;

namespace Controllers.MainUI.Modals.Energy;

/// <summary>
/// The free energy bundle of an advertisement: after the reward the backend grants the claim once per UTC day.
/// The button comes back whenever the advertisement ends without a claim, so a failed or skipped advertisement
/// never leaves it dead. A player holding the ad-free item claims without the advertisement.
/// </summary>
public class EnergyRewardedItem : EnergyItem
{
    private bool m_rewardEarned;

    protected override bool m_isRewarded => true;

    public override void ClaimButtonCallback(PointerEventData? pEventData)
    {
        if (Bundle == null) return;
        m_ClaimButton?.SetAsDisable(true);
        m_rewardEarned = false;
        Shop.ShopPurchases.ShowRewardedAd(new AdCallbacksModel
        {
            OnUserRewardEarnedCallback = _ => OnRewardEarned(),
            OnAdFailedToLoad = _ => DayControl(),
            OnAdFullScreenContentFailedCallback = _ => DayControl(),
            OnAdFullScreenContentClosedCallback = _ => { if (!m_rewardEarned) DayControl(); },
            OnAdSystemDisabled = DayControl,
        });
    }

    /// <summary>The advertisement's reward: ask the backend for the claim.</summary>
    public void OnRewardEarned()
    {
        m_rewardEarned = true;
        var events = new ClaimEvents();
        events.OnSucceeded += OnClaimSucceeded;
        events.Finally += DayControl;
        ClaimManager.ClaimAsync(BundleId, ClaimManager.RewardedAd, ClaimManager.Module, events);
    }

    private void OnClaimSucceeded(List<(string itemId, int amount)> rewards)
    {
        ClaimStateRecord.WriteOncePerDay(GameDataManager.GameData.Player, BundleId);
        ShowAndAdd(rewards);
        DayControl();
    }
}
