namespace Platform.Backend;

/// <summary>Time-outs in real time, independent of the game's time scale and frame rate.</summary>
public sealed class RealTimeTimeoutScheduler : ITimeoutScheduler
{
    public static readonly RealTimeTimeoutScheduler Instance = new();

    public IDisposable Schedule(TimeSpan delay, Action callback) =>
        new Timer(_ => callback(), null, delay, Timeout.InfiniteTimeSpan);
}
