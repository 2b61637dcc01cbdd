/*
 * Carries typed handlers for one interstitial request: AdManager.ShowInterstitialAd wraps the
 * caller's untyped callbacks in them and passes the set to ApplovinController.
 */
using Platform.Ads;

namespace Integrations;

/// <summary>What an interstitial request listens to.</summary>
public class InterstitialAdCallbacksModel
{
    public Action<string, AdInfo>? OnAdClickedEvent { get; set; }
    public Action<string, AdInfo>? OnAdDisplayedEvent { get; set; }
    public Action<string, AdInfo>? OnAdHiddenEvent { get; set; }
    public Action<string, AdErrorInfo, AdInfo>? OnAdDisplayFailedEvent { get; set; }
    public Action<string, AdInfo>? OnAdRevenuePaidEvent { get; set; }
    public Action<string, string, AdInfo>? OnAdReviewCreativeIdGeneratedEvent { get; set; }
    /// <summary>
    /// AdManager.ShowInterstitialAd sets neither this nor OnAdLoadFailedEvent, so both are null on
    /// that path.
    /// </summary>
    public Action? OnNotFoundReadyAd { get; set; }
    public Action<string, AdErrorInfo>? OnAdLoadFailedEvent { get; set; }
}
