namespace Integrations;

public class RewardedAdModel : FullScreenAdModel
{
    /// <summary>The unit ids come from the settings; a scene may replace the lists.</summary>
    public RewardedAdModel()
    {
        AdType = AdTypes.Rewarded;
        waitForSingleAdLoading = true;
        AddUnit(AndroidAdUnits, IntegrationSettings.Get(IntegrationSettings.RewardedAdUnitAndroid));
        AddUnit(IOSAdUnits, IntegrationSettings.Get(IntegrationSettings.RewardedAdUnitOther));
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
