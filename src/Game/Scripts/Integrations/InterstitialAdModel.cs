namespace Integrations;

public class InterstitialAdModel : FullScreenAdModel
{
    public InterstitialAdModel()
    {
        AdType = AdTypes.Interstitial;
        waitForSingleAdLoading = false;
    }

    public override void ResetCallbacks()
    {
        AddCallbacks.OnAdClickedEvent = null;
        AddCallbacks.OnAdDisplayedEvent = null;
        AddCallbacks.OnAdHiddenEvent = null;
        AddCallbacks.OnAdDisplayFailedEvent = null;
        AddCallbacks.OnAdRevenuePaidEvent = null;
        AddCallbacks.OnAdReviewCreativeIdGeneratedEvent = null;
    }
}
