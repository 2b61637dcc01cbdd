namespace Backend.Time;

/// <summary>The service's only source of the current time, so that rules that depend on time (energy, sessions,
/// battle durations) can be driven by tests.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
