/*
 * Optional handlers for an app-open ad. ApplovinController.CallbackHandler copies the click,
 * display, hide, display-failure and revenue handlers into a new set for each show request, so
 * later changes here do not reach that set.
 */
using Platform.Ads;

namespace Integrations;

/// <summary>What an app-open request listens to.</summary>
public class AppOpenAdCallbacksModel
{
    public Action<string, AdInfo>? OnAdClickedEvent { get; set; }
    public Action<string, AdInfo>? OnAdDisplayedEvent { get; set; }
    public Action<string, AdInfo>? OnAdHiddenEvent { get; set; }
    public Action<string, AdErrorInfo, AdInfo>? OnAdDisplayFailedEvent { get; set; }
    public Action<string, AdInfo>? OnAdRevenuePaidEvent { get; set; }
    public Action? OnNotFoundReadyAd { get; set; }
    public Action<string, AdErrorInfo>? OnAdLoadFailedEvent { get; set; }
}
