using System.Numerics;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// The glyphs of one font at one pixel size, packed in rows onto shared textures. A glyph is rasterised the first
/// time it is asked for; when a page is full a new page is started, so glyphs already placed never move and cached
/// texture coordinates stay valid. Pages are white with the coverage in alpha, so a quad's colour tints them. A page
/// keeps only its coverage, a byte a pixel; a host uploads white-and-alpha pixels made from it.
/// </summary>
public sealed class GlyphAtlas
{
    private readonly TrueTypeFile _file;
    private readonly float _scale;
    private readonly Dictionary<int, AtlasGlyph> _glyphs = new();
    private readonly List<Texture2D> _pages = new();
    private readonly List<byte[]> _coverage = new();
    private readonly int _pageSize;
    private int _cursorX, _cursorY, _rowHeight;

    public GlyphAtlas(TrueTypeFile file, int pixelSize, string name)
    {
        _file = file;
        PixelSize = pixelSize;
        Name = name;
        _scale = (float)pixelSize / file.UnitsPerEm;
        // Pages hold about fifty glyphs of the size: one-off large sizes stay small in memory, and more pages come as needed.
        _pageSize = Math.Clamp((pixelSize * 7 + 63) / 64 * 64, 256, 2048);
    }

    public string Name { get; }
    public int PixelSize { get; }
    public IReadOnlyList<Texture2D> Pages => _pages;
    public int GlyphCount => _glyphs.Count;

    /// <summary>The glyph for a glyph index, rasterised now if this is its first use.</summary>
    public AtlasGlyph Get(int glyph)
    {
        if (_glyphs.TryGetValue(glyph, out var g)) return g;
        g = Add(glyph);
        _glyphs[glyph] = g;
        return g;
    }

    public AtlasGlyph ForCharacter(int codepoint) => Get(_file.GlyphIndex(codepoint));

    /// <summary>The glyph indices placed so far.</summary>
    public IEnumerable<int> GlyphIndices() => _glyphs.Keys;

    /// <summary>Glyphs rasterised in this process so far, and the time it took (for the start-up's figures).</summary>
    public static int RasterizedGlyphs { get; private set; }

    public static TimeSpan RasterizeTime => System.Diagnostics.Stopwatch.GetElapsedTime(0, s_rasterizeTicks);

    private static long s_rasterizeTicks;

    private AtlasGlyph Add(int glyph)
    {
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        // A glyph made ahead on a worker only needs copying.
        if (!GlyphWarmUp.TryTake(_file, PixelSize, glyph, out var bitmap))
        {
            bitmap = GlyphRasterizer.Rasterize(_file.Outline(glyph), _scale);
            RasterizedGlyphs++;
        }
        s_rasterizeTicks += System.Diagnostics.Stopwatch.GetTimestamp() - began;
        if (bitmap.IsEmpty) return default;
        int w = bitmap.Width, h = bitmap.Height;
        if (w > _pageSize || h > _pageSize) return default;
        if (_pages.Count == 0 || _cursorX + w > _pageSize) { _cursorX = 0; _cursorY += _rowHeight; _rowHeight = 0; }
        if (_pages.Count == 0 || _cursorY + h > _pageSize) NewPage();
        var page = _pages[^1];
        var coverage = _coverage[^1];
        for (int y = 0; y < h; y++)
            bitmap.Coverage.AsSpan(y * w, w).CopyTo(coverage.AsSpan((_cursorY + y) * _pageSize + _cursorX, w));
        page.MarkChanged();
        var uvMin = new Vector2((float)_cursorX / _pageSize, (float)_cursorY / _pageSize);
        var uvMax = new Vector2((float)(_cursorX + w) / _pageSize, (float)(_cursorY + h) / _pageSize);
        var result = new AtlasGlyph(page, uvMin, uvMax, bitmap.Left, bitmap.Top, w, h);
        _cursorX += w;
        _rowHeight = Math.Max(_rowHeight, h);
        return result;
    }

    private void NewPage()
    {
        var coverage = new byte[_pageSize * _pageSize];
        var page = Texture2D.FromCoverage(_pageSize, _pageSize, $"{Name} {PixelSize}px atlas {_pages.Count + 1}", coverage);
        page.Smooth = true;
        _pages.Add(page);
        _coverage.Add(coverage);
        _cursorX = 0; _cursorY = 0; _rowHeight = 0;
    }
}
