namespace Backend.Time;

/// <summary>A clock that only moves when told to; used by tests and tools that replay time.</summary>
public sealed class ManualClock : IClock
{
    private long _ticks;

    public ManualClock(DateTime utcStart)
    {
        _ticks = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc).Ticks;
    }

    public DateTime UtcNow => new(Interlocked.Read(ref _ticks), DateTimeKind.Utc);

    public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);

    public void Set(DateTime utc) => Interlocked.Exchange(ref _ticks, DateTime.SpecifyKind(utc, DateTimeKind.Utc).Ticks);
}
