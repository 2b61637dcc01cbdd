/*
 * Adapts FullScreenAdModel to interstitials by fixing its type and loading flag and extending its
 * callback reset.
 */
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
        ResetShowCallbacks();
        AddCallbacks.OnAdReviewCreativeIdGeneratedEvent = null;
    }
}
