using System.Numerics;
using System.Runtime.CompilerServices;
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

    public void Fill(Shape shape, Paint paint, float softness = 1f)
    {
        int x0 = 0, y0 = 0, x1 = Width, y1 = Height;
        if (s_bounds.TryGetValue(shape, out var b))
        {
            // No pixel centre this far outside the shape's box is covered: its distance there is at least the
            // distance to the box. One more pixel of margin keeps rounding on the safe side.
            float m = 0.5f * MathF.Abs(softness) + 1f;
            x0 = Math.Max(0, (int)MathF.Floor(b.X0 - m)); x1 = Math.Min(Width, (int)MathF.Ceiling(b.X1 + m));
            y0 = Math.Max(0, (int)MathF.Floor(b.Y0 - m)); y1 = Math.Min(Height, (int)MathF.Ceiling(b.Y1 + m));
        }
        for (int y = y0; y < y1; y++) FillRow(y, x0, x1, shape, paint, softness);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillRow(int y, int x0, int x1, Shape shape, Paint paint, float softness)
    {
        for (int x = x0; x < x1; x++)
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
        Fill(Inflated((x, y) => shape(x, y) - width, shape, width), outline);
        Fill(shape, paint);
    }

    public void FillOutlined(Shape shape, Color fill, Color outline, float width) => FillOutlined(shape, (_, _) => fill, outline, width);

    public void Stroke(Shape shape, Color color, float width) =>
        Fill(Inflated((x, y) => MathF.Abs(shape(x, y)) - width * 0.5f, shape, width * 0.5f), color);

    // ---- bounds ----

    /// <summary>
    /// The boxes of shapes whose value is the true distance outside them (circles, rounded boxes, capsules, polygons
    /// and what is built from them): painting visits only the pixels near such a box instead of the whole canvas,
    /// with the very same result. Shapes without a box (ellipses, hand-written shapes) are painted everywhere.
    /// </summary>
    private static readonly ConditionalWeakTable<Shape, Bounds> s_bounds = new();

    private sealed record Bounds(float X0, float Y0, float X1, float Y1)
    {
        public Bounds Inflate(float by) => by <= 0f ? this : new Bounds(X0 - by, Y0 - by, X1 + by, Y1 + by);
        public Bounds Union(Bounds o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));
        public Bounds Intersect(Bounds o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));
    }

    private static Shape Bounded(Shape shape, Bounds? bounds)
    {
        if (bounds is not null && !float.IsNaN(bounds.X0 + bounds.Y0 + bounds.X1 + bounds.Y1)) s_bounds.AddOrUpdate(shape, bounds);
        return shape;
    }

    private static Bounds? BoundsOf(Shape shape) => s_bounds.TryGetValue(shape, out var b) ? b : null;

    /// <summary>A shape at least as far out as <paramref name="of"/> less <paramref name="by"/>: its box grown by that.</summary>
    private static Shape Inflated(Shape shape, Shape of, float by) => Bounded(shape, BoundsOf(of)?.Inflate(by));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawTexture(Texture2D texture, float x, float y, float w, float h, float alpha = 1f)
    {
        // A picture kept packed and unpacked only to be painted into this one goes back to its packed form after.
        bool borrowed = !texture.IsUnpacked;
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
        if (borrowed) texture.ReleaseUnpacked();
    }

    // ---- shapes ----

    public static Shape Circle(float cx, float cy, float r) =>
        Bounded((x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, r >= 0f ? new Bounds(cx - r, cy - r, cx + r, cy + r) : null);

    /// <summary>An ellipse (distance approximated by scaling, close enough for soft edges).</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => (x, y) =>
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        float k = MathF.Sqrt(dx * dx + dy * dy);
        return (k - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>A rectangle centred at (cx, cy) with half sizes and rounded corners of radius r.</summary>
    public static Shape RoundedRect(float cx, float cy, float hw, float hh, float r) => Bounded((x, y) =>
    {
        r = MathF.Min(r, MathF.Min(hw, hh));
        float qx = MathF.Abs(x - cx) - hw + r, qy = MathF.Abs(y - cy) - hh + r;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }, hw >= 0f && hh >= 0f && r >= 0f ? new Bounds(cx - hw, cy - hh, cx + hw, cy + hh) : null);

    public static Shape Box(float x0, float y0, float x1, float y1, float r) =>
        RoundedRect((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, (x1 - x0) * 0.5f, (y1 - y0) * 0.5f, r);

    public static Shape Capsule(float ax, float ay, float bx, float by, float r) => Bounded((x, y) =>
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        float h = len2 <= 0f ? 0f : Math.Clamp((px * dx + py * dy) / len2, 0f, 1f);
        float ex = px - dx * h, ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - r;
    }, r >= 0f ? new Bounds(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r) : null);

    /// <summary>A polygon (any winding), points as x, y pairs.</summary>
    public static Shape Polygon(params float[] xy)
    {
        int n = xy.Length / 2;
        Bounds? box = null;
        for (int i = 0; i < n; i++)
        {
            float px = xy[i * 2], py = xy[i * 2 + 1];
            box = box is null ? new Bounds(px, py, px, py) : box.Union(new Bounds(px, py, px, py));
        }
        return Bounded((x, y) =>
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
        }, box);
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

    public static Shape Union(Shape a, Shape b) =>
        Bounded((x, y) => MathF.Min(a(x, y), b(x, y)), BoundsOf(a) is { } ba && BoundsOf(b) is { } bb ? ba.Union(bb) : null);

    /// <summary>Never nearer than <paramref name="a"/>, so within its box.</summary>
    public static Shape Subtract(Shape a, Shape b) => Bounded((x, y) => MathF.Max(a(x, y), -b(x, y)), BoundsOf(a));

    public static Shape Intersect(Shape a, Shape b) =>
        Bounded((x, y) => MathF.Max(a(x, y), b(x, y)), (BoundsOf(a), BoundsOf(b)) switch
        {
            ({ } ba, { } bb) => ba.Intersect(bb),
            (var ba, var bb) => ba ?? bb,
        });

    // ---- paints ----

    /// <summary>A vertical gradient from top to bottom between the two y positions.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) => (_, y) => Color.Lerp(top, bottom, (y - y0) / MathF.Max(1f, y1 - y0));

    public static Paint Radial(Color inner, Color outer, float cx, float cy, float r) => (x, y) =>
        Color.Lerp(inner, outer, MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r);
}
