using Engine.Core;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Events;

namespace Platform.Ads;

/// <summary>
/// Stand-in for the ad-mediation SDK on the desktop. It starts in the next frame, loads an ad for any unit in
/// the next frame, and shows a simulated full-window advertisement (<see cref="AdOverlay"/>) that earns nothing
/// (revenue 0 in "USD", network "Local"). <see cref="Mode"/> switches to "no fill", "display fails" or
/// "closed early". Events reach the game on the main thread.
/// </summary>
public sealed class AdMediation
{
    public const string ServiceName = "ads";
    public const float DefaultCountdownSeconds = 5f;

    private static AdMediation? s_instance;

    private readonly IMainThreadPoster _mainThread;
    private readonly EventLog? _log;
    private AdOverlay? _overlay;

    public AdMediation(IMainThreadPoster mainThread, EventLog? log = null)
    {
        _mainThread = mainThread;
        _log = log;
        Rewarded = new FullScreenAdFormat(this, mainThread, "REWARDED", rewarded: true);
        Interstitial = new FullScreenAdFormat(this, mainThread, "INTER", rewarded: false);
        AppOpen = new FullScreenAdFormat(this, mainThread, "APPOPEN", rewarded: false);
    }

    public static AdMediation Instance
    {
        get => s_instance ??= new AdMediation(EngineMainThreadPoster.Instance);
        set => s_instance = value;
    }

    public FullScreenAdFormat Rewarded { get; }

    public FullScreenAdFormat Interstitial { get; }

    public FullScreenAdFormat AppOpen { get; }

    public BannerAds Banners { get; } = new();

    /// <summary>Developer switch of the simulated advertisements.</summary>
    public AdSimulationMode Mode { get; set; }

    /// <summary>Developer switch: the start reports failure.</summary>
    public bool SimulateInitFailure { get; set; }

    /// <summary>How long, in real seconds, the simulated advertisement runs before its reward.</summary>
    public float CountdownSeconds { get; set; } = DefaultCountdownSeconds;

    public bool IsInitialized { get; private set; }

    public bool HasUserConsent { get; private set; }

    public bool DoNotSell { get; private set; }

    public bool VerboseLogging { get; private set; }

    public bool SdkKeySet { get; private set; }

    /// <summary>The simulated advertisement on view, or null.</summary>
    public AdOverlay? Overlay => _overlay;

    internal bool OverlayOnView => _overlay != null;

    public event Action<SdkConfiguration>? OnSdkInitializedEvent;

    private EventLog Log => _log ?? EventLog.Current;

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    public void SetVerboseLogging(bool verbose) => VerboseLogging = verbose;

    /// <summary>The key is only checked for presence; the simulated mediation needs none.</summary>
    public void SetSdkKey(string key) => SdkKeySet = !string.IsNullOrEmpty(key);

    public void InitializeSdk()
    {
        var succeeds = !SimulateInitFailure;
        Log.Write(ServiceName, "InitializeSdk", new JObject { ["succeeds"] = succeeds, ["consent"] = HasUserConsent, ["doNotSell"] = DoNotSell });
        _mainThread.Post(() =>
        {
            IsInitialized = succeeds;
            OnSdkInitializedEvent?.Invoke(new SdkConfiguration(succeeds));
        });
    }

    /// <summary>The consent flow for existing users: completes in the next frame without an error.</summary>
    public void ShowConsentFlowForExistingUser(Action<string?> onCompleted)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        Log.Write(ServiceName, "ShowConsentFlowForExistingUser");
        _mainThread.Post(() => onCompleted(null));
    }

    public void ShowMediationDebugger() => Engine.Core.Log.Info("Ad mediation debugger: simulated mediation, mode " + Mode);

    public void ShowCreativeDebugger() => Engine.Core.Log.Info("Ad creative debugger: simulated creatives only");

    internal void OpenOverlay(FullScreenAdFormat format, AdInfo info, bool closesEarly)
    {
        Log.Write(ServiceName, "ShowAd", new JObject { ["format"] = format.FormatName, ["adUnit"] = info.AdUnitIdentifier, ["mode"] = Mode.ToString() });
        _overlay = AdOverlay.Open(this, format, info, CountdownSeconds, closesEarly);
    }

    internal void OverlayClosed(AdOverlay overlay)
    {
        Log.Write(ServiceName, "AdHidden", new JObject { ["rewardEarned"] = overlay.CountdownEnded });
        if (ReferenceEquals(_overlay, overlay))
            _overlay = null;
    }
}
