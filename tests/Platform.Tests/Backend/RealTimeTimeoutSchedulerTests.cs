/*
 * Checks the scheduler that ends calls after real time has passed: a time-out must fire although
 * its caller kept no handle, and must be released once it has fired or been cancelled. The last
 * test runs it under a client whose transport stays silent.
 */
using Platform.Backend;
using Platform.Backend.Models;
using Platform.Tests.Support;

namespace Platform.Tests.Backend;

public class RealTimeTimeoutSchedulerTests
{
    [Fact]
    public void An_armed_time_out_fires_even_when_nothing_else_references_it()
    {
        var scheduler = new RealTimeTimeoutScheduler();
        using var fired = new ManualResetEventSlim();

        // The returned handle is dropped on purpose, so the forced collection would take the timer
        // away if the scheduler held no reference to it.
        scheduler.Schedule(TimeSpan.FromMilliseconds(1), fired.Set);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.True(fired.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(0, scheduler.Armed);
    }

    [Fact]
    public void A_cancelled_time_out_is_released()
    {
        var scheduler = new RealTimeTimeoutScheduler();

        scheduler.Schedule(TimeSpan.FromHours(1), () => Assert.Fail("fired after cancel")).Dispose();

        Assert.Equal(0, scheduler.Armed);
    }

    [Fact]
    public void A_call_whose_transport_never_answers_ends_with_a_time_out()
    {
        var mainThread = new TestMainThread();
        var transport = new ScriptedTransport();
        // No scheduler is passed, so the client's default one runs and the 5 ms really elapse.
        var client = new BackendClient(transport, mainThread, timeout: TimeSpan.FromMilliseconds(5));

        var error = Calls.Fail<LoginResult>(mainThread, (ok, fail) =>
            client.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest { ServerAuthCode = "x" }, ok, fail));

        Assert.Equal(BackendError.RequestTimeout, error.Error);
        Assert.False(client.IsLoggedIn);
    }
}
