/*
 * Sets up the analytics suite and forwards events, ad revenue, exceptions and push tokens to it.
 * Initialize, which needs the component created first, starts the dependency check; SetUp then
 * opens the gate that the senders test through Ready, applies consent and age, and subscribes to
 * push tokens. State other than _app is static, so static callers such as the ad models can report
 * without holding the component. Accepted events are also recorded in a list, with their values as
 * text.
 */
using Engine.Core;
using Modules;
using Platform.Ads;
using Platform.Analytics;
using PlayFab.ServerFunctions;

namespace Integrations;

/// <summary>
/// The game's analytics, crash reports and push messaging. Until the suite's dependency check has succeeded
/// every event is dropped (not queued). The set-up after the check runs on the main thread, where the stored
/// preferences and the start-up's polls live.
/// </summary>
public class FirebaseController : Component
{
    /// <summary>
    /// The explicit start value matters: the enum's zero value is Initialized, so a default field
    /// would count as ready before any set-up.
    /// </summary>
    private static FirebaseInitializeOptions _isFirebaseInitialized = FirebaseInitializeOptions.UnInitialized;
    private static bool s_tokenSubscribed;

    private object? _app;

    public static FirebaseController? Instance { get; private set; }

    public static FirebaseInitializeOptions IsFirebaseInitialized => _isFirebaseInitialized;

    public static bool InitializationCompleted { get; set; }

    public object? FirebaseAppInstance
    {
        get => _app;
        set => Log.Warning("You can't modify FireBaseAppInstance");
    }

    /// <summary>The events this process handed to the analytics suite (name, parameter, value as text).</summary>
    public List<(string name, string? parameter, string? value)> SentEvents => s_sentEvents;

    /// <summary>
    /// Entries are added only after the Ready check, so a dropped event leaves no entry. SentEvents
    /// hands out this same list, not a copy.
    /// </summary>
    private static readonly List<(string name, string? parameter, string? value)> s_sentEvents = new();

    private static AnalyticsSuite Suite => AnalyticsSuite.Instance;

    private static bool Ready => _isFirebaseInitialized == FirebaseInitializeOptions.Initialized;

    public static bool Initialize()
    {
        // False means no component exists yet; true means the check was requested, not that it
        // succeeded.
        if (Instance == null) return false;
        InitializationCompleted = false;
        Instance._Initialize();
        return true;
    }

    public void _Initialize()
    {
        // A failed check leaves the state UnInitialized, so calling again repeats the check; after
        // a success the call does nothing.
        if (_isFirebaseInitialized != FirebaseInitializeOptions.UnInitialized) return;
        Suite.CheckAndFixDependencies(SetUp);
    }

    public void SendEvent(string eventName, string parameterName, string parameterValue) =>
        Send(eventName, parameterName, parameterValue, AnalyticsParameter.Of(parameterName, parameterValue));

    /// <summary>
    /// The cast selects the long parameter, so int and long values reach the suite as the same
    /// type.
    /// </summary>
    public void SendEvent(string eventName, string parameterName, int parameterValue) =>
        Send(eventName, parameterName, parameterValue.ToString(System.Globalization.CultureInfo.InvariantCulture), AnalyticsParameter.Of(parameterName, (long)parameterValue));

    /// <summary>
    /// Widening keeps the float's exact value, which shows in the recorded text: 0.1f becomes
    /// 0.10000000149011612.
    /// </summary>
    public void SendEvent(string eventName, string parameterName, float parameterValue) =>
        SendEvent(eventName, parameterName, (double)parameterValue);

    /// <summary>
    /// "R" with the invariant culture gives text that parses back to the same double and uses a
    /// point as decimal separator whatever the device's language.
    /// </summary>
    public void SendEvent(string eventName, string parameterName, double parameterValue) =>
        Send(eventName, parameterName, parameterValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture), AnalyticsParameter.Of(parameterName, parameterValue));

    public void SendEvent(string eventName, string parameterName, long parameterValue) =>
        Send(eventName, parameterName, parameterValue.ToString(System.Globalization.CultureInfo.InvariantCulture), AnalyticsParameter.Of(parameterName, parameterValue));

    public void SendEvent(string eventName)
    {
        if (!Ready) return;
        s_sentEvents.Add((eventName, null, null));
        Suite.LogEvent(eventName);
    }

    /// <summary>The ad-revenue event "ad_impression" of one advertisement.</summary>
    public static void ApplovinToFirebase(AdInfo adInfo)
    {
        // Called from the revenue handlers of the banner and full-screen models, which may fire
        // before set-up; such revenue is not reported here later.
        if (!Ready || adInfo is null) return;
        s_sentEvents.Add(("ad_impression", "value", adInfo.Revenue.ToString("R", System.Globalization.CultureInfo.InvariantCulture)));
        Suite.LogEvent("ad_impression",
            AnalyticsParameter.Of("ad_platform", "AppLovin"),
            AnalyticsParameter.Of("ad_source", adInfo.NetworkName),
            AnalyticsParameter.Of("ad_unit_name", adInfo.AdUnitIdentifier),
            AnalyticsParameter.Of("ad_format", adInfo.AdFormat),
            AnalyticsParameter.Of("value", adInfo.Revenue),
            AnalyticsParameter.Of("currency", "USD"));
    }

    /// <summary>Hands a caught exception to the crash reporter (collected only when crash collection is on).</summary>
    public static void ReportException(Exception exception)
    {
        if (!Ready || exception is null) return;
        Suite.RecordException(exception);
    }

    protected override void OnCreate() => Instance = this;

    private void Send(string eventName, string parameterName, string text, AnalyticsParameter parameter)
    {
        if (!Ready) return;
        s_sentEvents.Add((eventName, parameterName, text));
        Suite.LogEvent(eventName, parameter);
    }

    private void SetUp(DependencyStatus status)
    {
        // Any other status leaves Ready false and InitializationCompleted false, so events go on
        // being dropped.
        if (status != DependencyStatus.Available) return;
        _isFirebaseInitialized = FirebaseInitializeOptions.Initialized;
        _app = Suite;
        Suite.SetLogLevel("Assert");

        var age = PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.UserAge);
        var consent = StartUp.ConsentRules.PersonalizedAdvertisingAllowed;
        Suite.SetUserProperty("allow_personalized_ads", consent ? "true" : "false");
        // Advertising follows the player's consent, analytics storage follows age alone. Age 20
        // without consent gives AnalyticsStorage granted and the other three denied; age 16 gives
        // analytics denied, since the test is strictly greater.
        Suite.SetConsent(new Dictionary<ConsentType, ConsentStatus>
        {
            [ConsentType.AdStorage] = consent ? ConsentStatus.Granted : ConsentStatus.Denied,
            [ConsentType.AnalyticsStorage] = age > 16 ? ConsentStatus.Granted : ConsentStatus.Denied,
            [ConsentType.AdPersonalization] = consent ? ConsentStatus.Granted : ConsentStatus.Denied,
            [ConsentType.AdUserData] = consent ? ConsentStatus.Granted : ConsentStatus.Denied,
        });
        Suite.SetAnalyticsCollectionEnabled(age > 16);

        var storedToken = PlayerPrefsModule.GetData<string>(DataType.String, DataKey.PushToken);
        var tokenSent = PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.AndroidPushTokenSent);
        // Two checks started before either has answered would both run this method; the flag keeps
        // the token handler single, so one token is not handled twice.
        if (!s_tokenSubscribed)
        {
            s_tokenSubscribed = true;
            // The handler captures the token and sent flag as read during set-up, and compares
            // every token that arrives with those values.
            Suite.TokenReceived += token => OnTokenReceived(token, storedToken, tokenSent);
        }

        Suite.SetCrashCollectionEnabled(consent);
        Suite.SetReportUncaughtExceptionsAsFatal(consent);
        // Set last, so code polling it sees consent and the token subscription already in place.
        InitializationCompleted = true;
    }

    private static void OnTokenReceived(string token, string? storedToken, bool tokenSent)
    {
        if (string.IsNullOrEmpty(token)) return;
        AdjustController.DeviceTokenSetter(token);
        // A known token is registered again while the sent flag is false: same token and flag true
        // skips the call, same token and flag false makes it, and a new token makes it in either
        // case.
        if (token != storedToken || !tokenSent)
            RegisterPushToken(token);
        PlayerPrefsModule.SaveData(DataKey.PushToken, token);
    }

    private static void RegisterPushToken(string token) => new AndroidDevicePushNotificationRegisterFunction(token).CallFunction();

    internal static void ResetForTests()
    {
        Instance = null;
        InitializationCompleted = false;
        _isFirebaseInitialized = FirebaseInitializeOptions.UnInitialized;
        s_tokenSubscribed = false;
        s_sentEvents.Clear();
    }
}
