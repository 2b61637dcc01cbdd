using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Turns a built <see cref="TextLayout"/> into glyph quads from the font atlases (rasterising glyphs met for the
/// first time) and draws them. The quads are kept, so drawing an unchanged text each frame only transforms corners.
/// </summary>
public sealed class TextMesh
{
    private const float ItalicSlant = 0.2f;
    private TextQuad[] _quads = new TextQuad[32];

    public int Count { get; private set; }
    public ReadOnlySpan<TextQuad> Quads => new(_quads, 0, Count);

    public void Build(TextLayout layout)
    {
        Count = 0;
        var font = layout.Settings.Font ?? Font.Default;
        foreach (ref readonly var p in layout.Placed)
        {
            if (!p.Visible) continue;
            var e = p.Element;
            if (e.Kind == TextElementKind.Character) AddGlyph(p, TextLayout.FontOf(e, font));
            else if (e.Kind == TextElementKind.Sprite && e.Sprite?.Sprite is { } sprite) AddSprite(p, sprite);
        }
    }

    private void AddGlyph(in PlacedElement p, Font font)
    {
        var e = p.Element;
        if (e.Size <= 0f || e.Codepoint == ' ' || e.Codepoint == '\t') return;
        int pixelSize = Font.PixelSizeFor(e.Size);
        var g = font.Atlas(pixelSize).ForCharacter(e.Codepoint);
        if (g.IsEmpty) return;
        float k = e.Size / pixelSize;
        // At the rasterised size, glyphs land on whole units so they stay sharp on an unscaled canvas; the layout
        // itself keeps its exact positions.
        float x = p.X, baseline = p.Baseline;
        if (k == 1f) { x = MathF.Round(x); baseline = MathF.Round(baseline); }
        float left = x + g.Left * k, top = baseline + g.Top * k;
        float right = left + g.Width * k, bottom = top - g.Height * k;
        float slantTop = 0f, slantBottom = 0f;
        if (e.Italic) { slantTop = (top - baseline) * ItalicSlant; slantBottom = (bottom - baseline) * ItalicSlant; }
        ref var q = ref Next();
        q.BottomLeft = new Vector2(left + slantBottom, bottom);
        q.BottomRight = new Vector2(right + slantBottom, bottom);
        q.TopRight = new Vector2(right + slantTop, top);
        q.TopLeft = new Vector2(left + slantTop, top);
        q.UvMin = g.UvMin; q.UvMax = g.UvMax;
        q.Texture = g.Texture!;
        q.Color = e.Color;
        q.HasColor = e.HasColor;
        q.IsSprite = false;
    }

    private void AddSprite(in PlacedElement p, Sprite sprite)
    {
        var e = p.Element;
        float bottom = p.Baseline - e.Size * TextLayout.SpriteDescent, top = bottom + e.Size;
        var (uvMin, uvMax) = sprite.Uv;
        ref var q = ref Next();
        q.BottomLeft = new Vector2(p.X, bottom);
        q.BottomRight = new Vector2(p.X + p.Advance, bottom);
        q.TopRight = new Vector2(p.X + p.Advance, top);
        q.TopLeft = new Vector2(p.X, top);
        q.UvMin = uvMin; q.UvMax = uvMax;
        q.Texture = sprite.Texture;
        // Sprites keep their own colours; only a colour tag around them tints them.
        q.Color = e.HasColor ? e.Color : Color.White;
        q.HasColor = true;
        q.IsSprite = true;
    }

    private ref TextQuad Next()
    {
        if (Count == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        return ref _quads[Count++];
    }

    /// <summary>
    /// Draws the quads through <paramref name="world"/>. <paramref name="baseColor"/> colours glyphs without a colour
    /// tag; <paramref name="alpha"/> multiplies every quad (group fades). With <paramref name="offset"/> and
    /// <paramref name="overrideColor"/> the glyphs (not sprites) are drawn shifted in one colour: shadows and outlines.
    /// </summary>
    public void Draw(DrawList list, in Matrix4x4 world, Color baseColor, float alpha, Vector2 offset = default, Color? overrideColor = null)
    {
        for (int i = 0; i < Count; i++)
        {
            ref readonly var q = ref _quads[i];
            Color c;
            if (overrideColor is { } oc)
            {
                if (q.IsSprite) continue;
                c = oc with { A = oc.A * baseColor.A * alpha };
            }
            else if (q.IsSprite || !q.HasColor) c = q.IsSprite ? q.Color with { A = q.Color.A * baseColor.A * alpha } : baseColor with { A = baseColor.A * alpha };
            else c = q.Color with { A = q.Color.A * baseColor.A * alpha };
            if (c.A <= 0f) continue;
            list.Quad(Vector2.Transform(q.BottomLeft + offset, world), Vector2.Transform(q.BottomRight + offset, world),
                Vector2.Transform(q.TopRight + offset, world), Vector2.Transform(q.TopLeft + offset, world),
                c, q.Texture, q.UvMin, q.UvMax);
        }
    }
}
