namespace Managers;

/// <summary>
/// The callbacks of one advertisement request. Each gets one untyped argument: a boxed pair (ad unit id, ad
/// information), a triple (ad unit id, error information, ad information) for a failed display, a triple (ad
/// unit id, creative id, ad information) for the review creative id, or null. <see cref="OnAdSystemDisabled"/>
/// runs when the request never reached the ad system.
/// </summary>
public class AdCallbacksModel
{
    public Action<object?>? OnAdPaidCallback { get; set; }
    public Action<object?>? OnAdImpressionRecordedCallback { get; set; }
    public Action<object?>? OnAdClickedCallback { get; set; }
    public Action<object?>? OnAdFullScreenContentOpenedCallback { get; set; }
    public Action<object?>? OnAdFullScreenContentClosedCallback { get; set; }
    public Action<object?>? OnAdFullScreenContentFailedCallback { get; set; }
    public Action<object?>? OnUserRewardEarnedCallback { get; set; }
    public Action<object?>? OnAdFailedToLoad { get; set; }

    /// <summary>Never raised for rewarded advertisements.</summary>
    public Action<object?>? OnAdLoadedEvent;

    public Action<object?>? ApplovinOnAdReviewCreativeIdGeneratedEvent { get; set; }
    public Action<object?>? ApplovinOnNotFoundReadyAd { get; set; }
    public Action? OnAdSystemDisabled { get; set; }
}
