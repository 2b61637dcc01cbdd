/*
 * Checks how the analytics controller sets itself up and what it passes on to the event log and
 * the analytics suite. Initialize only begins the set-up, which completes on a later step of the
 * host, so tests step once before relying on it. Start does this for most tests, after storing age
 * and consent and choosing the dependency status. Results are read from the suite's state, the
 * stored preferences and the log entries of the "analytics" and "attribution" sources.
 */
using Game.Tests.Support;
using Integrations;
using Modules;
using Platform.Analytics;
using Platform.Events;

namespace Game.Tests.Integrations;

public class AnalyticsTests
{
    /// <summary>
    /// Age, consent and status are written before Initialize, because the set-up works from them.
    /// It returns after one step and does not assert completion, so it also serves the case where
    /// the suite is unavailable.
    /// </summary>
    private static FirebaseController Start(GameHost game, float age, bool consent, DependencyStatus status = DependencyStatus.Available)
    {
        PlayerPrefsModule.SaveData(DataKey.UserAge, age);
        PlayerPrefsModule.SaveData(DataKey.GDPRPermission, consent);
        AnalyticsSuite.Instance.SimulatedDependencyStatus = status;
        var controller = game.Spawn<FirebaseController>();
        Assert.True(FirebaseController.Initialize());
        game.Host.Step();
        return controller;
    }

    private static List<string?> EventNames() =>
        EventLog.Current.Find("analytics", "LogEvent").Select(e => (string?)e["data"]!["name"]).ToList();

    [Fact]
    public void Events_sent_before_the_set_up_are_lost_and_later_ones_reach_the_event_log()
    {
        using var game = new GameHost();
        var controller = game.Spawn<FirebaseController>();
        controller.SendEvent("levelStart", "levelName", "Level1");

        Assert.True(FirebaseController.Initialize());
        // The call has returned true, yet the flag turns true only after the next step.
        Assert.False(FirebaseController.InitializationCompleted);
        game.Host.Step();
        Assert.True(FirebaseController.InitializationCompleted);
        controller.SendEvent("levelStart", "levelName", "Level2");
        controller.SendEvent("castleUpgrade", "castleProgress", 3);
        controller.SendEvent("tutorialCompleted");

        // The Level1 event is missing: it was sent before the set-up and is dropped, not queued.
        Assert.Equal(new[] { "levelStart", "castleUpgrade", "tutorialCompleted" }, EventNames());
        var first = EventLog.Current.Find("analytics", "LogEvent")[0];
        Assert.Equal("Level2", (string?)first["data"]!["parameters"]!["levelName"]);
        Assert.Equal(3, (int)EventLog.Current.Find("analytics", "LogEvent")[1]["data"]!["parameters"]!["castleProgress"]!);
    }

    [Fact]
    public void An_unavailable_suite_keeps_analytics_off_for_the_process()
    {
        using var game = new GameHost();
        // Initialize still returns true inside Start; the unavailable suite shows only in the flag
        // that stays false and in the event that is not logged.
        var controller = Start(game, 30, true, DependencyStatus.UnavailableMissing);
        controller.SendEvent("levelStart", "levelName", "Level1");
        Assert.False(FirebaseController.InitializationCompleted);
        Assert.Empty(EventNames());
    }

    /// <summary>
    /// The limit lies between 16 and 17. At 16 a stored consent of true still gives Denied
    /// throughout, while at 17 it counts. At 30 without consent, analytics storage and collection
    /// stay on, but the three ad consents and crash collection are off.
    /// </summary>
    [Theory]
    // A player of 16 or under never consents, whatever was stored.
    [InlineData(13f, true, ConsentStatus.Denied, false, ConsentStatus.Denied, false)]
    [InlineData(16f, true, ConsentStatus.Denied, false, ConsentStatus.Denied, false)]
    [InlineData(17f, true, ConsentStatus.Granted, true, ConsentStatus.Granted, true)]
    [InlineData(30f, false, ConsentStatus.Granted, true, ConsentStatus.Denied, false)]
    public void Age_and_consent_set_the_consent_map_and_the_collections(float age, bool consent, ConsentStatus analyticsStorage, bool collection,
        ConsentStatus adStorage, bool crashes)
    {
        using var game = new GameHost();
        Start(game, age, consent);
        var suite = AnalyticsSuite.Instance;

        Assert.Equal(analyticsStorage, suite.Consent[ConsentType.AnalyticsStorage]);
        Assert.Equal(adStorage, suite.Consent[ConsentType.AdStorage]);
        Assert.Equal(adStorage, suite.Consent[ConsentType.AdPersonalization]);
        Assert.Equal(adStorage, suite.Consent[ConsentType.AdUserData]);
        Assert.Equal(collection, suite.AnalyticsCollectionEnabled);
        Assert.Equal(crashes, suite.CrashCollectionEnabled);
        Assert.Equal(crashes, suite.UncaughtExceptionsAreFatal);
        // Single also requires that exactly one user property was set; its text follows the ad
        // consent.
        Assert.Equal(adStorage == ConsentStatus.Granted ? "true" : "false", suite.UserProperties.Values.Single());
    }

    [Fact]
    public void A_push_token_goes_to_attribution_and_is_stored_and_a_known_sent_token_is_not_registered_again()
    {
        using var game = new GameHost();
        PlayerPrefsModule.SaveData(DataKey.PushToken, "known");
        // Together with the token above, this describes a device whose token was already sent on
        // an earlier run.
        PlayerPrefsModule.SaveData(DataKey.AndroidPushTokenSent, true);
        Start(game, 30, true);

        AnalyticsSuite.Instance.SimulateTokenReceived("");
        AnalyticsSuite.Instance.SimulateTokenReceived("known");
        game.Host.Step();
        // Two deliveries leave one entry in the log, and the stored token is still "known".
        Assert.Single(EventLog.Current.Find("attribution", "SetPushToken"));
        Assert.Equal("known", PlayerPrefsModule.GetData<string>(DataType.String, DataKey.PushToken));

        AnalyticsSuite.Instance.SimulateTokenReceived("fresh");
        game.Host.Step();
        Assert.Equal("fresh", PlayerPrefsModule.GetData<string>(DataType.String, DataKey.PushToken));
        // The count includes the entry from the first half, so the new token adds one more and
        // also replaces the stored value.
        Assert.Equal(2, EventLog.Current.Find("attribution", "SetPushToken").Count);
    }

    [Fact]
    public void A_second_initialise_does_not_set_up_again()
    {
        using var game = new GameHost();
        Start(game, 30, true);
        // The repeated call returns true as well, but the completed flag ends up false and the log
        // still holds a single dependency check, even after two further steps.
        Assert.True(FirebaseController.Initialize());
        game.Host.Step(2);
        Assert.False(FirebaseController.InitializationCompleted);
        Assert.Single(EventLog.Current.Find("analytics", "CheckAndFixDependencies"));
    }
}
