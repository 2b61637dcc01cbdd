/*
 * Drives the ad manager against simulated mediation and checks what a caller hears, in which
 * order, and what reaches the event log. Most tests build an AdFixture in a chosen simulation
 * mode, call StartAds, request an ad with a Recorder and then step or advance the host through the
 * countdown. Recorder turns callbacks into short strings, with the toast key added where the order
 * of toast and callback matters. Tests of the start-up itself call InitializeAdManager directly,
 * because StartAds insists on the system getting ready within 30 steps.
 */
using Engine.Core;
using Integrations;
using Managers;
using Platform.Ads;

namespace Game.Tests.Integrations;

public class AdManagerTests
{
    /// <summary>Records every callback of one request, in order, with the toast on view at that moment.</summary>
    private static AdCallbacksModel Recorder(List<string> calls, AdFixture ads) => new()
    {
        OnAdPaidCallback = arg => calls.Add("paid:" + (arg is ValueTuple<string, AdInfo> pair ? pair.Item2.Revenue + pair.Item2.AdFormat : "?")),
        OnAdClickedCallback = _ => calls.Add("clicked"),
        OnAdFullScreenContentOpenedCallback = arg => calls.Add("opened:" + (arg is ValueTuple<string, AdInfo> pair ? pair.Item1 : "?")),
        OnAdFullScreenContentClosedCallback = _ => calls.Add("closed"),
        OnAdFullScreenContentFailedCallback = arg => calls.Add("failed:" + (arg is ValueTuple<string, AdErrorInfo, AdInfo> triple ? triple.Item2.Code.ToString() : "?")),
        OnUserRewardEarnedCallback = arg => calls.Add("reward:" + (arg is null ? "null" : arg.ToString())),
        OnAdFailedToLoad = _ => calls.Add("failedToLoad"),
        ApplovinOnAdReviewCreativeIdGeneratedEvent = _ => calls.Add("creative"),
        ApplovinOnNotFoundReadyAd = arg => calls.Add("notFound:" + (ads.Toast.LastKey ?? "no toast")),
        OnAdSystemDisabled = () => calls.Add("disabled:" + (ads.Toast.LastKey ?? "no toast")),
    };

    [Fact]
    public void A_rewarded_ad_opens_pays_rewards_after_the_countdown_and_closes_in_that_order()
    {
        using var ads = new AdFixture();
        ads.StartAds();
        var calls = new List<string>();

        AdManager.ShowRewardedAd(Recorder(calls, ads));
        ads.Game.Host.Step();
        // The entry for the payment joins revenue and format, so a revenue of 0 in a REWARDED ad
        // reads "paid:0REWARDED". One step is enough for these three callbacks.
        Assert.Equal(new[] { "opened:" + IntegrationSettings.Get(IntegrationSettings.RewardedAdUnitAndroid), "paid:0REWARDED", "creative" }, calls);

        // The extra 0.1 seconds carries the clock past the two-second countdown. The reward comes
        // while the ad is still open; closing it needs the tap below.
        ads.Game.Host.Advance(AdFixture.Countdown + 0.1f);
        Assert.Equal("reward:null", calls.Last());
        ads.TapClose();

        Assert.Equal("closed", calls.Last());
        Assert.DoesNotContain(calls, c => c.StartsWith("disabled") || c == "failedToLoad");
        // The hidden ad is loaded again for the next request.
        ads.Game.Host.Step(2);
        Assert.True(ads.Mediation.Rewarded.IsAdReady(IntegrationSettings.Get(IntegrationSettings.RewardedAdUnitAndroid)));
    }

    [Fact]
    public void Every_ad_revenue_is_reported_to_analytics_and_attribution()
    {
        using var ads = new AdFixture();
        ads.StartAds();
        AdManager.ShowRewardedAd(new AdCallbacksModel());
        ads.Game.Host.Step();

        // The predicate filters by name, so other analytics events may be in the log but only one
        // impression may.
        var impression = Assert.Single(ads.Events.Find("analytics", "LogEvent"), e => (string?)e["data"]!["name"] == "ad_impression");
        var parameters = (Newtonsoft.Json.Linq.JObject)impression["data"]!["parameters"]!;
        // Compares sequences, so the order of the parameters counts as well as their names.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, parameters.Properties().Select(p => p.Name));
        Assert.Equal("USD", (string?)parameters["currency"]);
        Assert.Equal(0d, (double)parameters["value"]!);
        var revenue = Assert.Single(ads.Events.Find("attribution", "TrackAdRevenue"));
        Assert.Equal("applovin_max_sdk", (string?)revenue["data"]!["source"]);
        Assert.Equal("USD", (string?)revenue["data"]!["currency"]);
    }

    [Fact]
    public void Before_the_ad_system_is_ready_a_request_only_reports_the_system_disabled_without_a_toast()
    {
        using var ads = new AdFixture();
        var calls = new List<string>();

        // A request without callbacks must pass quietly too; it leaves no entry in the list, which
        // the recorder alone fills.
        AdManager.ShowRewardedAd(null);
        AdManager.ShowRewardedAd(Recorder(calls, ads));
        ads.Game.Host.Step(3);

        Assert.Equal(new[] { "disabled:no toast" }, calls);
        Assert.Null(ads.Mediation.Overlay);
    }

    [Fact]
    public void With_no_fill_the_caller_hears_not_found_then_the_toast_then_disabled_and_a_reload_runs()
    {
        using var ads = new AdFixture(AdSimulationMode.NoFill);
        ads.StartAds();
        var calls = new List<string>();

        AdManager.ShowRewardedAd(Recorder(calls, ads));
        AdManager.ShowRewardedAd(Recorder(calls, ads));

        // Both requests run with no step between them. The first hears notFound before any toast,
        // then disabled with NO_ADS on view; the second hears only disabled, with ADS_LOADING,
        // because the reload begun by the first is still running.
        Assert.Equal(new[] { "notFound:no toast", "disabled:NO_ADS", "disabled:ADS_LOADING" }, calls);
        // Reaching three load requests shows that loading goes on after the refusals, while
        // nothing becomes ready.
        Assert.True(ads.Game.Host.StepUntil(() => !ads.Mediation.Rewarded.IsAdReady("x") && ads.Mediation.Rewarded.LoadRequests >= 3, 10));
    }

    [Fact]
    public void A_failed_display_reaches_the_caller_with_the_error_and_the_unit_is_loaded_again()
    {
        using var ads = new AdFixture(AdSimulationMode.DisplayFails);
        ads.StartAds();
        var calls = new List<string>();
        // Taken after start-up, so the comparison below counts just the load that follows the
        // failed display.
        var loadsBefore = ads.Mediation.Rewarded.LoadRequests;

        AdManager.ShowRewardedAd(Recorder(calls, ads));
        ads.Game.Host.Step(2);

        Assert.Equal(new[] { "failed:FullscreenAdDisplayFailed" }, calls);
        Assert.Equal(loadsBefore + 1, ads.Mediation.Rewarded.LoadRequests);
    }

    [Fact]
    public void An_ad_closed_early_closes_without_a_reward()
    {
        using var ads = new AdFixture(AdSimulationMode.ClosedEarly);
        ads.StartAds();
        var calls = new List<string>();

        AdManager.ShowRewardedAd(Recorder(calls, ads));
        // Nobody taps here: the ad has to close itself within the countdown plus one second.
        ads.Game.Host.Advance(AdFixture.Countdown + 1f);

        // Keeps the part before the colon, as only the order of callbacks matters; a reward entry
        // anywhere would break the match.
        Assert.Equal(new[] { "opened", "paid", "creative", "closed" }, calls.Select(c => c.Split(':')[0]));
    }

    [Theory]
    [InlineData(AdSimulationMode.ClosedEarly, false, true)]  // the ad closes itself before its end
    [InlineData(AdSimulationMode.Normal, true, true)]        // the player closes it during the count-down
    [InlineData(AdSimulationMode.Normal, false, false)]      // watched to the end: the reward, and no word about it
    public void A_rewarded_ad_closed_before_its_reward_says_why_nothing_was_granted(AdSimulationMode mode, bool closeDuringCountdown, bool told)
    {
        using var ads = new AdFixture(mode);
        ads.StartAds();
        var calls = new List<string>();

        AdManager.ShowRewardedAd(Recorder(calls, ads));
        ads.Game.Host.Step();
        // Skipped when the player is to close during the countdown, so the tap then comes one step
        // after opening. Otherwise 2.1 seconds pass, and the ad is either watched to its end or
        // has closed itself.
        if (!closeDuringCountdown) ads.Game.Host.Advance(AdFixture.Countdown + 0.1f);
        // In the ClosedEarly case the overlay may already be gone, and TapClose needs its close
        // button.
        if (ads.Mediation.Overlay is not null) ads.TapClose();
        ads.Game.Host.Step();

        Assert.Equal("closed", calls.Last());
        Assert.Equal(!told, calls.Contains("reward:null"));
        // The toast explains a missing reward, so it must be absent when the reward was granted.
        Assert.Equal(told ? "ADS_CLOSED_EARLY" : null, ads.Toast.LastKey);
    }

    [Fact]
    public void A_player_whose_country_changed_sees_the_consent_form_before_any_ad_loads()
    {
        using var ads = new AdFixture();
        // Set before StartAds, as the consent step is part of the start-up that call runs.
        AdManager.ResetUserCMPFlow = true;
        ads.StartAds();

        var log = ads.Events.ReadAll().Select(e => (string?)e["call"]).ToList();
        // IndexOf gives −1 for a call that is not in the log, so a consent flow that never ran
        // fails here as well.
        Assert.True(log.IndexOf("ShowConsentFlowForExistingUser") > log.IndexOf("InitializeSdk"));
        Assert.True(ads.Mediation.Rewarded.LoadRequests > 0);
    }

    [Fact]
    public void A_gated_format_without_units_keeps_the_ad_start_up_waiting_its_full_fifteen_seconds()
    {
        // The configure action runs after the fixture's own settings and before the components are
        // spawned, so the manager starts with the rewarded unit already empty.
        using var ads = new AdFixture(configure: () => IntegrationSettings.Set(IntegrationSettings.RewardedAdUnitAndroid, ""));
        Assert.True(AdManager.InitializeAdManager());
        // Not yet ready at 14.5 seconds and ready at 15.2, which puts the end of the wait between
        // the two.
        ads.Game.Host.Advance(14.5f);
        Assert.False(AdManager.InitializationCompleted);
        ads.Game.Host.Advance(0.7f);
        Assert.True(AdManager.InitializationCompleted);
    }

    [Fact]
    public void A_failed_mediation_start_keeps_ads_off_for_the_process()
    {
        using var ads = new AdFixture();
        // Must be set between building the fixture and starting the manager. InitializeAdManager
        // still returns true, since the failure comes later.
        ads.Mediation.SimulateInitFailure = true;
        Assert.True(AdManager.InitializeAdManager());
        // Sixteen seconds go beyond the fifteen-second wait, so a start that was merely slow would
        // have completed by now.
        ads.Game.Host.Advance(16f);
        Assert.False(AdManager.InitializationCompleted);
    }

    [Fact]
    public void Without_the_components_the_entries_say_so()
    {
        // A bare host with no ad components, unlike the fixture used elsewhere in this class.
        using var game = new Support.GameHost();
        var disabled = 0;
        Assert.False(AdManager.InitializeAdManager());
        AdManager.ShowInterstitialAd(new AdCallbacksModel { OnAdSystemDisabled = () => disabled++ });
        AdManager.ShowAppOpenAd(new AdCallbacksModel { OnAdSystemDisabled = () => disabled++ });
        AdManager.ShowInterstitialAd(null);
        // The two requests with callbacks are counted; the one with null must neither throw nor
        // count.
        Assert.Equal(2, disabled);
    }
}
