using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Draws plain text straight into a draw list as glyph quads, for code that draws without a label (boot screens,
/// debug overlays). No markup and no wrapping; '\n' starts a new line. Nothing is allocated once the glyphs are in
/// the atlas.
/// </summary>
public static class TextDrawing
{
    /// <summary>Draws <paramref name="text"/> with the top of its first line box at <paramref name="topLeft"/> (y up).</summary>
    public static void Draw(DrawList list, string text, Vector2 topLeft, float size, Color color, string? fontName = null)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || color.A <= 0f) return;
        var font = FontByName(fontName);
        if (font is null) return;
        int pixelSize = Font.PixelSizeFor(size);
        var atlas = font.Atlas(pixelSize);
        float k = size / pixelSize;
        float x = topLeft.X, baseline = topLeft.Y - font.Ascender(size);
        int previous = -1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\r') continue;
            if (cp == '\n') { x = topLeft.X; baseline -= font.LineHeight(size); previous = -1; continue; }
            if (previous >= 0) x += font.Kerning(previous, cp, size);
            var g = atlas.ForCharacter(cp);
            if (!g.IsEmpty)
            {
                float penX = k == 1f ? MathF.Round(x) : x, penY = k == 1f ? MathF.Round(baseline) : baseline;
                float left = penX + g.Left * k, top = penY + g.Top * k;
                float right = left + g.Width * k, bottom = top - g.Height * k;
                list.Quad(new Vector2(left, bottom), new Vector2(right, bottom), new Vector2(right, top), new Vector2(left, top),
                    color, g.Texture, g.UvMin, g.UvMax);
            }
            x += font.Advance(cp, size);
            previous = cp;
        }
    }

    private static Font? s_lastFont;
    private static string? s_lastName;
    private static bool s_looked;

    private static Font? FontByName(string? name)
    {
        // The last name asked for is remembered, found or not, so a missing font is reported once, not every frame.
        if (s_looked && string.Equals(s_lastName, name, StringComparison.Ordinal)) return s_lastFont;
        s_lastFont = Font.TryLoad(string.IsNullOrEmpty(name) ? FontFiles.Regular : name);
        s_lastName = name;
        s_looked = true;
        return s_lastFont;
    }
}
