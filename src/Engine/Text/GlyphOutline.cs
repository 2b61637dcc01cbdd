namespace Engine.Text;

/// <summary>One point of a glyph outline in font units (y up); off-curve points are quadratic control points.</summary>
public readonly record struct OutlinePoint(float X, float Y, bool OnCurve);

/// <summary>
/// A glyph's outline: closed contours of on- and off-curve points in font units, y up. Composite glyphs are already
/// flattened into their parts' contours.
/// </summary>
public sealed class GlyphOutline
{
    public static readonly GlyphOutline Empty = new(Array.Empty<OutlinePoint>(), Array.Empty<int>());

    public GlyphOutline(OutlinePoint[] points, int[] contourEnds)
    {
        Points = points;
        ContourEnds = contourEnds;
        if (points.Length == 0) return;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        XMin = x0; YMin = y0; XMax = x1; YMax = y1;
    }

    public OutlinePoint[] Points { get; }

    /// <summary>Index of the last point of each contour.</summary>
    public int[] ContourEnds { get; }

    public bool IsEmpty => Points.Length == 0;
    public float XMin { get; }
    public float YMin { get; }
    public float XMax { get; }
    public float YMax { get; }
}
