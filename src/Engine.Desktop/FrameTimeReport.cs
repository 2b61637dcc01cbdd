using System.Globalization;
using System.Text;
using Engine.Hosting;

namespace Engine.Desktop;

/// <summary>
/// The frame figures of a windowed run (--print-frame-times): the length of every frame after the first, as the
/// player sees it (from one frame's start to the next, drawing, upload and the wait for the display included), and
/// the engine's own share of it. The first frame builds the first scene and is reported on its own.
/// </summary>
internal sealed class FrameTimeReport
{
    public const double LongFrameMs = 50.0;

    private readonly List<double> _lengths = new(4096);
    private readonly List<double> _engine = new(4096);

    /// <summary>One frame: its whole length and the engine's part of it, in milliseconds.</summary>
    public void Add(double lengthMs, double engineMs)
    {
        _lengths.Add(lengthMs);
        _engine.Add(engineMs);
    }

    public string Format()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        if (_lengths.Count == 0) return "No frames.";
        text.AppendFormat(c, "First frame {0:F1} ms.", _lengths[0]).AppendLine();
        int n = _lengths.Count - 1;
        if (n == 0) return text.ToString().TrimEnd();
        double sum = 0, engineSum = 0, worst = 0;
        int worstAt = 1, longFrames = 0;
        for (int i = 1; i < _lengths.Count; i++)
        {
            sum += _lengths[i];
            engineSum += _engine[i];
            if (_lengths[i] > worst) { worst = _lengths[i]; worstAt = i + 1; }
            if (_lengths[i] > LongFrameMs) longFrames++;
        }
        text.AppendFormat(c, "Frame time over {0} frames after the first: mean {1:F2} ms (engine {2:F2} ms), worst {3:F2} ms (frame {4}), over {5:0} ms: {6} (budget 16.67 ms at 60 fps)",
            n, sum / n, engineSum / n, worst, worstAt, LongFrameMs, longFrames).AppendLine();
        var worstFrames = Enumerable.Range(1, n).OrderByDescending(i => _lengths[i]).Take(8).Where(i => _lengths[i] > LongFrameMs).OrderBy(i => i).ToList();
        if (worstFrames.Count > 0)
        {
            text.Append("Longest frames:");
            foreach (int i in worstFrames) text.AppendFormat(c, " #{0} {1:F0} ms (engine {2:F0})", i + 1, _lengths[i], _engine[i]);
            text.AppendLine();
        }
        text.AppendFormat(c, "Peak memory {0:0} MB", ProcessMemory.PeakResidentBytes() / 1048576.0);
        return text.ToString();
    }
}
