using Platform.Backend;

namespace Platform.Tests.Support;

/// <summary>Time-outs that fire only when the test says the time has passed.</summary>
internal sealed class ManualTimeouts : ITimeoutScheduler
{
    private readonly List<Handle> _handles = new();

    public int Armed => _handles.Count(handle => !handle.Cancelled);

    public IDisposable Schedule(TimeSpan delay, Action callback)
    {
        var handle = new Handle(callback);
        _handles.Add(handle);
        return handle;
    }

    public void FireAll()
    {
        foreach (var handle in _handles.ToList())
            if (!handle.Cancelled)
            {
                handle.Cancelled = true;
                handle.Callback();
            }
    }

    private sealed class Handle : IDisposable
    {
        public Handle(Action callback) => Callback = callback;

        public Action Callback { get; }

        public bool Cancelled { get; set; }

        public void Dispose() => Cancelled = true;
    }
}
