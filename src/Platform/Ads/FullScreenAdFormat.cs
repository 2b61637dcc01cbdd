using Engine.Core;
using Platform.Backend;

namespace Platform.Ads;

/// <summary>
/// One full-screen format of the simulated mediation (rewarded, interstitial or app-open): loads and readiness
/// per ad unit, the show with its <see cref="AdOverlay"/>, and the format's events, all raised on the main
/// thread in a later frame than the call that caused them.
/// </summary>
public sealed class FullScreenAdFormat
{
    private readonly AdMediation _mediation;
    private readonly IMainThreadPoster _mainThread;
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);

    internal FullScreenAdFormat(AdMediation mediation, IMainThreadPoster mainThread, string formatName, bool rewarded)
    {
        _mediation = mediation;
        _mainThread = mainThread;
        FormatName = formatName;
        IsRewarded = rewarded;
    }

    public string FormatName { get; }

    public bool IsRewarded { get; }

    public int LoadRequests { get; private set; }

    public event Action<string, AdInfo>? OnAdLoadedEvent;
    public event Action<string, AdErrorInfo>? OnAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnAdClickedEvent;
    public event Action<string, AdInfo>? OnAdDisplayedEvent;
    public event Action<string, AdInfo>? OnAdHiddenEvent;
    public event Action<string, AdErrorInfo, AdInfo>? OnAdDisplayFailedEvent;
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;
    public event Action<string, string, AdInfo>? OnAdReviewCreativeIdGeneratedEvent;
    public event Action<string, AdReward, AdInfo>? OnAdReceivedRewardEvent;

    public void LoadAd(string adUnitId)
    {
        LoadRequests++;
        var mode = _mediation.Mode;
        _mainThread.Post(() =>
        {
            if (!_mediation.IsInitialized)
            {
                OnAdLoadFailedEvent?.Invoke(adUnitId, new AdErrorInfo(AdErrorCode.NotInitialized, "The mediation has not started."));
                return;
            }
            if (mode == AdSimulationMode.NoFill)
            {
                _ready.Remove(adUnitId);
                OnAdLoadFailedEvent?.Invoke(adUnitId, new AdErrorInfo(AdErrorCode.NoFill, "No fill."));
                return;
            }
            _ready.Add(adUnitId);
            OnAdLoadedEvent?.Invoke(adUnitId, InfoOf(adUnitId, ""));
        });
    }

    public bool IsAdReady(string adUnitId) => _mediation.Mode != AdSimulationMode.NoFill && _ready.Contains(adUnitId);

    /// <summary>Shows the loaded ad of the unit (which is used up by it). Display fails when nothing was loaded,
    /// another ad is on view or the developer switch says so.</summary>
    public void ShowAd(string adUnitId, string placement = "", string customData = "")
    {
        var info = InfoOf(adUnitId, placement);
        var mode = _mediation.Mode;
        if (!_ready.Remove(adUnitId) || _mediation.OverlayOnView || mode == AdSimulationMode.DisplayFails)
        {
            var error = new AdErrorInfo(AdErrorCode.FullscreenAdDisplayFailed, mode == AdSimulationMode.DisplayFails ? "Simulated display failure." : "No ad ready to show.");
            _mainThread.Post(() => OnAdDisplayFailedEvent?.Invoke(adUnitId, error, info));
            return;
        }
        _mediation.OpenOverlay(this, info, mode == AdSimulationMode.ClosedEarly);
    }

    internal void RaiseDisplayed(AdInfo info)
    {
        OnAdDisplayedEvent?.Invoke(info.AdUnitIdentifier, info);
        // A simulated impression earns nothing: revenue 0 in US dollars, reported once per display.
        OnAdRevenuePaidEvent?.Invoke(info.AdUnitIdentifier, info);
        OnAdReviewCreativeIdGeneratedEvent?.Invoke(info.AdUnitIdentifier, info.CreativeIdentifier, info);
    }

    internal void RaiseReward(AdInfo info) => OnAdReceivedRewardEvent?.Invoke(info.AdUnitIdentifier, new AdReward("Reward", 1), info);

    internal void RaiseClicked(AdInfo info) => OnAdClickedEvent?.Invoke(info.AdUnitIdentifier, info);

    internal void RaiseHidden(AdInfo info) => OnAdHiddenEvent?.Invoke(info.AdUnitIdentifier, info);

    private AdInfo InfoOf(string adUnitId, string placement) => new(adUnitId, FormatName, "Local", placement, 0d, "local-creative");
}
