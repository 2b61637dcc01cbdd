/*
 * Counts the runtime's allocation tick events per type name while Recording is on, and returns the
 * highest counts through Top. The event callback and Top share one dictionary under one lock,
 * because events can arrive on other threads.
 */
using System.Diagnostics.Tracing;

namespace Battle.Bench;

/// <summary>Samples the runtime's allocation ticks (about one per 100 KB allocated) by type, to find what allocates.</summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> _byType = new();
    public bool Recording { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix, since the runtime adds a version suffix to the event name.
        if (!Recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int index = e.PayloadNames!.IndexOf("TypeName");
        string type = index >= 0 ? e.Payload[index]?.ToString() ?? "?" : "?";
        lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
    }

    public IEnumerable<(string type, long ticks)> Top(int count)
    {
        // ToList runs the query inside the lock; a lazy result would be enumerated after its
        // release.
        lock (_byType) return _byType.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value)).ToList();
    }
}
