using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Engine.Text;

/// <summary>
/// Rasterises glyphs ahead on a worker thread, so a scene's first frames only copy them into their atlases. The
/// glyphs come from a record of the atlases an earlier run filled (<see cref="Record"/>): one line per font and pixel
/// size with its glyph indices. The atlases themselves stay on the main thread; only the bitmaps are made here.
/// </summary>
public static class GlyphWarmUp
{
    private static readonly ConcurrentDictionary<(TrueTypeFile file, int pixelSize, int glyph), GlyphBitmap> s_ready = new();

    /// <summary>Bitmaps made ahead and not yet taken by an atlas.</summary>
    public static int Waiting => s_ready.Count;

    /// <summary>The atlases of every font loaded in this process, one line each: "font|pixel size|glyph,glyph,…".</summary>
    public static string Record()
    {
        var text = new StringBuilder();
        foreach (var font in Font.LoadedFonts())
            foreach (var atlas in font.AtlasList())
            {
                if (atlas.GlyphCount == 0) continue;
                text.Append(font.Path ?? font.Name).Append('|').Append(atlas.PixelSize.ToString(CultureInfo.InvariantCulture)).Append('|');
                text.AppendJoin(',', atlas.GlyphIndices()).Append('\n');
            }
        return text.ToString();
    }

    /// <summary>Rasterises every glyph of a record (safe on any thread). Lines naming a font that cannot be loaded
    /// or a size out of range are skipped, so a stale or damaged record costs nothing but its own glyphs.</summary>
    public static void Prepare(string record)
    {
        foreach (var line in record.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('|');
            if (parts.Length != 3) continue;
            if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int pixelSize)) continue;
            if (pixelSize < 1 || pixelSize > Font.MaxPixelSize) continue;
            var font = Font.TryLoad(parts[0]);
            if (font is null) continue;
            foreach (var index in parts[2].Split(',', StringSplitOptions.RemoveEmptyEntries))
                if (int.TryParse(index, NumberStyles.Integer, CultureInfo.InvariantCulture, out int glyph)) PrepareGlyph(font.File, pixelSize, glyph);
        }
    }

    /// <summary>Rasterises the glyphs of a text as a label of that font size draws them (safe on any thread): for the
    /// texts a start shows before any record of an earlier run exists.</summary>
    public static void PrepareText(Font font, float size, string text)
    {
        int pixelSize = Font.PixelSizeFor(size);
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value != ' ' && font.File.HasGlyph(rune.Value)) PrepareGlyph(font.File, pixelSize, font.File.GlyphIndex(rune.Value));
    }

    private static void PrepareGlyph(TrueTypeFile file, int pixelSize, int glyph)
    {
        if (glyph < 0 || glyph >= file.GlyphCount) return;
        var key = (file, pixelSize, glyph);
        if (s_ready.ContainsKey(key)) return;
        try { s_ready.TryAdd(key, GlyphRasterizer.Rasterize(file.Outline(glyph), (float)pixelSize / file.UnitsPerEm)); }
        catch (FontFormatException) { }
    }

    /// <summary>Takes the bitmap made ahead for this glyph, if there is one.</summary>
    internal static bool TryTake(TrueTypeFile file, int pixelSize, int glyph, out GlyphBitmap bitmap) =>
        s_ready.TryRemove((file, pixelSize, glyph), out bitmap!);

    /// <summary>Forgets every bitmap made ahead (tests).</summary>
    public static void Clear() => s_ready.Clear();
}
