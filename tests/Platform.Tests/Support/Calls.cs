/*
 * Turns callback-style backend calls into blocking ones for tests. Run starts the call and pumps
 * the main thread on the calling thread until a callback arrives; Succeed and Fail go through it
 * and unwrap the one outcome they expect.
 */
using Platform.Backend;

namespace Platform.Tests.Support;

internal static class Calls
{
    /// <summary>Starts a call and pumps the test's main thread until its one callback has run.</summary>
    public static (T? Result, BackendError? Error) Run<T>(TestMainThread mainThread, Action<Action<T>, Action<BackendError>> call) where T : class
    {
        T? result = null;
        BackendError? error = null;
        var callbacks = 0;
        call(value => { result = value; callbacks++; }, failure => { error = failure; callbacks++; });
        // A call that answers before it returns skips this loop; otherwise WaitAndPump fails the
        // test after 20 seconds without a post.
        while (callbacks == 0)
            mainThread.WaitAndPump();
        // Pump drains the whole queue, so a second callback queued behind the first is caught
        // here.
        Assert.Equal(1, callbacks);
        return (result, error);
    }

    public static T Succeed<T>(TestMainThread mainThread, Action<Action<T>, Action<BackendError>> call) where T : class
    {
        var (result, error) = Run(mainThread, call);
        Assert.True(error is null, "the call failed: " + error);
        return result!;
    }

    public static BackendError Fail<T>(TestMainThread mainThread, Action<Action<T>, Action<BackendError>> call) where T : class
    {
        var (_, error) = Run(mainThread, call);
        Assert.NotNull(error);
        return error!;
    }
}
