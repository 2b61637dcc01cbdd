using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Art;

/// <summary>
/// A small painter for the generated pictures: anti-aliased shapes given by signed distance (negative inside), laid over
/// each other with alpha. Coordinates are in pixels with y down, as the texture's rows run.
/// </summary>
public sealed class ArtCanvas
{
    private readonly float[] _r, _g, _b, _a;

    public ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _r = new float[width * height]; _g = new float[width * height]; _b = new float[width * height]; _a = new float[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Signed distance in pixels from a point to a shape: below zero inside.</summary>
    public delegate float Shape(float x, float y);

    /// <summary>The colour of a shape at a point (gradients, patterns).</summary>
    public delegate Color Paint(float x, float y);

    public void Fill(Shape shape, Color color) => Fill(shape, (_, _) => color);

    /// <summary>Canvases at least this large fill their rows side by side on several threads.</summary>
    private const int ParallelPixels = 256 * 256;

    public void Fill(Shape shape, Paint paint, float softness = 1f)
    {
        // Every row is written by one thread only and shapes and paints are pure functions of the point, so a large
        // canvas (the castle, the wheel) comes out the same whether its rows are filled in turn or side by side.
        if (Width * Height >= ParallelPixels) Parallel.For(0, Height, y => FillRow(y, shape, paint, softness));
        else for (int y = 0; y < Height; y++) FillRow(y, shape, paint, softness);
    }

    private void FillRow(int y, Shape shape, Paint paint, float softness)
    {
        for (int x = 0; x < Width; x++)
        {
            float d = shape(x + 0.5f, y + 0.5f);
            float coverage = Math.Clamp(0.5f - d / softness, 0f, 1f);
            if (coverage <= 0f) continue;
            Blend(x, y, paint(x + 0.5f, y + 0.5f), coverage);
        }
    }

    /// <summary>The shape with an outline of the given width around it, outline first so the fill sits on top.</summary>
    public void FillOutlined(Shape shape, Paint paint, Color outline, float width)
    {
        Fill((x, y) => shape(x, y) - width, outline);
        Fill(shape, paint);
    }

    public void FillOutlined(Shape shape, Color fill, Color outline, float width) => FillOutlined(shape, (_, _) => fill, outline, width);

    public void Stroke(Shape shape, Color color, float width) => Fill((x, y) => MathF.Abs(shape(x, y)) - width * 0.5f, color);

    private void Blend(int x, int y, Color c, float coverage)
    {
        int i = y * Width + x;
        float sa = c.A * coverage;
        float da = _a[i];
        float oa = sa + da * (1f - sa);
        if (oa <= 0f) return;
        _r[i] = (c.R * sa + _r[i] * da * (1f - sa)) / oa;
        _g[i] = (c.G * sa + _g[i] * da * (1f - sa)) / oa;
        _b[i] = (c.B * sa + _b[i] * da * (1f - sa)) / oa;
        _a[i] = oa;
    }

    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(Width, Height, name);
        var p = t.Pixels;
        for (int i = 0; i < _a.Length; i++)
        {
            p[i * 4] = B8(_r[i]); p[i * 4 + 1] = B8(_g[i]); p[i * 4 + 2] = B8(_b[i]); p[i * 4 + 3] = B8(_a[i]);
        }
        t.MarkChanged();
        return t;
    }

    private static byte B8(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Lays a texture over the canvas into the rectangle (top-left x, y, size w × h), sampled bilinearly.</summary>
    public void DrawTexture(Texture2D texture, float x, float y, float w, float h, float alpha = 1f)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(x)), x1 = Math.Min(Width, (int)MathF.Ceiling(x + w));
        int y0 = Math.Max(0, (int)MathF.Floor(y)), y1 = Math.Min(Height, (int)MathF.Ceiling(y + h));
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                float u = (px + 0.5f - x) / w * texture.Width - 0.5f, v = (py + 0.5f - y) / h * texture.Height - 0.5f;
                if (u < -0.5f || v < -0.5f || u > texture.Width - 0.5f || v > texture.Height - 0.5f) continue;
                int iu = (int)MathF.Floor(u), iv = (int)MathF.Floor(v);
                float fu = u - iu, fv = v - iv;
                var c = Color.Lerp(Color.Lerp(texture.GetPixel(Math.Max(0, iu), Math.Max(0, iv)), texture.GetPixel(Math.Min(texture.Width - 1, iu + 1), Math.Max(0, iv)), fu),
                    Color.Lerp(texture.GetPixel(Math.Max(0, iu), Math.Min(texture.Height - 1, iv + 1)), texture.GetPixel(Math.Min(texture.Width - 1, iu + 1), Math.Min(texture.Height - 1, iv + 1)), fu), fv);
                if (c.A <= 0f) continue;
                Blend(px, py, c, alpha);
            }
        }
    }

    // ---- shapes ----

    public static Shape Circle(float cx, float cy, float r) => (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>An ellipse (distance approximated by scaling, close enough for soft edges).</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => (x, y) =>
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        float k = MathF.Sqrt(dx * dx + dy * dy);
        return (k - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>A rectangle centred at (cx, cy) with half sizes and rounded corners of radius r.</summary>
    public static Shape RoundedRect(float cx, float cy, float hw, float hh, float r) => (x, y) =>
    {
        r = MathF.Min(r, MathF.Min(hw, hh));
        float qx = MathF.Abs(x - cx) - hw + r, qy = MathF.Abs(y - cy) - hh + r;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    };

    public static Shape Box(float x0, float y0, float x1, float y1, float r) =>
        RoundedRect((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, (x1 - x0) * 0.5f, (y1 - y0) * 0.5f, r);

    public static Shape Capsule(float ax, float ay, float bx, float by, float r) => (x, y) =>
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        float h = len2 <= 0f ? 0f : Math.Clamp((px * dx + py * dy) / len2, 0f, 1f);
        float ex = px - dx * h, ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - r;
    };

    /// <summary>A polygon (any winding), points as x, y pairs.</summary>
    public static Shape Polygon(params float[] xy)
    {
        int n = xy.Length / 2;
        return (x, y) =>
        {
            float best = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float xi = xy[i * 2], yi = xy[i * 2 + 1], xj = xy[j * 2], yj = xy[j * 2 + 1];
                float ex = xj - xi, ey = yj - yi, wx = x - xi, wy = y - yi;
                float len2 = ex * ex + ey * ey;
                float h = len2 <= 0f ? 0f : Math.Clamp((wx * ex + wy * ey) / len2, 0f, 1f);
                float dx = wx - ex * h, dy = wy - ey * h;
                best = MathF.Min(best, dx * dx + dy * dy);
                if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            }
            float d = MathF.Sqrt(best);
            return inside ? -d : d;
        };
    }

    /// <summary>A star of n points around (cx, cy).</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotation = -MathF.PI / 2f)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = rotation + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return Polygon(xy);
    }

    public static Shape Union(Shape a, Shape b) => (x, y) => MathF.Min(a(x, y), b(x, y));
    public static Shape Subtract(Shape a, Shape b) => (x, y) => MathF.Max(a(x, y), -b(x, y));
    public static Shape Intersect(Shape a, Shape b) => (x, y) => MathF.Max(a(x, y), b(x, y));

    // ---- paints ----

    /// <summary>A vertical gradient from top to bottom between the two y positions.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) => (_, y) => Color.Lerp(top, bottom, (y - y0) / MathF.Max(1f, y1 - y0));

    public static Paint Radial(Color inner, Color outer, float cx, float cy, float r) => (x, y) =>
        Color.Lerp(inner, outer, MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r);
}
