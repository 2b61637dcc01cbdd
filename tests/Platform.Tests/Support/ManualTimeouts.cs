using Platform.Backend;

namespace Platform.Tests.Support;

/// <summary>Time-outs that fire only when the test says the time has passed: all at once, or those due by a moment.</summary>
internal sealed class ManualTimeouts : ITimeoutScheduler
{
    private readonly List<Handle> _handles = new();
    private TimeSpan _now;

    public int Armed => _handles.Count(handle => !handle.Cancelled);

    public IDisposable Schedule(TimeSpan delay, Action callback)
    {
        var handle = new Handle(callback, _now + delay);
        _handles.Add(handle);
        return handle;
    }

    public void FireAll()
    {
        foreach (var handle in _handles.ToList())
            Fire(handle);
    }

    /// <summary>Moves the time on and fires, in order, what has come due.</summary>
    public void Advance(TimeSpan time)
    {
        _now += time;
        foreach (var handle in _handles.Where(handle => handle.Due <= _now).OrderBy(handle => handle.Due).ToList())
            Fire(handle);
    }

    private static void Fire(Handle handle)
    {
        if (handle.Cancelled)
            return;
        handle.Cancelled = true;
        handle.Callback();
    }

    private sealed class Handle : IDisposable
    {
        public Handle(Action callback, TimeSpan due)
        {
            Callback = callback;
            Due = due;
        }

        public Action Callback { get; }

        public TimeSpan Due { get; }

        public bool Cancelled { get; set; }

        public void Dispose() => Cancelled = true;
    }
}
