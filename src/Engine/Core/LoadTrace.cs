using System.Diagnostics;

namespace Engine.Core;

/// <summary>
/// A cheap timing trace of start-up and loading work, written to standard error when the environment variable
/// CASTLE_MERGE_TRACE is set (to 1, or to a number of milliseconds: only spans at least that long are written).
/// Off, a span costs one static read and allocates nothing.
/// </summary>
public static class LoadTrace
{
    private static readonly double s_threshold = ReadThreshold();
    private static readonly Stopwatch s_clock = Stopwatch.StartNew();
    private static readonly DateTime s_launched = ReadLaunch();

    public static bool Enabled => s_threshold >= 0;

    /// <summary>Whether a span of this length is written (the trace is on and the span is at least its threshold).</summary>
    public static bool IsWorthWriting(double ms) => Enabled && ms >= s_threshold;

    /// <summary>Times the work until the returned span is disposed.</summary>
    public static Span Measure(string name) => Enabled ? new Span(name, s_clock.Elapsed.TotalMilliseconds) : default;

    /// <summary>As <see cref="Measure(string)"/>, naming the span "what subject" only when the trace is on.</summary>
    public static Span Measure(string what, string subject) => Enabled ? new Span(what + " " + subject, s_clock.Elapsed.TotalMilliseconds) : default;

    /// <summary>A span that began at <paramref name="timestamp"/> (<see cref="Stopwatch.GetTimestamp"/>), for work
    /// timed only when the trace is on and named only once it turned out long.</summary>
    public static Span MeasureSince(string name, long timestamp) =>
        Enabled ? new Span(name, s_clock.Elapsed.TotalMilliseconds - Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds) : default;

    /// <summary>Writes a moment of the road (milliseconds since the process started).</summary>
    public static void Mark(string name)
    {
        if (Enabled) Write($"{SinceLaunch(),8:0} ms  {name}");
    }

    public static double SinceLaunch() => (DateTime.UtcNow - s_launched).TotalMilliseconds;

    private static void Write(string line)
    {
        lock (s_clock) Console.Error.WriteLine("[trace] " + line);
    }

    public readonly struct Span : IDisposable
    {
        private readonly string? _name;
        private readonly double _start;

        internal Span(string name, double start) { _name = name; _start = start; }

        public void Dispose()
        {
            if (_name is null) return;
            double ms = s_clock.Elapsed.TotalMilliseconds - _start;
            if (ms >= s_threshold) Write($"{SinceLaunch(),8:0} ms  {_name}: {ms:0.0} ms{(Environment.CurrentManagedThreadId != 1 ? " (worker)" : "")}");
        }
    }

    private static double ReadThreshold()
    {
        var text = Environment.GetEnvironmentVariable("CASTLE_MERGE_TRACE");
        if (string.IsNullOrEmpty(text) || text == "0") return -1;
        return double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var ms) && ms > 1 ? ms : 0;
    }

    private static DateTime ReadLaunch()
    {
        try { return Process.GetCurrentProcess().StartTime.ToUniversalTime(); }
        catch (InvalidOperationException) { return DateTime.UtcNow; }
    }
}
