namespace Engine.Core;

/// <summary>Wall-clock time, injectable so tests and tools can set "now".</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that stands still until moved; local time is UTC plus a fixed offset.</summary>
public sealed class ManualClock(DateTime utcNow, TimeSpan? localOffset = null) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    public TimeSpan LocalOffset { get; set; } = localOffset ?? TimeSpan.Zero;
    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);
    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>The process-wide wall clock.</summary>
public static class Clock
{
    private static IClock s_source = new SystemClock();

    public static IClock Source
    {
        get => s_source;
        set => s_source = value ?? new SystemClock();
    }

    public static DateTime UtcNow => s_source.UtcNow;
    public static DateTime Now => s_source.Now;
}
