/*
 * Runs the ad mediation from start-up to showing. OnCreate publishes the Instance;
 * InitializeApplovin passes consent and key to the SDK, whose success event starts FlowController.
 * That routine settles the consent form, subscribes the ad models, waits a limited time for gated
 * loads and then starts the regular loaders. The static show and destroy methods forward to the
 * Instance and return false without one. The progress and ads-removed flags are static, so they
 * are shared by all instances and outlive any one of them.
 */
using System.Collections;
using Controllers.MainUI;
using Engine.Core;
using Engine.Routines;
using Managers;
using Modules;
using Platform.Ads;

namespace Integrations;

/// <summary>
/// The ad-mediation facade: passes the player's consent, starts the mediation with the game's SDK key (a
/// setting), runs the ad start-up (consent form for existing users, the gated first rewarded load, then every
/// unit's load) and shows full-screen ads and banners. The game reaches it only through <see cref="AdManager"/>.
/// </summary>
public class ApplovinController : Component
{
    private static bool _isAdSystemInitialized;
    /// <summary>
    /// Raised when the start-up wait ends, including by timeout, so it does not prove that an ad is
    /// loaded.
    /// </summary>
    private static bool _completedLoadingOfAdsToBeWaited;
    /// <summary>
    /// Blocks interstitial, app-open and banner ads; rewarded ads ignore it. It lives only in
    /// memory here and must be set before FlowController runs to keep the blocked formats from
    /// loading.
    /// </summary>
    private static bool _isRemovedAds;

    public InterstitialAdModel interstitialAd = new();
    public RewardedAdModel rewardedAd = new();
    public AppOpenAdModel appOpenAd = new();
    public BannerAdModel bannerAd = new();
    /// <summary>
    /// Holds what was stored before this launch: false on the first one, which keeps app-open ads
    /// away until the next launch.
    /// </summary>
    private bool _appOpenAdFirstLoginControl;

    public static ApplovinController? Instance { get; private set; }

    /// <summary>The mediation's SDK key, from the settings.</summary>
    public static string MaxSDKKey => IntegrationSettings.Get(IntegrationSettings.AdMediationSdkKey);

    public static bool AdSystemInitialized => _isAdSystemInitialized;

    public static bool IsCompletedLoadingOfAdsToBeWaited => _completedLoadingOfAdsToBeWaited;

    public static bool IsRemovedAds => _isRemovedAds;

    /// <summary>
    /// Gate adds one for each load worth waiting for, and FlowController waits for the count to
    /// return to zero.
    /// </summary>
    public static int CountOfAdsToBeWaitedForLoading { get; set; }

    private static AdMediation Sdk => AdMediation.Instance;

    private static bool InstanceIsNull => Instance == null;

    public static void InitializeApplovin()
    {
        if (InstanceIsNull) return;
        Instance!._InitializeApplovin();
    }

    public void _InitializeApplovin()
    {
        var consent = StartUp.ConsentRules.PersonalizedAdvertisingAllowed;
        Sdk.SetHasUserConsent(consent);
        // The do-not-sell flag is always the opposite of consent, and both are passed before the
        // SDK initializes.
        Sdk.SetDoNotSell(!consent);
        Sdk.SetVerboseLogging(true);
        Sdk.SetSdkKey(MaxSDKKey);
        // Removing the handler first leaves exactly one subscription however often this runs; a
        // second one would start FlowController twice. Removing an absent handler is harmless.
        Sdk.OnSdkInitializedEvent -= OnSdkInitialized;
        Sdk.OnSdkInitializedEvent += OnSdkInitialized;
        Sdk.InitializeSdk();
    }

    public static bool ShowRewardedAd(RewardedAdCallbacksModel? callbacks) => !InstanceIsNull && Instance!._ShowRewardedAd(callbacks);

    public bool _ShowRewardedAd(RewardedAdCallbacksModel? callbacks)
    {
        if (!_isAdSystemInitialized || rewardedAd.IsActiveAdLoadingOnBackground)
        {
            // A load in progress takes precedence over the "no ads" message, even when the ad
            // system has not started.
            NotificationModule.ShowNotification(rewardedAd.IsActiveAdLoadingOnBackground ? "ADS_LOADING" : "NO_ADS", null, false);
            return false;
        }
        if (rewardedAd.ShowAd(CallbackHandler(AdTypes.Rewarded, null, callbacks, null)))
            return true;
        // No ad was ready, so a background load is started for a later attempt while the caller
        // gets false now.
        StartRoutine(rewardedAd.LoadAdsOnBackground());
        return false;
    }

    public static bool ShowInterstitalAd(InterstitialAdCallbacksModel? callbacks) => !InstanceIsNull && Instance!._ShowInterstitalAd(callbacks);

    /// <summary>
    /// The result is true whether or not an ad appeared, so callers must learn about the display
    /// from the callbacks. When the ad system is down or ads are removed, the short-circuit means
    /// ShowAd is not called and no load starts.
    /// </summary>
    public bool _ShowInterstitalAd(InterstitialAdCallbacksModel? callbacks)
    {
        if (_isAdSystemInitialized && !_isRemovedAds && !interstitialAd.ShowAd(CallbackHandler(AdTypes.Interstitial, callbacks, null, null)))
            StartRoutine(interstitialAd.LoadAdsOnBackground());
        return true;
    }

    public static bool ShowAppOpenAd(AppOpenAdCallbacksModel? callbacks) => !InstanceIsNull && Instance!._ShowAppOpenAd(callbacks);

    /// <summary>
    /// Returns true in every case, like the interstitial, but also stays quiet during the first
    /// launch.
    /// </summary>
    public bool _ShowAppOpenAd(AppOpenAdCallbacksModel? callbacks)
    {
        if (_isAdSystemInitialized && !_isRemovedAds && _appOpenAdFirstLoginControl
            && !appOpenAd.ShowAd(CallbackHandler(AdTypes.AppOpen, null, null, callbacks)))
            StartRoutine(appOpenAd.LoadAdsOnBackground());
        return true;
    }

    public static bool ShowBannerAd(BannerAdPositions position) => !InstanceIsNull && Instance!._ShowBannerAd(position);

    public bool _ShowBannerAd(BannerAdPositions position)
    {
        // Banners depend on their unit ids having been handled, not on the ad system flag.
        if (bannerAd.IsCompletedHandlingOfBannerAdUnitIds && !_isRemovedAds)
            bannerAd.ShowAd(position);
        return true;
    }

    public static bool DestroyBannerAd(BannerAdPositions position) => !InstanceIsNull && Instance!._DestroyBannerAd(position);

    public bool _DestroyBannerAd(BannerAdPositions position)
    {
        bannerAd.DestroyAd(position);
        return true;
    }

    public static bool DestroyAllBannerAds() => !InstanceIsNull && Instance!._DestroyAllBannerAds();

    public bool _DestroyAllBannerAds()
    {
        bannerAd.DestroyAllAd();
        return true;
    }

    public static void RemoveAllAds(bool handleOnlyState, bool pRemoveAdButtonFromUI)
    {
        // The flag goes up before the banners are destroyed, so a banner request arriving in
        // between is already refused.
        _isRemovedAds = true;
        if (!handleOnlyState)
            DestroyAllBannerAds();
    }

    public static void ShowCMPToExistingUser()
    {
        NotificationModule.ShowNotification("PLEASE_WAIT", null, false);
        // Only a failure is announced; a completed form adds no further message.
        Sdk.ShowConsentFlowForExistingUser(error =>
        {
            if (error is not null)
                NotificationModule.ShowNotification("ERROR", null, false);
        });
    }

    public void ShowMediationDebugger()
    {
        if (_isAdSystemInitialized) Sdk.ShowMediationDebugger();
    }

    public void ShowCreativeDebugger()
    {
        if (_isAdSystemInitialized) Sdk.ShowCreativeDebugger();
    }

    /// <summary>A new full-screen callback set filled from the set of the given format (none: an empty set).</summary>
    public FullScreenAdCallbacksModel CallbackHandler(AdTypes type, InterstitialAdCallbacksModel? interstitial, RewardedAdCallbacksModel? rewarded, AppOpenAdCallbacksModel? appOpen)
    {
        var set = new FullScreenAdCallbacksModel();
        switch (type)
        {
            // A format whose own callbacks are null matches no case and yields the empty set, so
            // ShowAd is always given an object.
            case AdTypes.Rewarded when rewarded is not null:
                set.OnAdClickedEvent = rewarded.OnAdClickedEvent;
                set.OnAdDisplayedEvent = rewarded.OnAdDisplayedEvent;
                set.OnAdHiddenEvent = rewarded.OnAdHiddenEvent;
                set.OnAdDisplayFailedEvent = rewarded.OnAdDisplayFailedEvent;
                set.OnAdReceivedRewardEvent = rewarded.OnAdReceivedRewardEvent;
                set.OnAdRevenuePaidEvent = rewarded.OnAdRevenuePaidEvent;
                set.OnAdReviewCreativeIdGeneratedEvent = rewarded.OnAdReviewCreativeIdGeneratedEvent;
                set.OnNotFoundReadyAd = rewarded.OnNotFoundReadyAd;
                break;
            case AdTypes.Interstitial when interstitial is not null:
                set.OnAdClickedEvent = interstitial.OnAdClickedEvent;
                set.OnAdDisplayedEvent = interstitial.OnAdDisplayedEvent;
                set.OnAdHiddenEvent = interstitial.OnAdHiddenEvent;
                set.OnAdDisplayFailedEvent = interstitial.OnAdDisplayFailedEvent;
                set.OnAdRevenuePaidEvent = interstitial.OnAdRevenuePaidEvent;
                set.OnAdReviewCreativeIdGeneratedEvent = interstitial.OnAdReviewCreativeIdGeneratedEvent;
                break;
            case AdTypes.AppOpen when appOpen is not null:
                set.OnAdClickedEvent = appOpen.OnAdClickedEvent;
                set.OnAdDisplayedEvent = appOpen.OnAdDisplayedEvent;
                set.OnAdHiddenEvent = appOpen.OnAdHiddenEvent;
                set.OnAdDisplayFailedEvent = appOpen.OnAdDisplayFailedEvent;
                set.OnAdRevenuePaidEvent = appOpen.OnAdRevenuePaidEvent;
                break;
        }
        return set;
    }

    protected override void OnCreate()
    {
        Instance = this;
        ApplySimulationSettings();
        bannerAd.HandleBannerAdUnitIds();
        // Read before saving: on the first launch the field stays false for the whole session
        // while the store already holds true for the next one.
        _appOpenAdFirstLoginControl = PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.AppOpenADFirstLoginControl);
        if (!_appOpenAdFirstLoginControl)
            PlayerPrefsModule.SaveData(DataKey.AppOpenADFirstLoginControl, true);
    }

    private void OnSdkInitialized(SdkConfiguration configuration)
    {
        // After a failed start the flag stays false, so full-screen shows are refused and no
        // loading begins.
        if (!configuration.IsSuccessfullyInitialized) return;
        _isAdSystemInitialized = true;
        StartRoutine(FlowController());
    }

    private IEnumerator FlowController()
    {
        // Consent is settled before any ad model subscribes or loads.
        if (AdManager.ResetUserCMPFlow)
        {
            var answered = false;
            Sdk.ShowConsentFlowForExistingUser(error =>
            {
                if (error is not null) Log.Warning("consent flow: " + error);
                // An error also counts as an answer; otherwise a failed form would hold this wait
                // forever, as it has no time limit.
                answered = true;
            });
            while (!answered)
                yield return null;
        }

        // Subscribed before the first load starts, so that no load event is missed.
        rewardedAd.SubscribeAllEvents();
        interstitialAd.SubscribeAllEvents();
        appOpenAd.SubscribeAllEvents();

        Gate(appOpenAd, !_isRemovedAds);
        // Rewarded ads remain available after ads are removed, so their gate ignores that flag.
        Gate(rewardedAd, true);
        Gate(interstitialAd, !_isRemovedAds);

        var elapsed = 0f;
        // Waits in steps of 0.1 s, about 150 at most, so a load that never finishes cannot block
        // start-up. The total adds up the requested waits, not measured time.
        while (CountOfAdsToBeWaitedForLoading > 0 && elapsed < 15f)
        {
            yield return new WaitSeconds(0.1f);
            elapsed += 0.1f;
        }

        _completedLoadingOfAdsToBeWaited = true;
        StartRoutine(rewardedAd.StarterAdLoader());
        // The flag is read again because ads may have been removed during the wait.
        if (!_isRemovedAds)
        {
            StartRoutine(appOpenAd.StarterAdLoader());
            StartRoutine(interstitialAd.StarterAdLoader());
        }
    }

    private void Gate(FullScreenAdModel model, bool allowed)
    {
        if (!model.waitForSingleAdLoading || !allowed) return;
        // Counted before the loader starts, so a loader that finishes at once finds itself already
        // in the count.
        CountOfAdsToBeWaitedForLoading += 1;
        StartRoutine(model.LoaderForAdToBeWaitedToLoad());
    }

    /// <summary>The simulated mediation's switches: "ads" (normal, nofill, fail, closeearly) and the countdown.</summary>
    private static void ApplySimulationSettings()
    {
        var mode = IntegrationSettings.Get(IntegrationSettings.Ads);
        // An empty setting leaves the SDK's mode as it is; an unknown word does too, but with a
        // warning.
        if (mode.Length > 0)
        {
            if (AdSimulationSettings.TryParse(mode, out var parsed))
                Sdk.Mode = parsed;
            else
                Log.Warning($"Unknown ads setting '{mode}'; use normal, nofill, fail or closeearly.");
        }
        // Accepts 0 to 120 seconds inclusive, with a point as decimal sign on every device: "2.5"
        // works, while "-1", "121" or plain text is ignored without a warning.
        if (float.TryParse(IntegrationSettings.Get(IntegrationSettings.AdCountdownSeconds), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds >= 0f && seconds <= 120f)
            Sdk.CountdownSeconds = seconds;
    }

    /// <summary>
    /// Static state survives from one test to the next, so the flags and the wait count have to be
    /// cleared by hand.
    /// </summary>
    internal static void ResetForTests()
    {
        Instance = null;
        _isAdSystemInitialized = false;
        _completedLoadingOfAdsToBeWaited = false;
        _isRemovedAds = false;
        CountOfAdsToBeWaitedForLoading = 0;
    }
}
