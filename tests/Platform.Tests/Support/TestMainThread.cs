using System.Collections.Concurrent;
using Platform.Backend;

namespace Platform.Tests.Support;

/// <summary>A main thread the test pumps itself; it also remembers which thread ran each delivery.</summary>
internal sealed class TestMainThread : IMainThreadPoster
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly SemaphoreSlim _posted = new(0);

    public int Pending => _queue.Count;

    public List<int> DeliveryThreads { get; } = new();

    public void Post(Action action)
    {
        _queue.Enqueue(action);
        _posted.Release();
    }

    /// <summary>Runs everything posted so far on the calling thread.</summary>
    public int Pump()
    {
        var ran = 0;
        while (_queue.TryDequeue(out var action))
        {
            DeliveryThreads.Add(Environment.CurrentManagedThreadId);
            action();
            ran++;
        }
        return ran;
    }

    /// <summary>Blocks until a worker posts something (bounded, so a broken test fails instead of hanging), then pumps.</summary>
    public void WaitAndPump()
    {
        Assert.True(_posted.Wait(TimeSpan.FromSeconds(20)), "nothing was posted to the main thread");
        Pump();
    }
}
