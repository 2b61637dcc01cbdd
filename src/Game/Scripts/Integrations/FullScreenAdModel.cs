using System.Collections;
using Controllers.MainUI;
using Engine.Routines;
using Platform.Ads;

namespace Integrations;

/// <summary>
/// One full-screen format: its ad unit lists, its subscription to the mediation's events of the format, the
/// loads (the gated first load of the start-up, the starter load of every unit, background reloads) and the
/// show of the first ready unit. The current request's callbacks live in <see cref="AddCallbacks"/>.
/// </summary>
public abstract class FullScreenAdModel
{
    public AdTypes AdType;
    public bool waitForSingleAdLoading;
    public List<string> AndroidAdUnits = new();
    public List<string> IOSAdUnits = new();
    public FullScreenAdCallbacksModel AddCallbacks = new();
    public List<string> adUnitsAccordingToPlatform = new();

    public bool CompletedLoadingOfAdToBeWaitedToLoad;
    protected bool _isActiveLoaderAdToBeWaitedToLoad;
    protected bool _waitForNextAdToBeWaitedToLoad;
    protected bool _loadedAdToBeWaitedToLoad;

    public bool IsCompletedStarterAdLoading;
    protected bool _isActiveStarterAdLoading;
    protected bool _waitForAdLoading;

    public bool IsActiveAdLoadingOnBackground;
    protected bool _waitForAdLoadingOnBackground;

    protected bool _isActiveShowAd;
    protected bool _isSubscribed;

    /// <summary>The mediation's events and loads of this model's format.</summary>
    protected FullScreenAdFormat Format => AdType switch
    {
        AdTypes.Rewarded => AdMediation.Instance.Rewarded,
        AdTypes.AppOpen => AdMediation.Instance.AppOpen,
        _ => AdMediation.Instance.Interstitial,
    };

    public void SubscribeAllEvents()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        HandleAdUnitIDS();
        var format = Format;
        format.OnAdClickedEvent += OnAdClickedEvent;
        format.OnAdDisplayedEvent += OnAdDisplayedEvent;
        format.OnAdHiddenEvent += OnAdHiddenEvent;
        format.OnAdLoadedEvent += OnAdLoadedEvent;
        format.OnAdDisplayFailedEvent += OnAdDisplayFailedEvent;
        format.OnAdLoadFailedEvent += OnAdLoadFailedEvent;
        format.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        if (AdType != AdTypes.AppOpen)
            format.OnAdReviewCreativeIdGeneratedEvent += OnAdReviewCreativeIdGeneratedEvent;
        if (AdType == AdTypes.Rewarded)
            format.OnAdReceivedRewardEvent += OnAdReceivedRewardEvent;
    }

    public void HandleAdUnitIDS() => adUnitsAccordingToPlatform = AndroidAdUnits;

    public void LoadSingleAd(string unit) => Format.LoadAd(unit);

    public virtual void OnAdLoadedEvent(string unit, AdInfo info)
    {
        EndWaits();
        AddCallbacks.OnAdLoadedEvent?.Invoke(unit, info);
    }

    public virtual void OnAdLoadFailedEvent(string unit, AdErrorInfo error)
    {
        // A failed load ends a waiting walk or gate just as a success does.
        EndWaits();
        AddCallbacks.OnAdLoadFailedEvent?.Invoke(unit, error);
    }

    public virtual void OnAdClickedEvent(string unit, AdInfo info) => AddCallbacks.OnAdClickedEvent?.Invoke(unit, info);

    public virtual void OnAdDisplayedEvent(string unit, AdInfo info) => AddCallbacks.OnAdDisplayedEvent?.Invoke(unit, info);

    public virtual void OnAdHiddenEvent(string unit, AdInfo info)
    {
        AddCallbacks.OnAdHiddenEvent?.Invoke(unit, info);
        LoadSingleAd(unit);
    }

    public virtual void OnAdDisplayFailedEvent(string unit, AdErrorInfo error, AdInfo info)
    {
        AddCallbacks.OnAdDisplayFailedEvent?.Invoke(unit, error, info);
        LoadSingleAd(unit);
    }

    public virtual void OnAdReceivedRewardEvent(string unit, AdReward reward, AdInfo info) => AddCallbacks.OnAdReceivedRewardEvent?.Invoke(unit, reward, info);

    public virtual void OnAdRevenuePaidEvent(string unit, AdInfo info)
    {
        AddCallbacks.OnAdRevenuePaidEvent?.Invoke(unit, info);
        AdjustController.AppLovinMax2Adjust(info);
        FirebaseController.ApplovinToFirebase(info);
    }

    public virtual void OnAdReviewCreativeIdGeneratedEvent(string unit, string creativeId, AdInfo info) =>
        AddCallbacks.OnAdReviewCreativeIdGeneratedEvent?.Invoke(unit, creativeId, info);

    /// <summary>Shows the first ready unit; false (and the not-found callback) when none is ready.</summary>
    public virtual bool ShowAd(FullScreenAdCallbacksModel? callbacks)
    {
        if (_isActiveShowAd) return false;
        _isActiveShowAd = true;
        ResetCallbacks();
        if (callbacks is not null)
            AddCallbacks = callbacks;
        var shown = false;
        foreach (var unit in adUnitsAccordingToPlatform)
        {
            if (!Format.IsAdReady(unit)) continue;
            Format.ShowAd(unit, "", "");
            shown = true;
            break;
        }
        _isActiveShowAd = false;
        if (shown) return true;
        AddCallbacks.OnNotFoundReadyAd?.Invoke();
        if (AdType == AdTypes.Rewarded)
            NotificationModule.ShowNotification("NO_ADS", null, false);
        return false;
    }

    /// <summary>Empties every callback of the current set.</summary>
    public virtual void ResetCallbacks()
    {
        AddCallbacks.OnAdLoadedEvent = null;
        AddCallbacks.OnAdLoadFailedEvent = null;
        ResetShowCallbacks();
        AddCallbacks.OnAdReceivedRewardEvent = null;
        AddCallbacks.OnAdReviewCreativeIdGeneratedEvent = null;
    }

    /// <summary>Empties the callbacks of a show that every format has (click, display, hide, failed display, revenue).</summary>
    protected void ResetShowCallbacks()
    {
        AddCallbacks.OnAdClickedEvent = null;
        AddCallbacks.OnAdDisplayedEvent = null;
        AddCallbacks.OnAdHiddenEvent = null;
        AddCallbacks.OnAdDisplayFailedEvent = null;
        AddCallbacks.OnAdRevenuePaidEvent = null;
    }

    /// <summary>The first unit's load that the ad start-up waits for, at most 20 s of game time.</summary>
    public IEnumerator LoaderForAdToBeWaitedToLoad()
    {
        if (_isActiveLoaderAdToBeWaitedToLoad || CompletedLoadingOfAdToBeWaitedToLoad) yield break;
        _isActiveLoaderAdToBeWaitedToLoad = true;
        if (adUnitsAccordingToPlatform.Count > 0)
        {
            _waitForNextAdToBeWaitedToLoad = true;
            LoadSingleAd(adUnitsAccordingToPlatform[0]);
            var elapsed = 0f;
            while (!_loadedAdToBeWaitedToLoad && elapsed < 20f)
            {
                yield return new WaitSeconds(0.1f);
                elapsed += 0.1f;
            }
        }
        CompletedLoadingOfAdToBeWaitedToLoad = true;
        _isActiveLoaderAdToBeWaitedToLoad = false;
    }

    /// <summary>Loads every unit that is not ready, one after the other; no time limit.</summary>
    public IEnumerator StarterAdLoader()
    {
        if (_isActiveStarterAdLoading || IsCompletedStarterAdLoading) yield break;
        _isActiveStarterAdLoading = true;
        foreach (var unit in adUnitsAccordingToPlatform.ToArray())
        {
            _waitForAdLoading = true;
            if (Format.IsAdReady(unit)) continue;
            LoadSingleAd(unit);
            while (_waitForAdLoading)
                yield return null;
        }
        IsCompletedStarterAdLoading = true;
        _isActiveStarterAdLoading = false;
    }

    /// <summary>The same walk again, after a refused show; one at a time.</summary>
    public IEnumerator LoadAdsOnBackground()
    {
        if (IsActiveAdLoadingOnBackground) yield break;
        IsActiveAdLoadingOnBackground = true;
        foreach (var unit in adUnitsAccordingToPlatform.ToArray())
        {
            _waitForAdLoadingOnBackground = true;
            if (Format.IsAdReady(unit)) continue;
            LoadSingleAd(unit);
            while (_waitForAdLoadingOnBackground)
                yield return null;
        }
        IsActiveAdLoadingOnBackground = false;
    }

    private void EndWaits()
    {
        if (IsActiveAdLoadingOnBackground) _waitForAdLoadingOnBackground = false;
        if (_isActiveStarterAdLoading) _waitForAdLoading = false;
        if (_isActiveLoaderAdToBeWaitedToLoad && !_loadedAdToBeWaitedToLoad)
        {
            ApplovinController.CountOfAdsToBeWaitedForLoading -= 1;
            _waitForNextAdToBeWaitedToLoad = false;
            _loadedAdToBeWaitedToLoad = true;
        }
    }
}
