/*
 * Carries a caller's handlers for one show; FullScreenAdModel.ShowAd adopts the object itself and
 * forwards the format's events to it, skipping null ones. A later ShowAd empties handlers on that
 * same object before adopting the next, so pass a fresh instance each time.
 */
using Platform.Ads;

namespace Integrations;

/// <summary>The callbacks of one show request of a full-screen format, with the mediation's own arguments.</summary>
public class FullScreenAdCallbacksModel
{
    public Action<string, AdInfo>? OnAdLoadedEvent { get; set; }
    public Action<string, AdInfo>? OnAdClickedEvent { get; set; }
    public Action<string, AdInfo>? OnAdDisplayedEvent { get; set; }
    public Action<string, AdInfo>? OnAdHiddenEvent { get; set; }
    public Action<string, AdErrorInfo, AdInfo>? OnAdDisplayFailedEvent { get; set; }
    public Action<string, AdErrorInfo>? OnAdLoadFailedEvent { get; set; }
    public Action<string, AdReward, AdInfo>? OnAdReceivedRewardEvent { get; set; }
    public Action<string, AdInfo>? OnAdRevenuePaidEvent { get; set; }
    public Action<string, string, AdInfo>? OnAdReviewCreativeIdGeneratedEvent { get; set; }
    /// <summary>
    /// Raised by ShowAd itself, not by a mediation event, when no unit is ready.
    /// </summary>
    public Action? OnNotFoundReadyAd { get; set; }
}
