using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws draw-list quads into a texture on the CPU: textured (nearest texel), tinted, alpha-blended, clipped by the
/// list's clip rectangles. It renders a camera or a UI subtree into a picture the game can read back, in any host.
/// Text commands are skipped: glyphs belong to the host's font renderer. A layer's alpha multiplies into each of its
/// quads instead of fading the layer as one picture.
/// </summary>
public static class SoftwareRasterizer
{
    /// <summary>
    /// Clears the target to <paramref name="clear"/> and draws the commands, mapping the virtual-screen area
    /// <paramref name="source"/> onto the whole texture.
    /// </summary>
    public static void Render(ReadOnlySpan<DrawCommand> commands, Texture2D target, Rect source, Color clear)
    {
        if (source.Width <= 0 || source.Height <= 0) throw new ArgumentException("The source area needs a positive size.", nameof(source));
        Clear(target, clear);
        float sx = target.Width / source.Width, sy = target.Height / source.Height;
        Rect? clip = null;
        float layerAlpha = 1f;
        foreach (ref readonly var c in commands)
        {
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                case DrawKind.PopClip:
                    clip = c.Clip;
                    break;
                case DrawKind.BeginLayer:
                    layerAlpha = c.Color.A;
                    break;
                case DrawKind.EndLayer:
                    layerAlpha = 1f;
                    break;
                case DrawKind.Quad:
                    DrawQuad(in c, target, source, sx, sy, clip, layerAlpha);
                    break;
            }
        }
        target.MarkChanged();
    }

    private static void Clear(Texture2D target, Color clear)
    {
        byte r = clear.R8, g = clear.G8, b = clear.B8, a = clear.A8;
        var p = target.Pixels;
        for (int i = 0; i < p.Length; i += 4) { p[i] = r; p[i + 1] = g; p[i + 2] = b; p[i + 3] = a; }
    }

    private static void DrawQuad(in DrawCommand c, Texture2D target, Rect source, float sx, float sy, Rect? clip, float layerAlpha)
    {
        // Into target pixels, y down.
        Vector2 P(Vector2 v) => new((v.X - source.X) * sx, (source.YMax - v.Y) * sy);
        var p0 = P(c.Corner0); var p1 = P(c.Corner1); var p2 = P(c.Corner2); var p3 = P(c.Corner3);
        var t0 = new Vector2(c.UvMin.X, c.UvMax.Y); var t1 = new Vector2(c.UvMax.X, c.UvMax.Y);
        var t2 = new Vector2(c.UvMax.X, c.UvMin.Y); var t3 = new Vector2(c.UvMin.X, c.UvMin.Y);

        int minX = 0, minY = 0, maxX = target.Width, maxY = target.Height;
        if (clip is { } k)
        {
            minX = Math.Max(minX, (int)MathF.Floor((k.X - source.X) * sx));
            maxX = Math.Min(maxX, (int)MathF.Ceiling((k.XMax - source.X) * sx));
            minY = Math.Max(minY, (int)MathF.Floor((source.YMax - k.YMax) * sy));
            maxY = Math.Min(maxY, (int)MathF.Ceiling((source.YMax - k.Y) * sy));
            if (minX >= maxX || minY >= maxY) return;
        }
        var texture = c.Texture ?? Texture2D.White;
        var tint = c.Color with { A = c.Color.A * layerAlpha };
        Triangle(p0, p1, p2, t0, t1, t2, texture, tint, target, minX, minY, maxX, maxY);
        Triangle(p0, p2, p3, t0, t2, t3, texture, tint, target, minX, minY, maxX, maxY);
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, Texture2D texture, Color tint,
        Texture2D target, int clipX0, int clipY0, int clipX1, int clipY1)
    {
        float area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(clipX0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(clipX1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(clipY0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(clipY1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var dst = target.Pixels;
        var src = texture.Pixels;
        int tw = texture.Width, th = texture.Height;
        float inv = 1f / area;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float w0 = Edge(b, c, p) * inv, w1 = Edge(c, a, p) * inv, w2 = Edge(a, b, p) * inv;
                // Top-left fill rule stand-in: a small tolerance so the shared diagonal leaves no gap.
                if (w0 < -1e-5f || w1 < -1e-5f || w2 < -1e-5f) continue;
                float u = ta.X * w0 + tb.X * w1 + tc.X * w2;
                float v = ta.Y * w0 + tb.Y * w1 + tc.Y * w2;
                int tx = Math.Clamp((int)(u * tw), 0, tw - 1), ty = Math.Clamp((int)(v * th), 0, th - 1);
                int si = (ty * tw + tx) * 4;
                float sa = src[si + 3] / 255f * tint.A;
                if (sa <= 0f) continue;
                int di = (y * target.Width + x) * 4;
                float sr = src[si] / 255f * tint.R, sg = src[si + 1] / 255f * tint.G, sb = src[si + 2] / 255f * tint.B;
                float da = dst[di + 3] / 255f;
                float oa = sa + da * (1f - sa);
                if (oa <= 0f) continue;
                dst[di] = ToByte((sr * sa + dst[di] / 255f * da * (1f - sa)) / oa);
                dst[di + 1] = ToByte((sg * sa + dst[di + 1] / 255f * da * (1f - sa)) / oa);
                dst[di + 2] = ToByte((sb * sa + dst[di + 2] / 255f * da * (1f - sa)) / oa);
                dst[di + 3] = ToByte(oa);
            }
        }
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
