namespace Integrations;

public class AppOpenAdModel : FullScreenAdModel
{
    public AppOpenAdModel()
    {
        AdType = AdTypes.AppOpen;
        waitForSingleAdLoading = false;
    }

    public override void ResetCallbacks()
    {
        AddCallbacks.OnAdClickedEvent = null;
        AddCallbacks.OnAdDisplayedEvent = null;
        AddCallbacks.OnAdHiddenEvent = null;
        AddCallbacks.OnAdDisplayFailedEvent = null;
        AddCallbacks.OnAdRevenuePaidEvent = null;
    }
}
