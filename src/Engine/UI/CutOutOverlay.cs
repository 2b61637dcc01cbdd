using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A dim layer over its rectangle with rectangular holes cut where the hole rectangles are (a tutorial spotlight).
/// The layer is drawn as the bands of its screen bounds that no active hole covers. Raycasts hit the whole layer;
/// what a tap in a hole means is up to the overlay's handlers.
/// </summary>
public sealed class CutOutOverlay : Graphic
{
    private readonly List<Rect> _holeRects = new();
    private readonly List<float> _cuts = new();

    public CutOutOverlay() => Color = new Color(0f, 0f, 0f, 0.7f);

    /// <summary>The rectangles to leave uncovered; inactive or destroyed ones are skipped.</summary>
    public List<RectTransform> Holes { get; } = new();

    protected internal override void Draw(DrawList drawList, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.A <= 0f) return;
        var bounds = RectTransform.WorldBounds;
        _holeRects.Clear();
        for (int i = 0; i < Holes.Count; i++)
        {
            var h = Holes[i];
            if (h == null || !h.GameObject.ActiveInHierarchy) continue;
            var r = h.WorldBounds.Intersect(bounds);
            if (r.Width > 0f && r.Height > 0f) _holeRects.Add(r);
        }
        if (_holeRects.Count == 0) { drawList.Rectangle(bounds, color); return; }

        // Horizontal bands between every hole edge; within a band, the runs not covered by a hole.
        _cuts.Clear();
        _cuts.Add(bounds.YMin);
        _cuts.Add(bounds.YMax);
        for (int i = 0; i < _holeRects.Count; i++) { _cuts.Add(_holeRects[i].YMin); _cuts.Add(_holeRects[i].YMax); }
        _cuts.Sort();
        for (int b = 0; b + 1 < _cuts.Count; b++)
        {
            float y0 = _cuts[b], y1 = _cuts[b + 1];
            if (y1 <= y0) continue;
            float mid = (y0 + y1) * 0.5f;
            float x = bounds.XMin;
            while (x < bounds.XMax)
            {
                // The nearest hole edge to the right of x in this band decides the next run.
                float runEnd = bounds.XMax;
                float skipTo = x;
                for (int i = 0; i < _holeRects.Count; i++)
                {
                    var h = _holeRects[i];
                    if (mid < h.YMin || mid > h.YMax) continue;
                    if (h.XMin <= x && h.XMax > x) skipTo = MathF.Max(skipTo, h.XMax);
                    else if (h.XMin > x) runEnd = MathF.Min(runEnd, h.XMin);
                }
                if (skipTo > x) { x = skipTo; continue; }
                drawList.Rectangle(new Rect(x, y0, runEnd - x, y1 - y0), color);
                x = runEnd;
            }
        }
    }
}
