/*
 * Carries typed handlers for one rewarded request from AdManager.ShowRewardedAd, which wraps the
 * caller's untyped callbacks, to ApplovinController.
 */
using Platform.Ads;

namespace Integrations;

/// <summary>What a rewarded-ad request listens to.</summary>
public class RewardedAdCallbacksModel
{
    public Action<string, AdInfo>? OnAdClickedEvent { get; set; }
    public Action<string, AdInfo>? OnAdDisplayedEvent { get; set; }
    public Action<string, AdInfo>? OnAdHiddenEvent { get; set; }
    public Action<string, AdErrorInfo, AdInfo>? OnAdDisplayFailedEvent { get; set; }
    /// <summary>
    /// AdManager's handler ignores all three arguments and passes null on, so the AdReward contents
    /// never reach the caller.
    /// </summary>
    public Action<string, AdReward, AdInfo>? OnAdReceivedRewardEvent { get; set; }
    public Action<string, AdInfo>? OnAdRevenuePaidEvent { get; set; }
    public Action<string, string, AdInfo>? OnAdReviewCreativeIdGeneratedEvent { get; set; }
    public Action? OnNotFoundReadyAd { get; set; }
    public Action<string, AdErrorInfo>? OnAdLoadFailedEvent { get; set; }
}
