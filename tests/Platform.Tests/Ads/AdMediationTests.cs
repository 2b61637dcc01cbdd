/*
 * Runs the simulated ad mediation on a headless engine host and checks the events it raises. The
 * constructor makes the host's runtime current, creates the mediation with a three-second
 * countdown, and turns each rewarded event into a word in _events, so a test can compare whole
 * sequences. StartAndLoad then selects a simulation mode, initialises the SDK and loads an ad;
 * tests go on to show it, advance the host and tap the overlay. Results are posted to the engine's
 * main thread, so a host step has to follow a call before its event is seen. xUnit creates the
 * class anew per test, which gives each one its own host and log.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Platform.Ads;
using Platform.Backend;
using Platform.Events;

namespace Platform.Tests.Ads;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because the
/// current engine runtime is shared by the process.
/// </summary>
[Collection("Engine")]
public class AdMediationTests : IDisposable
{
    private const string Unit = "rewarded-unit";
    private readonly HeadlessHost _host = new();
    private readonly AdMediation _ads;
    private readonly List<string> _events = new();

    public AdMediationTests()
    {
        // Has to come before any ad call: the poster passed to the mediation delivers through the
        // current runtime, and only this host is stepped by the tests.
        _host.Runtime.MakeCurrent();
        _ads = new AdMediation(EngineMainThreadPoster.Instance, new EventLog(_host.DataFolder)) { CountdownSeconds = 3f };
        var rewarded = _ads.Rewarded;
        rewarded.OnAdLoadedEvent += (unit, _) => _events.Add("loaded");
        rewarded.OnAdLoadFailedEvent += (_, error) => _events.Add("load-failed:" + error.Code);
        rewarded.OnAdDisplayedEvent += (_, _) => _events.Add("displayed");
        rewarded.OnAdDisplayFailedEvent += (_, _, _) => _events.Add("display-failed");
        // Revenue and network are part of the word, so a simulated ad shows up as
        // "revenue:0:Local".
        rewarded.OnAdRevenuePaidEvent += (_, info) => _events.Add("revenue:" + info.Revenue + ":" + info.NetworkName);
        rewarded.OnAdReceivedRewardEvent += (_, _, _) => _events.Add("reward");
        rewarded.OnAdHiddenEvent += (_, _) => _events.Add("hidden");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sets the mode before anything loads, since it decides how the load ends. Only initialisation
    /// is asserted here; with NoFill the second step brings a load failure instead of a loaded ad.
    /// </summary>
    private void StartAndLoad(AdSimulationMode mode)
    {
        _ads.Mode = mode;
        SdkConfiguration? configuration = null;
        // Subscribed before InitializeSdk so the event cannot be missed. If it never came,
        // configuration would stay null and the assertion below would fail.
        _ads.OnSdkInitializedEvent += c => configuration = c;
        _ads.InitializeSdk();
        _host.Step();
        Assert.True(configuration?.IsSuccessfullyInitialized);
        _ads.Rewarded.LoadAd(Unit);
        _host.Step();
    }

    private static Vector2 CenterOf(Component component) => ((RectTransform)component.Transform).WorldBounds.Center;

    [Fact]
    public void A_rewarded_ad_is_displayed_earns_its_reward_after_the_real_time_countdown_and_hides_on_close()
    {
        StartAndLoad(AdSimulationMode.Normal);
        Assert.True(_ads.Rewarded.IsAdReady(Unit));

        _ads.Rewarded.ShowAd(Unit);
        // Showing uses up the loaded ad at once, before the next step has raised the displayed
        // event.
        Assert.False(_ads.Rewarded.IsAdReady(Unit));
        _host.Step();
        Assert.Equal(new[] { "loaded", "displayed", "revenue:0:Local" }, _events);

        Time.TimeScale = 0f; // a paused game does not stretch the advertisement
        // 2.5 seconds is short of the 3-second countdown, and the further 0.6 makes 3.1. With the
        // time scale at 0, a countdown on scaled time would not move at all.
        _host.Advance(2.5f);
        Assert.DoesNotContain("reward", _events);
        _host.Advance(0.6f);
        Assert.Contains("reward", _events);
        // The time scale is static, so it is put back for whatever runs next.
        Time.TimeScale = 1f;

        _host.Pointer.Tap(CenterOf(_ads.Overlay!.CloseButton));
        Assert.Equal("hidden", _events.Last());
        Assert.Null(_ads.Overlay);
    }

    [Fact]
    public void The_advertisement_lies_above_every_canvas_and_takes_the_touches_meant_for_the_game()
    {
        var gameCanvas = GameObject.Create<RectTransform>("Game", null);
        gameCanvas.AddComponent<Canvas>().SortingOrder = 30000;
        var buttonRect = (RectTransform)GameObject.Create<RectTransform>("GameButton", gameCanvas).Transform;
        // The button fills the game canvas, so a tap on any free point of the screen would hit it.
        buttonRect.StretchToParent();
        buttonRect.GameObject.AddComponent<Image>();
        var clicks = 0;
        buttonRect.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        StartAndLoad(AdSimulationMode.Normal);
        _ads.Rewarded.ShowAd(Unit);
        _host.Step();

        _host.Pointer.Tap(new Vector2(100, 1800));

        Assert.Equal(0, clicks);
        _host.Pointer.Tap(CenterOf(_ads.Overlay!.CloseButton));
        // Repeating the same tap after closing shows that the point does reach the button, so the
        // earlier zero came from the overlay taking the touch.
        _host.Pointer.Tap(new Vector2(100, 1800));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Closing_before_the_countdown_ends_forfeits_the_reward()
    {
        StartAndLoad(AdSimulationMode.Normal);
        _ads.Rewarded.ShowAd(Unit);
        _host.Step();
        _host.Pointer.Tap(CenterOf(_ads.Overlay!.CloseButton));
        // Runs past the 3 seconds to show that the countdown ended with the overlay and no late
        // reward arrives.
        _host.Advance(4f);
        Assert.Equal(new[] { "loaded", "displayed", "revenue:0:Local", "hidden" }, _events);
    }

    /// <summary>
    /// DisplayFails still loads and reports ready, and fails only when shown. ClosedEarly is
    /// displayed and pays revenue, then hides without a tap and without a reward.
    /// </summary>
    [Theory]
    [InlineData(AdSimulationMode.NoFill, new[] { "load-failed:NoFill" })]
    [InlineData(AdSimulationMode.DisplayFails, new[] { "loaded", "display-failed" })]
    [InlineData(AdSimulationMode.ClosedEarly, new[] { "loaded", "displayed", "revenue:0:Local", "hidden" })]
    public void The_developer_switches_give_no_fill_a_failed_display_or_an_early_close(AdSimulationMode mode, string[] expected)
    {
        StartAndLoad(mode);
        if (mode != AdSimulationMode.NoFill)
            Assert.True(_ads.Rewarded.IsAdReady(Unit));
        else
            Assert.False(_ads.Rewarded.IsAdReady(Unit));
        if (mode != AdSimulationMode.NoFill)
            _ads.Rewarded.ShowAd(Unit);
        // Longer than the 3-second countdown, so a reward that was still pending would have
        // appeared in the list.
        _host.Advance(5f);
        Assert.Equal(expected, _events);
        Assert.Null(_ads.Overlay);
    }

    [Theory]
    [InlineData("nofill", AdSimulationMode.NoFill)]
    [InlineData("fail", AdSimulationMode.DisplayFails)]
    [InlineData("CloseEarly", AdSimulationMode.ClosedEarly)]
    [InlineData("normal", AdSimulationMode.Normal)]
    public void The_ads_switch_reads_its_setting(string text, AdSimulationMode expected)
    {
        Assert.True(AdSimulationSettings.TryParse(text, out var mode));
        Assert.Equal(expected, mode);
        Assert.False(AdSimulationSettings.TryParse("sometimes", out _));
    }

    [Fact]
    public void A_banner_shows_only_once_created_and_is_gone_once_destroyed()
    {
        var banners = _ads.Banners;
        // Showing an unknown banner is ignored, not an error, and it is not remembered for a later
        // create. After DestroyBanner the name is unknown again.
        banners.ShowBanner("banner");
        Assert.Empty(banners.Shown);

        banners.CreateBanner("banner", "bottom");
        banners.LoadBanner("banner");
        banners.ShowBanner("banner");
        Assert.Equal(new[] { "banner" }, banners.Shown);

        banners.DestroyBanner("banner");
        Assert.Empty(banners.Shown);
        banners.ShowBanner("banner");
        Assert.Empty(banners.Shown);
    }

    [Theory]
    [InlineData(true, "Close (no reward)", "Reward earned")]
    [InlineData(false, "Close", "Thanks for watching")]
    public void The_overlay_counts_whole_seconds_down_and_says_what_closing_costs(bool rewarded, string closeDuring, string ended)
    {
        StartAndLoad(AdSimulationMode.Normal);
        var format = rewarded ? _ads.Rewarded : _ads.Interstitial;
        var clicks = 0;
        format.OnAdClickedEvent += (_, _) => clicks++;
        // StartAndLoad loads only the rewarded format, so the interstitial needs a load of its own
        // before it can be shown.
        if (!rewarded)
        {
            format.LoadAd(Unit);
            _host.Step();
        }
        format.ShowAd(Unit);
        _host.Step();
        var overlay = _ads.Overlay!;
        Label Text(string name) => overlay.GameObject.GetComponentsInChildren<Label>().First(label => label.GameObject.Name == name);
        var close = overlay.CloseButton.GameObject.GetComponentInChildren<Label>()!;

        Assert.Equal("3", Text("Countdown").Text);
        Assert.Equal(closeDuring, close.Text);
        // About 1.8 seconds remain and the label reads 2, so the remaining time is rounded up.
        // That also keeps it at 3 right after the start.
        _host.Advance(1.2f);
        Assert.Equal("2", Text("Countdown").Text);
        // Tapping the ad body counts as a click but neither closes the overlay nor shortens the
        // countdown.
        _host.Pointer.Tap(CenterOf(overlay.AdBody));
        _host.Step();
        Assert.Equal(1, clicks);
        Assert.False(overlay.CountdownEnded);

        // Brings the total to about 3.2 seconds, past the end. The closing text replaces the
        // number, and the rewarded close button drops its warning since the reward is now earned.
        _host.Advance(2f);
        Assert.True(overlay.CountdownEnded);
        Assert.Equal(ended, Text("Countdown").Text);
        Assert.Equal("Close", close.Text);
        Assert.Equal(rewarded, _events.Contains("reward"));
    }
}
