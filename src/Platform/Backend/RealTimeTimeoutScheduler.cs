using System.Collections.Concurrent;

namespace Platform.Backend;

/// <summary>Time-outs in real time, independent of the game's time scale and frame rate. Armed timers are kept
/// here until they fire or are cancelled: a timer nobody references could be collected and never fire, and a
/// call whose transport lost the request would then wait for ever.</summary>
public sealed class RealTimeTimeoutScheduler : ITimeoutScheduler
{
    public static readonly RealTimeTimeoutScheduler Instance = new();

    private readonly ConcurrentDictionary<Handle, byte> _armed = new();

    public int Armed => _armed.Count;

    public IDisposable Schedule(TimeSpan delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var handle = new Handle(this, callback);
        _armed[handle] = 0;
        handle.Start(delay);
        return handle;
    }

    private sealed class Handle : IDisposable
    {
        private readonly RealTimeTimeoutScheduler _owner;
        private readonly Action _callback;
        private Timer? _timer;
        private int _done;

        public Handle(RealTimeTimeoutScheduler owner, Action callback)
        {
            _owner = owner;
            _callback = callback;
        }

        public void Start(TimeSpan delay)
        {
            _timer = new Timer(_ => Fire(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            _timer.Change(delay, Timeout.InfiniteTimeSpan);
        }

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) != 0)
                return;
            Release();
        }

        private void Fire()
        {
            if (Interlocked.Exchange(ref _done, 1) != 0)
                return;
            Release();
            _callback();
        }

        private void Release()
        {
            _owner._armed.TryRemove(this, out _);
            _timer?.Dispose();
        }
    }
}
