namespace Engine.Text;

/// <summary>
/// Turns a glyph outline into an anti-aliased coverage bitmap. Quadratic curves are flattened into short lines; each
/// pixel row is sampled on several sub-scanlines, and on each the spans inside the outline (non-zero winding) add
/// their exact horizontal coverage. The result is one byte (0..255) per pixel, rows from the top.
/// </summary>
public static class GlyphRasterizer
{
    private const int SubScanlines = 16;

    /// <summary>Empty space around the ink so filtering and outline styles never bleed between atlas neighbours.</summary>
    public const int Padding = 1;

    /// <summary>
    /// Rasterises <paramref name="outline"/> at <paramref name="scale"/> pixels per font unit. Returns the bitmap with
    /// its size and where its top-left pixel sits relative to the pen position on the baseline (x right, y up).
    /// </summary>
    public static GlyphBitmap Rasterize(GlyphOutline outline, float scale)
    {
        if (outline.IsEmpty || scale <= 0f) return GlyphBitmap.Empty;
        int x0 = (int)MathF.Floor(outline.XMin * scale) - Padding;
        int x1 = (int)MathF.Ceiling(outline.XMax * scale) + Padding;
        int y0 = (int)MathF.Floor(outline.YMin * scale) - Padding;
        int y1 = (int)MathF.Ceiling(outline.YMax * scale) + Padding;
        int width = x1 - x0, height = y1 - y0;
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096) return GlyphBitmap.Empty;

        var edges = Flatten(outline, scale, x0, y1);
        var coverage = new float[width * height];
        var crossings = new List<(float x, int dir)>(16);
        float weight = 1f / SubScanlines;
        for (int row = 0; row < height; row++)
        {
            int rowStart = row * width;
            for (int s = 0; s < SubScanlines; s++)
            {
                float y = row + (s + 0.5f) / SubScanlines;
                crossings.Clear();
                for (int e = 0; e < edges.Count; e++)
                {
                    var (ax, ay, bx, by) = edges[e];
                    if (ay == by) continue;
                    int dir = 1;
                    if (ay > by) { (ax, ay, bx, by) = (bx, by, ax, ay); dir = -1; }
                    if (y < ay || y >= by) continue;
                    crossings.Add((ax + (y - ay) / (by - ay) * (bx - ax), dir));
                }
                if (crossings.Count < 2) continue;
                SortByX(crossings);
                int winding = 0;
                for (int i = 0; i < crossings.Count - 1; i++)
                {
                    winding += crossings[i].dir;
                    if (winding != 0) AddSpan(coverage, rowStart, width, crossings[i].x, crossings[i + 1].x, weight);
                }
            }
        }
        var pixels = new byte[width * height];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(Math.Clamp(coverage[i], 0f, 1f) * 255f + 0.5f);
        return new GlyphBitmap(pixels, width, height, x0, y1);
    }

    private static void AddSpan(float[] coverage, int rowStart, int width, float a, float b, float weight)
    {
        a = Math.Clamp(a, 0f, width);
        b = Math.Clamp(b, 0f, width);
        if (b <= a) return;
        int ia = (int)a, ib = (int)b;
        if (ia == ib) { coverage[rowStart + ia] += (b - a) * weight; return; }
        coverage[rowStart + ia] += (ia + 1 - a) * weight;
        for (int x = ia + 1; x < ib; x++) coverage[rowStart + x] += weight;
        if (ib < width) coverage[rowStart + ib] += (b - ib) * weight;
    }

    private static void SortByX(List<(float x, int dir)> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].x > item.x) { list[j + 1] = list[j]; j--; }
            list[j + 1] = item;
        }
    }

    /// <summary>Lines of all contours in bitmap space (x right from the left column, y down from the top row).</summary>
    private static List<(float ax, float ay, float bx, float by)> Flatten(GlyphOutline outline, float scale, int left, int top)
    {
        var edges = new List<(float, float, float, float)>(outline.Points.Length * 4);
        var pts = outline.Points;
        int start = 0;
        foreach (int end in outline.ContourEnds)
        {
            int n = end - start + 1;
            if (n >= 2)
            {
                (float X, float Y) Map(OutlinePoint p) => (p.X * scale - left, top - p.Y * scale);
                OutlinePoint At(int i) => pts[start + ((i % n) + n) % n];

                // Begin on an on-curve point; with none, at the midpoint of the first two control points.
                int first = -1;
                for (int i = 0; i < n; i++) if (At(i).OnCurve) { first = i; break; }
                (float X, float Y) startPoint;
                int firstIndex;
                if (first >= 0) { startPoint = Map(At(first)); firstIndex = first; }
                else
                {
                    var m0 = Map(At(0)); var m1 = Map(At(1));
                    startPoint = ((m0.X + m1.X) / 2, (m0.Y + m1.Y) / 2);
                    firstIndex = 0;
                }
                var current = startPoint;
                (float X, float Y)? control = null;
                // Walk every point once after the start, wrapping round; a control point left over closes the contour.
                for (int k = 1; k <= n; k++)
                {
                    var p = At(firstIndex + k);
                    var mp = Map(p);
                    if (p.OnCurve)
                    {
                        if (control is { } c) Curve(edges, current, c, mp);
                        else edges.Add((current.X, current.Y, mp.X, mp.Y));
                        current = mp;
                        control = null;
                    }
                    else if (control is { } c)
                    {
                        var mid = ((c.X + mp.X) / 2, (c.Y + mp.Y) / 2);
                        Curve(edges, current, c, mid);
                        current = mid;
                        control = mp;
                    }
                    else control = mp;
                }
                if (control is { } last) Curve(edges, current, last, startPoint);
                else if (current != startPoint) edges.Add((current.X, current.Y, startPoint.X, startPoint.Y));
            }
            start = end + 1;
        }
        return edges;
    }

    private static void Curve(List<(float, float, float, float)> edges, (float X, float Y) p0, (float X, float Y) c, (float X, float Y) p1)
    {
        // Enough steps that each piece strays well under a quarter pixel from the true curve.
        float dx = p0.X - 2 * c.X + p1.X, dy = p0.Y - 2 * c.Y + p1.Y;
        float deviation = MathF.Sqrt(dx * dx + dy * dy);
        int steps = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(deviation * 2f)), 1, 64);
        var previous = p0;
        for (int i = 1; i <= steps; i++)
        {
            float t = (float)i / steps, u = 1 - t;
            var p = (u * u * p0.X + 2 * u * t * c.X + t * t * p1.X, u * u * p0.Y + 2 * u * t * c.Y + t * t * p1.Y);
            edges.Add((previous.X, previous.Y, p.Item1, p.Item2));
            previous = p;
        }
    }
}
