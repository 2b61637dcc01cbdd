using Platform.Analytics;
using Platform.Attribution;
using Platform.Events;
using Platform.Social;
using Platform.Tests.Support;

namespace Platform.Tests.Events;

public class LoggingServicesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "eventlog-tests-" + Guid.NewGuid().ToString("N"));
    private readonly TestMainThread _mainThread = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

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

        var lines = File.ReadAllLines(Path.Combine(_folder, EventLog.FileName));
        Assert.Equal(4, lines.Length);
        var entries = log.ReadAll();
        Assert.Equal(new[] { "analytics", "analytics", "attribution", "social" }, entries.Select(e => (string?)e["service"]));
        Assert.Equal("Level3", (string?)entries[0]["data"]!["parameters"]!["levelName"]);
        Assert.Equal(new[] { "ad_platform", "value" }, ((Newtonsoft.Json.Linq.JObject)entries[1]["data"]!["parameters"]!).Properties().Select(p => p.Name));
        Assert.Equal(0.99, (double)entries[2]["data"]!["revenue"]!);
        Assert.Equal("p1", (string?)entries[2]["data"]!["purchaseToken"]);
        Assert.Equal(1, (int)entries[3]["data"]!["parameters"]!["fb_num_items"]!);
    }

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

    [Fact]
    public void The_attribution_log_says_whether_an_app_token_was_given_but_not_the_token()
    {
        var log = new EventLog(_folder);
        new AttributionService(log).Start(new AttributionConfig("abcdefghijkl", "production"));
        var text = File.ReadAllText(log.Path);
        Assert.DoesNotContain("abcdefghijkl", text);
        Assert.Contains("\"appTokenSet\":true", text);
    }

    [Fact]
    public void Find_keeps_the_lines_of_one_service_and_call_and_skips_what_cannot_be_read()
    {
        var log = new EventLog(_folder);
        log.Write("ads", "show", new Newtonsoft.Json.Linq.JObject { ["unit"] = "a" });
        log.Write("ads", "load");
        File.AppendAllText(log.Path, "not json\n\n");
        log.Write("store", "show");
        log.Write("ads", "show", new Newtonsoft.Json.Linq.JObject { ["unit"] = "b" });

        Assert.Equal(4, log.ReadAll().Count);
        Assert.Equal(new[] { "a", "b" }, log.Find("ads", "show").Select(entry => (string?)entry["data"]!["unit"]));
        Assert.Empty(log.Find("store", "load"));
        Assert.Empty(new EventLog(Path.Combine(_folder, "never-written")).ReadAll());
    }

    [Fact]
    public void The_current_log_follows_the_persistent_data_folder()
    {
        using var first = new Engine.Hosting.HeadlessHost(Path.Combine(_folder, "one"));
        first.Runtime.MakeCurrent();
        var log = EventLog.Current;
        Assert.Same(log, EventLog.Current);
        Assert.Equal(Path.Combine(Engine.Core.Application.PersistentDataPath, EventLog.FileName), log.Path);

        using var second = new Engine.Hosting.HeadlessHost(Path.Combine(_folder, "two"));
        second.Runtime.MakeCurrent();
        Assert.NotSame(log, EventLog.Current);
        Assert.StartsWith(Path.Combine(_folder, "two"), EventLog.Current.Path, StringComparison.Ordinal);
    }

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
        Assert.Null(events[0]["productId"]);
        Assert.Null(events[0]["callbackParameters"]);
        Assert.Equal(("iap", false, "gems", "t9", "3"), ((string?)events[1]["token"], (bool)events[1]["enabled"]!,
            (string?)events[1]["productId"], (string?)events[1]["transactionId"], (string?)events[1]["callbackParameters"]!["level"]));
        Assert.False((bool)log.Find("attribution", "SetEnabled").Single()["data"]!["enabled"]!);
        Assert.Equal(4, (int)log.Find("attribution", "SetPushToken").Single()["data"]!["tokenLength"]!);

        new AttributionService(log).Start(new AttributionConfig("", "sandbox"));
        Assert.False((bool)log.Find("attribution", "Start").Last()["data"]!["appTokenSet"]!);
    }
}
