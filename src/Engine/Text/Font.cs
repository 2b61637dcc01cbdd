using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// A font asset: metrics for laying text out at any size and glyph atlases per pixel size for drawing it. Fonts are
/// loaded once by name (a shipped font such as "DejaVuSans") or by file path and then shared. All metrics scale
/// linearly with the size (in UI units), so measuring never depends on the host.
/// </summary>
public sealed class Font
{
    /// <summary>Largest pixel size glyphs are rasterised at; bigger text scales these up.</summary>
    public const int MaxPixelSize = 256;

    private static readonly Dictionary<string, Font> s_cache = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<int, GlyphAtlas> _atlases = new();
    private Font? _bold;
    private bool _boldResolved;

    public Font(string name, TrueTypeFile file, string? path = null)
    {
        Name = name;
        File = file;
        Path = path;
    }

    public string Name { get; }
    public string? Path { get; }
    public TrueTypeFile File { get; }

    /// <summary>The shipped regular face.</summary>
    public static Font Default => Load(FontFiles.Regular);

    /// <summary>
    /// The face used for bold runs: set explicitly, or found beside this one as "&lt;name&gt;-Bold"; the font itself
    /// when there is none.
    /// </summary>
    public Font Bold
    {
        get
        {
            if (_bold is not null || _boldResolved) return _bold ?? this;
            _boldResolved = true;
            if (Name.EndsWith("-Bold", StringComparison.OrdinalIgnoreCase)) return this;
            var candidate = Path is null ? FontFiles.PathOf(Name + "-Bold")
                : System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path) ?? "", System.IO.Path.GetFileNameWithoutExtension(Path) + "-Bold.ttf");
            if (System.IO.File.Exists(candidate)) _bold = Load(candidate);
            return _bold ?? this;
        }
        set { _bold = value; _boldResolved = true; }
    }

    /// <summary>
    /// A font by shipped name ("DejaVuSans-Bold") or by path to a .ttf file, loaded once and cached. Throws
    /// <see cref="FileNotFoundException"/> when there is no such font and <see cref="FontFormatException"/> when the
    /// file cannot be read as one.
    /// </summary>
    public static Font Load(string nameOrPath)
    {
        if (string.IsNullOrWhiteSpace(nameOrPath)) nameOrPath = FontFiles.Regular;
        lock (s_cache)
        {
            if (s_cache.TryGetValue(nameOrPath, out var font)) return font;
            bool isPath = nameOrPath.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || nameOrPath.Contains('/') || nameOrPath.Contains('\\');
            var path = isPath ? System.IO.Path.GetFullPath(nameOrPath) : FontFiles.PathOf(nameOrPath);
            if (!System.IO.File.Exists(path)) throw new FileNotFoundException($"No font named '{nameOrPath}' (looked for {path}).", path);
            var name = System.IO.Path.GetFileNameWithoutExtension(path);
            // A shipped font asked for by path and by name is one font.
            if (s_cache.TryGetValue(path, out font) || s_cache.TryGetValue(name, out font) && string.Equals(font.Path, path, StringComparison.Ordinal))
            {
                s_cache[nameOrPath] = font;
                return font;
            }
            font = new Font(name, TrueTypeFile.Load(path), path);
            s_cache[nameOrPath] = font;
            s_cache[path] = font;
            return font;
        }
    }

    /// <summary>Like <see cref="Load"/>, but null (with a warning in the log) when the font cannot be had.</summary>
    public static Font? TryLoad(string? nameOrPath)
    {
        try { return Load(nameOrPath ?? FontFiles.Regular); }
        catch (Exception ex) when (ex is IOException or FontFormatException or UnauthorizedAccessException)
        {
            Engine.Core.Log.Warning($"Font '{nameOrPath}' could not be loaded: {ex.Message}");
            return null;
        }
    }

    public float Scale(float size) => size / File.UnitsPerEm;

    /// <summary>Height above the baseline of the tallest letters, at a size.</summary>
    public float Ascender(float size) => File.Ascender * Scale(size);

    /// <summary>Depth below the baseline, as a positive distance.</summary>
    public float Descender(float size) => -File.Descender * Scale(size);

    public float LineGap(float size) => File.LineGap * Scale(size);

    /// <summary>Distance from one baseline to the next with no extra spacing.</summary>
    public float LineHeight(float size) => (File.Ascender - File.Descender + File.LineGap) * Scale(size);

    public bool HasCharacter(int codepoint) => File.HasGlyph(codepoint);

    public int GlyphIndex(int codepoint) => File.GlyphIndex(codepoint);

    public float Advance(int codepoint, float size) => File.AdvanceWidth(File.GlyphIndex(codepoint)) * Scale(size);

    public float Kerning(int leftCodepoint, int rightCodepoint, float size) =>
        File.Kerning(File.GlyphIndex(leftCodepoint), File.GlyphIndex(rightCodepoint)) * Scale(size);

    /// <summary>A glyph's ink box at a size relative to the pen on the baseline (y up); empty for blank glyphs.</summary>
    public (float xMin, float yMin, float xMax, float yMax) InkBounds(int codepoint, float size)
    {
        var o = File.Outline(File.GlyphIndex(codepoint));
        if (o.IsEmpty) return default;
        float s = Scale(size);
        return (o.XMin * s, o.YMin * s, o.XMax * s, o.YMax * s);
    }

    /// <summary>The pixel size glyphs are rasterised at for text of this size.</summary>
    /// <remarks>
    /// Exact up to 48 px; above that sizes share atlases in steps (2 px, then 8 px beyond 96), so animating a size
    /// does not make an atlas for every value it passes. The small difference is scaled away when drawing.
    /// </remarks>
    public static int PixelSizeFor(float size)
    {
        int px = Math.Clamp((int)MathF.Round(size), 1, MaxPixelSize);
        if (px > 96) return Math.Min(MaxPixelSize, (px + 4) / 8 * 8);
        if (px > 48) return (px + 1) / 2 * 2;
        return px;
    }

    /// <summary>Every font loaded in this process, each once.</summary>
    public static List<Font> LoadedFonts()
    {
        lock (s_cache) return s_cache.Values.Distinct().ToList();
    }

    /// <summary>This font's atlases, one per pixel size used so far.</summary>
    public IEnumerable<GlyphAtlas> AtlasList() => _atlases.Values;

    /// <summary>The atlas holding this font's glyphs at a pixel size.</summary>
    public GlyphAtlas Atlas(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, MaxPixelSize);
        if (_atlases.TryGetValue(pixelSize, out var atlas)) return atlas;
        atlas = new GlyphAtlas(File, pixelSize, Name);
        _atlases[pixelSize] = atlas;
        return atlas;
    }

    public override string ToString() => Name;
}
