using Engine.Core;
using Integrations;
using PlayFab.Data;

namespace Managers;

/// <summary>
/// The one door through which the game asks for an advertisement. It checks that the ad system is ready,
/// translates the mediation's per-ad events into the caller's <see cref="AdCallbacksModel"/> and hands the
/// request to <see cref="ApplovinController"/>. Both components must live for the whole process (rewarded ads
/// are asked for from the menus and from battles).
/// </summary>
public class AdManager : Component
{
    public enum BannerPosition
    {
        TopLeft = 0,
        TopCenter = 1,
        TopRight = 2,
        Centered = 3,
        CenterLeft = 4,
        CenterRight = 5,
        BottomLeft = 6,
        BottomCenter = 7,
        BottomRight = 8,
    }

    public static AdManager? Instance { get; private set; }

    /// <summary>The lifetime ad-free item of the VIP offers.</summary>
    public const string AdFreeItem = "a6f8e964-1315-4aa7-8785-a4a579b78056";

    public static bool HoldsAdFree() =>
        GameDataManager.GameData.Player.PlayerInventory.TryGetValue(AdFreeItem, out var held) && held.Amount.Value > 0;

    public static bool AllAdsRemoved { get; private set; }

    /// <summary>Set for a player in the European economic area, Great Britain or Switzerland whose country
    /// changed: the ad start-up shows the consent form for existing users first.</summary>
    public static bool ResetUserCMPFlow { get; set; }

    public static ApplovinController? ApplovinInstance { get; private set; }

    /// <summary>The mediation started and its start-up loading ended; never false again afterwards.</summary>
    public static bool InitializationCompleted
    {
        get => ApplovinController.AdSystemInitialized && ApplovinController.IsCompletedLoadingOfAdsToBeWaited;
        set { }
    }

    public static bool InitializeAdManager()
    {
        if (Instance == null) return false;
        ApplovinController.InitializeApplovin();
        return true;
    }

    /// <summary>
    /// Shows a rewarded advertisement. The caller grants its reward in <see cref="AdCallbacksModel.OnUserRewardEarnedCallback"/>
    /// (argument null); a request the ad system does not take raises <see cref="AdCallbacksModel.OnAdSystemDisabled"/>
    /// (after <see cref="AdCallbacksModel.ApplovinOnNotFoundReadyAd"/> when no ad was ready).
    /// </summary>
    public static void ShowRewardedAd(AdCallbacksModel? pAdCallbacks)
    {
        var callbacks = pAdCallbacks ?? new AdCallbacksModel();
        // The lifetime ad-free card promises every advertisement's reward without the advertisement, in the menu
        // and in battle alike, so its holder earns the reward here without the ad system being asked.
        if (HoldsAdFree())
        {
            callbacks.OnUserRewardEarnedCallback?.Invoke(null);
            return;
        }
        if (!InitializationCompleted)
        {
            callbacks.OnAdSystemDisabled?.Invoke();
            return;
        }
        try
        {
            var set = new RewardedAdCallbacksModel
            {
                OnAdClickedEvent = (unit, info) => callbacks.OnAdClickedCallback?.Invoke((unit, info)),
                OnAdDisplayedEvent = (unit, info) => callbacks.OnAdFullScreenContentOpenedCallback?.Invoke((unit, info)),
                OnAdHiddenEvent = (unit, info) => callbacks.OnAdFullScreenContentClosedCallback?.Invoke((unit, info)),
                OnAdDisplayFailedEvent = (unit, error, info) => callbacks.OnAdFullScreenContentFailedCallback?.Invoke((unit, error, info)),
                OnAdReceivedRewardEvent = (_, _, _) => callbacks.OnUserRewardEarnedCallback?.Invoke(null),
                OnAdRevenuePaidEvent = (unit, info) => callbacks.OnAdPaidCallback?.Invoke((unit, info)),
                OnAdReviewCreativeIdGeneratedEvent = (unit, creative, info) => callbacks.ApplovinOnAdReviewCreativeIdGeneratedEvent?.Invoke((unit, creative, info)),
                OnNotFoundReadyAd = () => callbacks.ApplovinOnNotFoundReadyAd?.Invoke(null),
            };
            if (!ApplovinController.ShowRewardedAd(set))
                callbacks.OnAdSystemDisabled?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "rewarded ad request");
        }
    }

    public static void ShowInterstitialAd(AdCallbacksModel? pAdCallbacks)
    {
        var set = new InterstitialAdCallbacksModel
        {
            OnAdClickedEvent = (unit, info) => pAdCallbacks?.OnAdClickedCallback?.Invoke((unit, info)),
            OnAdDisplayedEvent = (unit, info) => pAdCallbacks?.OnAdFullScreenContentOpenedCallback?.Invoke((unit, info)),
            OnAdHiddenEvent = (unit, info) => pAdCallbacks?.OnAdFullScreenContentClosedCallback?.Invoke((unit, info)),
            OnAdDisplayFailedEvent = (unit, error, info) => pAdCallbacks?.OnAdFullScreenContentFailedCallback?.Invoke((unit, error, info)),
            OnAdRevenuePaidEvent = (unit, info) => pAdCallbacks?.OnAdPaidCallback?.Invoke((unit, info)),
            OnAdReviewCreativeIdGeneratedEvent = (unit, creative, info) => pAdCallbacks?.ApplovinOnAdReviewCreativeIdGeneratedEvent?.Invoke((unit, creative, info)),
        };
        if (!ApplovinController.ShowInterstitalAd(set) && pAdCallbacks is not null)
            pAdCallbacks.OnAdSystemDisabled?.Invoke();
    }

    public static void ShowAppOpenAd(AdCallbacksModel? pAdCallbacks)
    {
        var set = new AppOpenAdCallbacksModel
        {
            OnAdClickedEvent = (unit, info) => pAdCallbacks?.OnAdClickedCallback?.Invoke((unit, info)),
            OnAdDisplayedEvent = (unit, info) => pAdCallbacks?.OnAdFullScreenContentOpenedCallback?.Invoke((unit, info)),
            OnAdHiddenEvent = (unit, info) => pAdCallbacks?.OnAdFullScreenContentClosedCallback?.Invoke((unit, info)),
            OnAdDisplayFailedEvent = (unit, error, info) => pAdCallbacks?.OnAdFullScreenContentFailedCallback?.Invoke((unit, error, info)),
            OnAdRevenuePaidEvent = (unit, info) => pAdCallbacks?.OnAdPaidCallback?.Invoke((unit, info)),
        };
        if (!ApplovinController.ShowAppOpenAd(set) && pAdCallbacks is not null)
            pAdCallbacks.OnAdSystemDisabled?.Invoke();
    }

    public static void ShowBannerAd(BannerPosition pBannerPosition, AdCallbacksModel? pAdCallbacks)
    {
        if ((int)pBannerPosition is < 0 or > 8) return;
        ApplovinController.ShowBannerAd((BannerAdPositions)(int)pBannerPosition);
    }

    public static void RemoveAllAds()
    {
        AllAdsRemoved = true;
        ApplovinController.RemoveAllAds(false, false);
    }

    public static void ShowAgainConsentForm() => ApplovinController.ShowCMPToExistingUser();

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => ApplovinInstance = ApplovinController.Instance;

    internal static void ResetForTests()
    {
        Instance = null;
        AllAdsRemoved = false;
        ResetUserCMPFlow = false;
        ApplovinInstance = null;
    }
}
