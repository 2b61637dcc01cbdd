/*
 * Runs the social SDK's start and gates app events on it. Both InitializeFacebook and a resume end
 * in ActivateApp, directly when the SDK is already initialized and otherwise through InitCallback.
 * The static entry needs the component, which registers itself as Instance in OnCreate. _isCalled
 * records that a start was requested, while InitializationCompleted records that ActivateApp was
 * reached.
 */
using Engine.Core;
using Modules;
using Platform.Social;

namespace Integrations;

/// <summary>
/// Starts the social network's SDK with the player's consent and logs app events through it. Consent is applied
/// again on every resume, so a change made while the game was away takes effect.
/// </summary>
public class FacebookController : Component
{
    private static bool _successfullyStarted;

    private StartFacebookCallingStatus _isCalled = StartFacebookCallingStatus.UnCalled;

    public static FacebookController? Instance { get; private set; }

    public static bool InitializationCompleted { get; set; }

    public static bool SuccessfullyStarted => _successfullyStarted;

    private static SocialNetwork Sdk => SocialNetwork.Instance;

    public static bool InitializeFacebook()
    {
        // True means only that a start was requested; the SDK may still be initializing, so
        // completion is read from InitializationCompleted.
        if (Instance == null) return false;
        InitializationCompleted = false;
        Instance._InitializeFacebook();
        return true;
    }

    public void _InitializeFacebook()
    {
        _isCalled = StartFacebookCallingStatus.Called;
        if (Sdk.IsInitialized)
            ActivateApp();
        else
            Sdk.Init(InitCallback, OnHideUnity);
    }

    public void SendEvent(string eventName)
    {
        // Before the first start request the event is dropped, not queued.
        if (_isCalled == StartFacebookCallingStatus.Called)
            Sdk.LogAppEvent(eventName);
    }

    public void SendEvent(string eventName, float eventValue)
    {
        if (_isCalled == StartFacebookCallingStatus.Called)
            Sdk.LogAppEvent(eventName, eventValue);
    }

    public void SendEvent(string eventName, float eventValue, Dictionary<string, object> paramaters)
    {
        if (_isCalled == StartFacebookCallingStatus.Called)
            Sdk.LogAppEvent(eventName, eventValue, paramaters);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnApplicationPause(bool pause) => PauseHandler(pause);

    private void InitCallback()
    {
        // When initialization did not succeed, InitializationCompleted stays false and the next
        // resume calls Init again.
        if (Sdk.IsInitialized)
            ActivateApp();
    }

    private void OnHideUnity(bool isGameShown) => PauseHandler(isGameShown);

    private void PauseHandler(bool paused)
    {
        // A resume before the first start request must not start the SDK by itself.
        if (paused || _isCalled == StartFacebookCallingStatus.UnCalled) return;
        if (Sdk.IsInitialized)
            ActivateApp();
        else
            Sdk.Init(InitCallback, OnHideUnity);
    }

    private static void ActivateApp()
    {
        // Read afresh on each activation, and handed to the SDK before ActivateApp so that the
        // activation runs under the current choice.
        var consent = StartUp.ConsentRules.PersonalizedAdvertisingAllowed;
        Sdk.SetAutoLogAppEventsEnabled(consent);
        Sdk.SetAdvertiserTrackingEnabled(consent);
        Sdk.SetAdvertiserIdCollectionEnabled(consent);
        InitializationCompleted = true;
        Sdk.ActivateApp();
    }

    internal static void ResetForTests()
    {
        Instance = null;
        InitializationCompleted = false;
        _successfullyStarted = false;
    }
}
