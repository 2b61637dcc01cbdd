/*
 * Runs the connectivity watchdog frame by frame in a headless host and checks when it probes,
 * retries, locks input and shows a toast key. The first probe goes out while the watchdog is being
 * spawned, so network conditions meant for that probe must be set before Spawn, and a toast module
 * whose keys are checked is spawned first as well. After that a test changes the simulated
 * network, moves time with Step or Advance, and reads the probe's counters, the shared input lock
 * and the last toast key. Expected probe counts include the one sent at spawn.
 */
using Controllers.MainUI;
using Engine.UI;
using Game.Tests.Support;
using Platform.Connectivity;
using StartUp;

namespace Game.Tests.StartUp;

public class InternetControllerTests
{
    [Fact]
    public void One_failed_probe_is_retried_silently_and_a_success_then_locks_nothing_and_shows_nothing()
    {
        using var game = new GameHost();
        var toast = game.Spawn<NotificationModule>();
        NetworkConditions.Offline = true;
        var watchdog = game.Spawn<InternetController>();
        game.Host.Step();                       // the first probe fails; its silent retry goes out
        // The retry is already out at this point and still succeeds, so the result depends on the
        // network in the later steps and not at the moment of sending.
        NetworkConditions.Offline = false;
        game.Host.Step(3);

        Assert.True(InternetController.FirstSuccessfullInternetControl);
        Assert.False(watchdog.ControlActive);
        // The failed first probe plus its retry; a third would mean that the success did not end
        // the chain.
        Assert.Equal(2, ConnectivityProbe.Instance.ProbeCount);
        Assert.False(EventSystem.Current.InputLock.IsLocked);
        Assert.Null(toast.LastKey);
    }

    [Fact]
    public void Going_offline_locks_input_at_once_and_the_toasts_alternate_until_the_network_is_back()
    {
        using var game = new GameHost();
        var toast = game.Spawn<NotificationModule>();
        var watchdog = game.Spawn<InternetController>();
        game.Host.Step(2);
        Assert.True(InternetController.FirstSuccessfullInternetControl);

        NetworkConditions.Offline = true;
        // One step is enough for the lock, long before the 30-second periodic probe is due.
        game.Host.Step();
        Assert.True(watchdog.HoldsInputLock);
        Assert.Equal("checking_connection", toast.LastKey);
        // Each advance of 1.1 seconds lands on the other toast key, so two of them lead back to
        // the first.
        game.Host.Advance(1.1f);
        Assert.Equal("no_internet_connection", toast.LastKey);
        game.Host.Advance(1.1f);
        Assert.Equal("checking_connection", toast.LastKey);
        game.Host.Advance(20f);
        Assert.True(EventSystem.Current.InputLock.IsLocked, "the lock holds as long as the network is off");
        // Checks that go on failing for 20 seconds must not stack further locks, or a single
        // release would leave the input locked.
        Assert.Equal(1, EventSystem.Current.InputLock.Count);

        NetworkConditions.Offline = false;
        game.Host.Advance(3f);
        Assert.Equal("connected", toast.LastKey);
        Assert.False(EventSystem.Current.InputLock.IsLocked);
        Assert.False(watchdog.ControlActive);
    }

    [Fact]
    public void Coming_back_online_gives_back_only_the_watchdogs_own_lock()
    {
        using var game = new GameHost();
        game.Spawn<NotificationModule>();
        var watchdog = game.Spawn<InternetController>();
        game.Host.Step(2);
        NetworkConditions.Offline = true;
        game.Host.Step();
        // Taken while the watchdog holds its own lock, so two holders overlap when the network
        // returns.
        var purchase = EventSystem.Current.InputLock.Acquire("purchase");

        NetworkConditions.Offline = false;
        game.Host.Advance(3f);
        Assert.False(watchdog.HoldsInputLock);
        Assert.True(EventSystem.Current.InputLock.IsLocked, "the purchase still holds its lock");
        Assert.Equal(new[] { "purchase" }, EventSystem.Current.InputLock.Holders);
        purchase.Release();
        Assert.False(EventSystem.Current.InputLock.IsLocked);
    }

    [Fact]
    public void Probes_take_the_status_pages_in_turn_and_only_one_chain_runs_at_a_time()
    {
        using var game = new GameHost();
        var watchdog = game.Spawn<InternetController>();
        var seen = new List<string?> { ConnectivityProbe.Instance.LastAddress };
        for (int i = 0; i < 3; i++)
        {
            // Lets the running chain finish first; otherwise the first call below would be dropped
            // like the second.
            game.Host.Step(2);
            watchdog.CallCheckInternetConnection(false, false);
            watchdog.CallCheckInternetConnection(false, false); // dropped: a chain runs
            seen.Add(ConnectivityProbe.Instance.LastAddress);
        }
        // One probe at spawn and one for each of the three rounds; the second call of a round adds
        // none.
        Assert.Equal(4, ConnectivityProbe.Instance.ProbeCount);
        Assert.Equal(3, seen.Distinct().Count());
        // With three different addresses among four probes, the fourth has wrapped round to the
        // first.
        Assert.Equal(seen[0], seen[3]);
    }

    [Fact]
    public void The_periodic_probe_runs_every_30_seconds_of_real_time()
    {
        using var game = new GameHost();
        game.Spawn<InternetController>();
        game.Host.Step(2);
        Assert.Equal(1, ConnectivityProbe.Instance.ProbeCount);
        // Stays just below 30 seconds; the next advance passes it, to about 30.5.
        game.Host.Advance(29.5f, 0.1f);
        Assert.Equal(1, ConnectivityProbe.Instance.ProbeCount);
        game.Host.Advance(1f, 0.1f);
        Assert.Equal(2, ConnectivityProbe.Instance.ProbeCount);
    }

    [Fact]
    public void The_periodic_probe_allocates_nothing_once_it_has_run_and_still_probes_and_succeeds()
    {
        using var game = new GameHost();
        var watchdog = game.Spawn<InternetController>();
        game.Host.Advance(31f, 0.1f);           // the first periodic probe makes what the watchdog keeps
        Assert.Equal(2, ConnectivityProbe.Instance.ProbeCount);

        // The counter covers the current thread only, so the zero below also depends on the host's
        // own stepping allocating nothing there.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Advance(60f, 0.1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The measured minute contains the probes due at about 60 and 90 seconds, on top of the
        // two before it.
        Assert.Equal(4, ConnectivityProbe.Instance.ProbeCount);
        Assert.False(watchdog.ControlActive);
        Assert.True(InternetController.FirstSuccessfullInternetControl);
    }

    [Theory]
    // The status every probe answers, and whether the watchdog takes the network as reachable.
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(301, true)]
    [InlineData(302, true)]            // a redirect counts as reachable
    [InlineData(399, true)]
    [InlineData(400, false)]
    [InlineData(404, false)]
    [InlineData(503, false)]
    [InlineData(0, false)]             // no answer at all
    public void A_probe_succeeds_on_any_status_from_200_to_399_and_two_failures_lock_the_input(int status, bool reachable)
    {
        using var game = new GameHost();
        var toast = game.Spawn<NotificationModule>();
        ConnectivityProbe.Instance.Status = status;
        var watchdog = game.Spawn<InternetController>();
        game.Host.Step(3);

        Assert.Equal(reachable, InternetController.FirstSuccessfullInternetControl);
        Assert.Equal(!reachable, watchdog.HoldsInputLock);
        Assert.Equal(reachable ? null : "no_internet_connection", toast.LastKey);
        // A 404, for example, fails the first probe and then the silent retry, which makes two; a
        // 204 ends the chain after one.
        Assert.Equal(reachable ? 1 : 2, ConnectivityProbe.Instance.ProbeCount);
    }

    [Fact]
    public void A_probe_that_never_answers_fails_after_five_seconds_and_its_silent_retry_goes_to_the_next_page()
    {
        using var game = new GameHost();
        var toast = game.Spawn<NotificationModule>();
        ConnectivityProbe.Instance.Unanswered = true;
        var watchdog = game.Spawn<InternetController>();
        var first = ConnectivityProbe.Instance.LastAddress;
        // Just short of the five-second limit, so the first probe must still be waiting.
        game.Host.Advance(4.8f, 0.1f);
        Assert.Equal(1, ConnectivityProbe.Instance.ProbeCount);

        game.Host.Advance(0.4f, 0.1f);
        Assert.Equal(2, ConnectivityProbe.Instance.ProbeCount);
        Assert.NotEqual(first, ConnectivityProbe.Instance.LastAddress);
        Assert.False(watchdog.HoldsInputLock, "the first time-out is retried silently");
        Assert.Null(toast.LastKey);

        // The retry went out shortly after 5 seconds and has a limit of its own, which runs out
        // before the total of 10.4.
        game.Host.Advance(5.2f, 0.1f);
        Assert.True(watchdog.HoldsInputLock);
        Assert.Equal("no_internet_connection", toast.LastKey);
        Assert.False(InternetController.FirstSuccessfullInternetControl);
    }

    [Fact]
    public void Regaining_focus_after_a_first_success_probes_again()
    {
        using var game = new GameHost();
        game.Spawn<InternetController>();
        game.Host.Step(3);
        Assert.Equal(1, ConnectivityProbe.Instance.ProbeCount);

        // Losing focus must not probe; the second probe comes from regaining it, since the
        // periodic one is far from due.
        game.Host.Runtime.SendApplicationFocus(false);
        Assert.Equal(1, ConnectivityProbe.Instance.ProbeCount);
        game.Host.Runtime.SendApplicationFocus(true);
        game.Host.Step(2);

        Assert.Equal(2, ConnectivityProbe.Instance.ProbeCount);
    }
}
