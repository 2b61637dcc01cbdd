using Platform.Ads;

namespace Integrations;

public class RewardedAdModel : FullScreenAdModel
{
    public const string ClosedEarlyKey = "ADS_CLOSED_EARLY";
    public const string ClosedEarlyText = "The advertisement was closed before its end, so it gave no reward.";

    private bool _rewardEarned;

    /// <summary>The unit ids come from the settings; a scene may replace the lists.</summary>
    public RewardedAdModel()
    {
        AdType = AdTypes.Rewarded;
        waitForSingleAdLoading = true;
        AddUnit(AndroidAdUnits, IntegrationSettings.Get(IntegrationSettings.RewardedAdUnitAndroid));
        AddUnit(IOSAdUnits, IntegrationSettings.Get(IntegrationSettings.RewardedAdUnitOther));
    }

    public override void OnAdDisplayedEvent(string unit, AdInfo info)
    {
        _rewardEarned = false;
        base.OnAdDisplayedEvent(unit, info);
    }

    public override void OnAdReceivedRewardEvent(string unit, AdReward reward, AdInfo info)
    {
        _rewardEarned = true;
        base.OnAdReceivedRewardEvent(unit, reward, info);
    }

    /// <summary>An ad closed before it earned its reward grants nothing; the player is told why rather than left
    /// wondering what the tap did.</summary>
    public override void OnAdHiddenEvent(string unit, AdInfo info)
    {
        bool earned = _rewardEarned;
        _rewardEarned = false;
        base.OnAdHiddenEvent(unit, info);
        if (!earned) Controllers.MainUI.NotificationModule.ShowNotification(ClosedEarlyKey, ClosedEarlyText, false);
    }

    public override void ResetCallbacks()
    {
        ResetShowCallbacks();
        AddCallbacks.OnAdReceivedRewardEvent = null;
        AddCallbacks.OnAdReviewCreativeIdGeneratedEvent = null;
    }

    private static void AddUnit(List<string> units, string unit)
    {
        if (!string.IsNullOrEmpty(unit))
            units.Add(unit);
    }
}
