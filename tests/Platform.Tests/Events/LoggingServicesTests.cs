using Platform.Analytics;
using Platform.Attribution;
using Platform.Events;
using Platform.Social;
using Platform.Tests.Support;

namespace Platform.Tests.Events;

public class LoggingServicesTests : IDisposable
{
    /// <summary>
    /// A random folder per test instance keeps the entry counts exact; a shared log would mix in
    /// the lines of other tests.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "eventlog-tests-" + Guid.NewGuid().ToString("N"));
    private readonly TestMainThread _mainThread = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Four calls to three services that share one log must give four lines, in the order of the
    /// calls.
    /// </summary>
    [Fact]
    public void Every_analytics_attribution_and_social_call_is_one_json_line_in_the_data_folder()
    {
        var log = new EventLog(_folder);
        var analytics = new AnalyticsSuite(log, _mainThread);
        var attribution = new AttributionService(log);
        var social = new SocialNetwork(log, _mainThread);

        analytics.LogEvent("levelStart", AnalyticsParameter.Of("levelName", "Level3"));
        analytics.LogEvent("ad_impression", AnalyticsParameter.Of("ad_platform", "AppLovin"), AnalyticsParameter.Of("value", 0d));
        var purchase = new AttributionEvent("iapTok") { ProductId = "gems", TransactionId = "t1", PurchaseToken = "p1" };
        purchase.SetRevenue(0.99, "USD");
        attribution.TrackEvent(purchase);
        social.LogAppEvent("fb_mobile_purchase", 0.99f, new Dictionary<string, object> { ["fb_num_items"] = 1 });

        // Reads the raw file as well as the parsed entries, so a call split over two lines would
        // be noticed even if parsing coped with it.
        var lines = File.ReadAllLines(Path.Combine(_folder, EventLog.FileName));
        Assert.Equal(4, lines.Length);
        var entries = log.ReadAll();
        Assert.Equal(new[] { "analytics", "analytics", "attribution", "social" }, entries.Select(e => (string?)e["service"]));
        Assert.Equal("Level3", (string?)entries[0]["data"]!["parameters"]!["levelName"]);
        // Compares names in sequence, so the parameters must keep the order in which they were
        // passed.
        Assert.Equal(new[] { "ad_platform", "value" }, ((Newtonsoft.Json.Linq.JObject)entries[1]["data"]!["parameters"]!).Properties().Select(p => p.Name));
        Assert.Equal(0.99, (double)entries[2]["data"]!["revenue"]!);
        Assert.Equal("p1", (string?)entries[2]["data"]!["purchaseToken"]);
        Assert.Equal(1, (int)entries[3]["data"]!["parameters"]!["fb_num_items"]!);
    }

    /// <summary>
    /// Neither callback may run inside the call that registers it; both wait for the next pump. The
    /// simulated status is a failure, so the test can tell a passed-on value from a default
    /// success.
    /// </summary>
    [Fact]
    public void Awaited_answers_arrive_on_the_main_thread_in_a_later_frame()
    {
        var log = new EventLog(_folder);
        var analytics = new AnalyticsSuite(log, _mainThread) { SimulatedDependencyStatus = DependencyStatus.UnavailableMissing };
        var social = new SocialNetwork(log, _mainThread);
        DependencyStatus? status = null;
        var socialDone = false;

        analytics.CheckAndFixDependencies(s => status = s);
        social.Init(() => socialDone = true);
        Assert.Null(status);
        Assert.False(socialDone);
        _mainThread.Pump();

        Assert.Equal(DependencyStatus.UnavailableMissing, status);
        Assert.True(socialDone);
        Assert.True(social.IsInitialized);
    }

    /// <summary>
    /// The raw text is searched, so the token would be found under whatever field it had been
    /// written. Only a flag says that one was given.
    /// </summary>
    [Fact]
    public void The_attribution_log_says_whether_an_app_token_was_given_but_not_the_token()
    {
        var log = new EventLog(_folder);
        new AttributionService(log).Start(new AttributionConfig("abcdefghijkl", "production"));
        var text = File.ReadAllText(log.Path);
        Assert.DoesNotContain("abcdefghijkl", text);
        Assert.Contains("\"appTokenSet\":true", text);
    }

    /// <summary>
    /// Four entries are written around one broken line and one blank line, and exactly four must be
    /// read back.
    /// </summary>
    [Fact]
    public void Find_keeps_the_lines_of_one_service_and_call_and_skips_what_cannot_be_read()
    {
        var log = new EventLog(_folder);
        log.Write("ads", "show", new Newtonsoft.Json.Linq.JObject { ["unit"] = "a" });
        log.Write("ads", "load");
        // Appended past the log's own writer, in the middle of the entries, to show that reading
        // goes on after a bad line.
        File.AppendAllText(log.Path, "not json\n\n");
        log.Write("store", "show");
        log.Write("ads", "show", new Newtonsoft.Json.Linq.JObject { ["unit"] = "b" });

        Assert.Equal(4, log.ReadAll().Count);
        Assert.Equal(new[] { "a", "b" }, log.Find("ads", "show").Select(entry => (string?)entry["data"]!["unit"]));
        // Both words occur in the log, but not in the same entry, so service and call must match
        // together.
        Assert.Empty(log.Find("store", "load"));
        // A log whose file was never created reads as empty and doesn't throw.
        Assert.Empty(new EventLog(Path.Combine(_folder, "never-written")).ReadAll());
    }

    /// <summary>
    /// The current log is the same object while the folder stays the same, and a different one once
    /// another host with its own folder becomes current.
    /// </summary>
    [Fact]
    public void The_current_log_follows_the_persistent_data_folder()
    {
        using var first = new Engine.Hosting.HeadlessHost(Path.Combine(_folder, "one"));
        first.Runtime.MakeCurrent();
        var log = EventLog.Current;
        Assert.Same(log, EventLog.Current);
        Assert.Equal(Path.Combine(Engine.Core.Application.PersistentDataPath, EventLog.FileName), log.Path);

        using var second = new Engine.Hosting.HeadlessHost(Path.Combine(_folder, "two"));
        // The second host has to be made current explicitly before the folder is compared.
        second.Runtime.MakeCurrent();
        Assert.NotSame(log, EventLog.Current);
        Assert.StartsWith(Path.Combine(_folder, "two"), EventLog.Current.Path, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two events are tracked, one before and one after switching the service off. The second must
    /// still be logged, marked as not enabled, so the log shows calls made while disabled.
    /// </summary>
    [Fact]
    public void The_attribution_service_logs_what_each_call_carries_and_whether_it_was_enabled()
    {
        var log = new EventLog(_folder);
        var attribution = new AttributionService(log);
        Assert.True(attribution.Enabled);
        Assert.False(attribution.IsStarted);

        attribution.Start(new AttributionConfig("app-token", "sandbox"));
        var plain = new AttributionEvent("lvl");
        attribution.TrackEvent(plain);
        attribution.SetEnabled(false);
        var purchase = new AttributionEvent("iap") { ProductId = "gems", TransactionId = "t9" };
        purchase.AddCallbackParameter("level", "3");
        attribution.TrackEvent(purchase);
        attribution.SetPushToken("abcd");

        Assert.True(attribution.IsStarted);
        Assert.True((bool)log.Find("attribution", "Start").Single()["data"]!["appTokenSet"]!);
        var events = log.Find("attribution", "TrackEvent").Select(entry => (Newtonsoft.Json.Linq.JObject)entry["data"]!).ToList();
        Assert.Equal(("lvl", true), ((string?)events[0]["token"], (bool)events[0]["enabled"]!));
        // Values that were not set are left out of the entry, so looking them up gives null.
        Assert.Null(events[0]["productId"]);
        Assert.Null(events[0]["callbackParameters"]);
        Assert.Equal(("iap", false, "gems", "t9", "3"), ((string?)events[1]["token"], (bool)events[1]["enabled"]!,
            (string?)events[1]["productId"], (string?)events[1]["transactionId"], (string?)events[1]["callbackParameters"]!["level"]));
        Assert.False((bool)log.Find("attribution", "SetEnabled").Single()["data"]!["enabled"]!);
        // Only the length of the push token is checked in the log: abcd gives 4.
        Assert.Equal(4, (int)log.Find("attribution", "SetPushToken").Single()["data"]!["tokenLength"]!);

        new AttributionService(log).Start(new AttributionConfig("", "sandbox"));
        // An empty app token counts as not set. Last is needed here because the log already holds
        // the Start entry of the first service.
        Assert.False((bool)log.Find("attribution", "Start").Last()["data"]!["appTokenSet"]!);
    }

    /// <summary>
    /// Each setting is checked twice, on the object and in the log, so a setter that does only one
    /// of the two fails.
    /// </summary>
    [Fact]
    public void The_analytics_settings_are_kept_and_logged_and_a_push_token_arrives_on_the_main_thread()
    {
        var log = new EventLog(_folder);
        var analytics = new AnalyticsSuite(log, _mainThread);
        var tokens = new List<string>();
        // Subscribed before the token is simulated, so that the handler is there when the event is
        // raised.
        analytics.TokenReceived += tokens.Add;

        analytics.SetUserProperty("age_group", "adult");
        analytics.SetConsent(new Dictionary<ConsentType, ConsentStatus> { [ConsentType.AdStorage] = ConsentStatus.Denied });
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.SetCrashCollectionEnabled(true);
        analytics.SetReportUncaughtExceptionsAsFatal(true);
        analytics.RecordException(new InvalidOperationException("boom"));
        analytics.SimulateTokenReceived("token-123");

        Assert.Equal("adult", analytics.UserProperties["age_group"]);
        Assert.Equal(ConsentStatus.Denied, analytics.Consent[ConsentType.AdStorage]);
        Assert.True(analytics.AnalyticsCollectionEnabled && analytics.CrashCollectionEnabled && analytics.UncaughtExceptionsAreFatal);
        // The token has been simulated but not yet delivered; the handler runs only in the pump
        // that follows.
        Assert.Empty(tokens);
        _mainThread.Pump();
        Assert.Equal(new[] { "token-123" }, tokens);
        Assert.Equal("adult", (string?)log.Find("analytics", "SetUserProperty").Single()["data"]!["value"]);
        Assert.Single(log.Find("analytics", "SetConsent"));
        Assert.True((bool)log.Find("analytics", "SetAnalyticsCollectionEnabled").Single()["data"]!["enabled"]!);
        Assert.True((bool)log.Find("analytics", "SetCrashCollectionEnabled").Single()["data"]!["enabled"]!);
        Assert.True((bool)log.Find("analytics", "SetReportUncaughtExceptionsAsFatal").Single()["data"]!["fatal"]!);
        Assert.Contains("boom", log.Find("analytics", "RecordException").Single()["data"]!.ToString());
        // The entry carries the length, 9 for token-123, while the handler received the token
        // itself.
        Assert.Equal(9, (int)log.Find("analytics", "TokenReceived").Single()["data"]!["tokenLength"]!);
    }

    /// <summary>
    /// Activating twice must count twice and log twice; repeated activations aren't merged.
    /// </summary>
    [Fact]
    public void The_social_settings_are_kept_and_logged()
    {
        var log = new EventLog(_folder);
        var social = new SocialNetwork(log, _mainThread);

        social.ActivateApp();
        social.ActivateApp();
        social.SetAutoLogAppEventsEnabled(true);
        social.SetAdvertiserTrackingEnabled(true);
        social.SetAdvertiserIdCollectionEnabled(true);

        Assert.Equal(2, social.ActivationCount);
        Assert.True(social.AutoLogAppEventsEnabled && social.AdvertiserTrackingEnabled && social.AdvertiserIdCollectionEnabled);
        Assert.Equal(2, log.Find("social", "ActivateApp").Count);
        // The call name is passed as the assertion message, so a failure tells which of the three
        // setters it was.
        foreach (var call in new[] { "SetAutoLogAppEventsEnabled", "SetAdvertiserTrackingEnabled", "SetAdvertiserIdCollectionEnabled" })
            Assert.True((bool)log.Find("social", call).Single()["data"]!["enabled"]!, call);
    }

    /// <summary>
    /// The failing case must return a faulted task and not throw from the call itself, otherwise
    /// the test would end before its assertions.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_services_core_starts_at_once_or_fails_when_switched_to(bool fails)
    {
        var log = new EventLog(_folder);
        var core = new Platform.ServicesCore.GameServicesCore(log) { SimulateFailure = fails };

        var started = core.InitializeAsync("production");

        // Completed on return, so no await or pump is needed in either case.
        Assert.True(started.IsCompleted);
        Assert.Equal(fails, started.IsFaulted);
        // A failed start is counted and logged just like a successful one, with the environment it
        // was asked for.
        Assert.Equal(1, core.InitializationCount);
        Assert.Equal("production", (string?)log.Find("servicesCore", "Initialize").Single()["data"]!["environment"]);
    }
}
