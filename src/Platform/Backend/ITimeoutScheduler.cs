namespace Platform.Backend;

/// <summary>Runs a callback once after a delay unless cancelled by disposing the returned handle.</summary>
public interface ITimeoutScheduler
{
    IDisposable Schedule(TimeSpan delay, Action callback);
}
