using System.Diagnostics;

namespace Startup.Bench;

/// <summary>
/// Steps frames the way the window does at its 60 fps target: each frame's delta is the real time since the last
/// frame began, and a frame that finished early waits out the rest of its 16.7 ms.
/// </summary>
public sealed class FramePacer
{
    public const double FrameMs = 1000.0 / 60.0;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastStart = double.NaN;

    /// <summary>The delta for the frame about to run, in seconds; the first frame gets one sixtieth.</summary>
    public float BeginFrame()
    {
        double now = _clock.Elapsed.TotalMilliseconds;
        double delta = double.IsNaN(_lastStart) ? FrameMs : now - _lastStart;
        _lastStart = now;
        return (float)(delta / 1000.0);
    }

    /// <summary>Waits until the frame's 16.7 ms are up: sleeps most of it, spins the last millisecond.</summary>
    public void WaitForNextFrame()
    {
        double due = _lastStart + FrameMs;
        double left;
        while ((left = due - _clock.Elapsed.TotalMilliseconds) > 1.5) Thread.Sleep(1);
        while (_clock.Elapsed.TotalMilliseconds < due) Thread.SpinWait(50);
    }
}
