/*
 * Loads a font the first time its name is asked for and keeps it until Dispose; loading and
 * unloading both need the window's graphics context.
 */
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Raylib fonts made from the shipped font files, with Latin, Greek and Cyrillic glyphs.</summary>
internal sealed class DesktopFonts : IDisposable
{
    private const int BaseSize = 64;
    private readonly Dictionary<string, Font> _fonts = new();

    public Font Get(string? name)
    {
        // Null shares the cache entry of the regular font.
        name ??= FontFiles.Regular;
        if (_fonts.TryGetValue(name, out var font)) return font;
        var codepoints = new List<int>();
        for (int c = 32; c < 0x250; c++) codepoints.Add(c);      // Latin, Latin-1, Latin Extended-A/B (Turkish)
        for (int c = 0x370; c < 0x400; c++) codepoints.Add(c);    // Greek
        for (int c = 0x400; c < 0x530; c++) codepoints.Add(c);    // Cyrillic
        // Dashes, curly quotes, bullet, ellipsis and euro sign lie outside the ranges above.
        codepoints.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC });
        var array = codepoints.ToArray();
        font = Raylib.LoadFontEx(FontFiles.PathOf(name), BaseSize, array, array.Length);
        // Glyphs are rasterised once, at BaseSize; text of other sizes scales that texture, and
        // the filter smooths it.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[name] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values) Raylib.UnloadFont(f);
        _fonts.Clear();
    }
}
