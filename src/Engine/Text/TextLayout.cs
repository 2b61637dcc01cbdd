using System.Numerics;
using Engine.Core;

namespace Engine.Text;

/// <summary>
/// Lays text out inside a rectangle (local space, y up): parses markup, measures with the font's advances and
/// kerning, wraps at spaces and hyphens (breaking inside a word only when the word alone is wider than the line),
/// stacks the lines and aligns them. One instance keeps its buffers between builds, so laying out again allocates
/// only when the text grows. Headless and desktop hosts share this code, so sizes agree everywhere.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Inline sprites are one font size tall and sit this fraction of the size below the baseline.</summary>
    public const float SpriteDescent = 0.15f;

    private const float ItalicSlant = 0.2f;
    private const int Ellipsis = 0x2026;

    private readonly List<TextElement> _elements = new();
    private readonly List<string> _links = new();
    private readonly List<TextLine> _lines = new();
    private PlacedElement[] _placed = new PlacedElement[32];
    private int _placedCount;

    public TextSettings Settings { get; private set; }
    public Rect Rect { get; private set; }

    /// <summary>Width of the widest line (trailing spaces not counted).</summary>
    public float Width { get; private set; }

    /// <summary>Height of the stacked lines, from the first line's ascent to the last line's descent.</summary>
    public float Height { get; private set; }

    /// <summary>Height of all lines, including those the overflow mode hides (what the text would need).</summary>
    public float FullHeight { get; private set; }

    /// <summary>The box around all drawn ink of visible lines, in the rectangle's space (empty when nothing is drawn).</summary>
    public Rect InkBounds { get; private set; }

    public ReadOnlySpan<PlacedElement> Placed => new(_placed, 0, _placedCount);
    public IReadOnlyList<TextLine> Lines => _lines;
    public IReadOnlyList<string> Links => _links;

    /// <summary>True when the overflow mode hid lines.</summary>
    public bool Truncated { get; private set; }

    /// <summary>The size a text takes laid out at most <paramref name="maxWidth"/> wide (unbounded: no wrapping).</summary>
    public static Vector2 Measure(string? text, TextSettings settings, float maxWidth = float.PositiveInfinity)
    {
        var layout = new TextLayout();
        if (float.IsPositiveInfinity(maxWidth)) settings.Wrap = false;
        layout.Build(text, settings, new Rect(0, 0, float.IsPositiveInfinity(maxWidth) ? 0 : maxWidth, 0));
        return new Vector2(layout.Width, layout.Height);
    }

    public void Build(string? text, TextSettings settings, Rect rect)
    {
        Settings = settings;
        Rect = rect;
        var font = settings.Font ?? Font.Default;
        RichTextParser.Parse(text, settings.FontSize, settings.RichText, settings.SpriteAsset, _elements, _links);
        if (_placed.Length < _elements.Count + 1) Array.Resize(ref _placed, Math.Max(_elements.Count + 1, _placed.Length * 2));
        _placedCount = _elements.Count;
        Measure(font);
        BreakLines(font, settings.Wrap ? rect.Width : float.PositiveInfinity);
        Stack(font, settings);
        ApplyOverflow(font, settings, rect);
        Place(settings, rect);
    }

    /// <summary>The link id under a point in the rectangle's space, or null.</summary>
    public string? LinkAt(Vector2 point)
    {
        for (int i = 0; i < _placedCount; i++)
        {
            ref readonly var p = ref _placed[i];
            if (p.Element.Link < 0 || !p.Visible) continue;
            var line = _lines[p.Line];
            if (point.X >= p.X && point.X <= p.X + p.Advance && point.Y >= line.Bottom && point.Y <= line.Top)
                return _links[p.Element.Link];
        }
        return null;
    }

    /// <summary>The box of every visible element of a link (one rectangle per line it spans is not kept: the union).</summary>
    public bool TryGetLinkBounds(string id, out Rect bounds)
    {
        bounds = default;
        bool any = false;
        float x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        for (int i = 0; i < _placedCount; i++)
        {
            ref readonly var p = ref _placed[i];
            if (p.Element.Link < 0 || !p.Visible || _links[p.Element.Link] != id) continue;
            var line = _lines[p.Line];
            if (!any) { x0 = p.X; x1 = p.X + p.Advance; y0 = line.Bottom; y1 = line.Top; any = true; }
            else { x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X + p.Advance); y0 = MathF.Min(y0, line.Bottom); y1 = MathF.Max(y1, line.Top); }
        }
        if (any) bounds = new Rect(x0, y0, x1 - x0, y1 - y0);
        return any;
    }

    /// <summary>The visible text of the layout without markup (for tests and diagnostics).</summary>
    public string VisibleText()
    {
        var sb = new System.Text.StringBuilder();
        int line = 0;
        for (int i = 0; i < _placedCount; i++)
        {
            ref readonly var p = ref _placed[i];
            if (!p.Visible) continue;
            if (p.Line != line) { sb.Append('\n'); line = p.Line; }
            if (p.Element.Kind == TextElementKind.Character) sb.Append(char.ConvertFromUtf32(p.Element.Codepoint));
            else if (p.Element.Kind == TextElementKind.Sprite) sb.Append('\uFFFC');
        }
        return sb.ToString();
    }

    public static Font FontOf(in TextElement e, Font font) => e.Bold ? font.Bold : font;

    private void Measure(Font font)
    {
        for (int i = 0; i < _elements.Count; i++)
        {
            var e = _elements[i];
            float advance = 0f;
            if (e.Kind == TextElementKind.Character)
            {
                var f = FontOf(e, font);
                advance = e.Codepoint == '\t' ? f.Advance(' ', e.Size) * 4f : f.Advance(e.Codepoint, e.Size);
                if (i > 0)
                {
                    ref var prev = ref _placed[i - 1];
                    if (prev.Element.Kind == TextElementKind.Character && prev.Element.Bold == e.Bold && prev.Element.Size == e.Size)
                        prev.Advance += f.Kerning(prev.Element.Codepoint, e.Codepoint, e.Size);
                }
            }
            else if (e.Kind == TextElementKind.Sprite) advance = SpriteWidth(e);
            _placed[i] = new PlacedElement { Element = e, Advance = advance, Visible = true };
        }
    }

    private static float SpriteWidth(in TextElement e)
    {
        var sprite = e.Sprite?.Sprite;
        if (sprite is null || sprite.Rect.Height <= 0f) return e.Size;
        return e.Size * sprite.Rect.Width / sprite.Rect.Height;
    }

    private void BreakLines(Font font, float maxWidth)
    {
        _lines.Clear();
        const float tolerance = 0.001f;
        int start = 0, lastBreak = -1;
        float x = 0f;
        for (int i = 0; i < _placedCount; i++)
        {
            ref var p = ref _placed[i];
            if (p.Element.Kind == TextElementKind.LineBreak)
            {
                AddLine(font, start, i + 1);
                start = i + 1; x = 0f; lastBreak = -1;
                continue;
            }
            if (p.Element.IsWhiteSpace)
            {
                x += p.Advance;
                lastBreak = i;
                continue;
            }
            while (x + p.Advance > maxWidth + tolerance && i > start)
            {
                if (lastBreak >= start)
                {
                    AddLine(font, start, lastBreak + 1);
                    start = lastBreak + 1;
                    lastBreak = -1;
                    x = 0f;
                    for (int k = start; k < i; k++) x += _placed[k].Advance;
                }
                else
                {
                    AddLine(font, start, i);
                    start = i;
                    x = 0f;
                }
            }
            x += p.Advance;
            if (p.Element.Kind == TextElementKind.Character && (p.Element.Codepoint == '-' || p.Element.Codepoint == 0x2013 || p.Element.Codepoint == 0x2014)) lastBreak = i;
        }
        // Empty text has no lines; text ending in a line break has an empty last line.
        if (start < _placedCount || (_placedCount > 0 && _placed[_placedCount - 1].Element.Kind == TextElementKind.LineBreak))
            AddLine(font, start, _placedCount);
    }

    private void AddLine(Font font, int start, int end)
    {
        float ascent = 0f, descent = 0f, gap = 0f, width = 0f, run = 0f;
        bool sized = false;
        for (int i = start; i < end; i++)
        {
            ref var p = ref _placed[i];
            p.Line = _lines.Count;
            var e = p.Element;
            if (e.Kind == TextElementKind.Sprite)
            {
                ascent = MathF.Max(ascent, e.Size * (1f - SpriteDescent));
                descent = MathF.Max(descent, e.Size * SpriteDescent);
            }
            else
            {
                var f = FontOf(e, font);
                ascent = MathF.Max(ascent, f.Ascender(e.Size));
                descent = MathF.Max(descent, f.Descender(e.Size));
                gap = MathF.Max(gap, f.LineGap(e.Size));
            }
            sized = true;
            if (e.Kind == TextElementKind.LineBreak) continue;
            run += p.Advance;
            if (!e.IsWhiteSpace) width = run;
        }
        if (!sized)
        {
            float size = Settings.FontSize;
            ascent = font.Ascender(size); descent = font.Descender(size); gap = font.LineGap(size);
        }
        _lines.Add(new TextLine { Start = start, End = end, Width = width, Ascent = ascent, Descent = descent, Gap = gap, Visible = true });
    }

    /// <summary>Baselines relative to the block's top (0), going down.</summary>
    private void Stack(Font font, TextSettings settings)
    {
        float spacing = settings.LineSpacing / 100f * settings.FontSize;
        float baseline = 0f, width = 0f;
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            if (l == 0) baseline = -line.Ascent;
            else
            {
                var prev = _lines[l - 1];
                baseline -= prev.Descent + MathF.Max(prev.Gap, line.Gap) + line.Ascent + spacing;
            }
            line.Baseline = baseline;
            _lines[l] = line;
            width = MathF.Max(width, line.Width);
        }
        Width = width;
        Height = _lines.Count == 0 ? 0f : -(_lines[^1].Baseline - _lines[^1].Descent);
        FullHeight = Height;
    }

    private void ApplyOverflow(Font font, TextSettings settings, Rect rect)
    {
        Truncated = false;
        if (settings.Overflow == TextOverflow.Overflow || _lines.Count <= 1) return;
        // Lines are placed from the block's top; the rectangle's height decides how many fit.
        int fit = 1;
        while (fit < _lines.Count && -(_lines[fit].Baseline - _lines[fit].Descent) <= rect.Height + 0.01f) fit++;
        if (fit >= _lines.Count) return;
        // A cut made by an explicit line break that ends on an empty line is still a cut.
        Truncated = true;
        for (int l = fit; l < _lines.Count; l++)
        {
            var line = _lines[l];
            line.Visible = false;
            _lines[l] = line;
            for (int i = line.Start; i < line.End; i++) _placed[i].Visible = false;
        }
        var last = _lines[fit - 1];
        Height = -(last.Baseline - last.Descent);
        if (settings.Overflow == TextOverflow.Ellipsis) AddEllipsis(font, fit - 1, rect.Width, settings.Wrap);
        float width = 0f;
        for (int l = 0; l < fit; l++) width = MathF.Max(width, _lines[l].Width);
        Width = width;
    }

    private void AddEllipsis(Font font, int lineIndex, float maxWidth, bool wrap)
    {
        var line = _lines[lineIndex];
        // The ellipsis takes the style of the last character it follows.
        int end = line.End;
        while (end > line.Start && _placed[end - 1].Element.Kind == TextElementKind.LineBreak) end--;
        var style = end > line.Start ? _placed[end - 1].Element : new TextElement { Size = Settings.FontSize, Link = -1 };
        style.Kind = TextElementKind.Character;
        style.Codepoint = Ellipsis;
        style.Sprite = null;
        float advance = FontOf(style, font).Advance(Ellipsis, style.Size);
        float run = 0f;
        for (int i = line.Start; i < end; i++) run += _placed[i].Advance;
        while (end > line.Start && (wrap && run + advance > maxWidth || _placed[end - 1].Element.IsWhiteSpace))
        {
            end--;
            run -= _placed[end].Advance;
            _placed[end].Visible = false;
        }
        // The ellipsis replaces the element at `end` (hidden or a line break) or is appended after the line.
        int slot = line.End;
        if (slot < _placedCount)
        {
            // Make room: shift later (hidden) elements one place on.
            if (_placed.Length < _placedCount + 1) Array.Resize(ref _placed, _placedCount + 8);
            Array.Copy(_placed, slot, _placed, slot + 1, _placedCount - slot);
            for (int l = lineIndex + 1; l < _lines.Count; l++)
            {
                var later = _lines[l];
                later.Start++; later.End++;
                _lines[l] = later;
            }
        }
        else if (_placed.Length < _placedCount + 1) Array.Resize(ref _placed, _placedCount + 8);
        _placedCount++;
        _placed[slot] = new PlacedElement { Element = style, Advance = advance, Line = lineIndex, Visible = true };
        // Hidden elements between the kept run and the ellipsis keep their place but take no width.
        for (int i = end; i < slot; i++) _placed[i].Advance = _placed[i].Visible ? _placed[i].Advance : 0f;
        line.End = slot + 1;
        line.Width = run + advance;
        _lines[lineIndex] = line;
    }

    private void Place(TextSettings settings, Rect rect)
    {
        float top = settings.VerticalAlignment switch
        {
            VerticalAlignment.Middle => rect.YMax - (rect.Height - Height) * 0.5f,
            VerticalAlignment.Bottom => rect.YMin + Height,
            _ => rect.YMax,
        };
        float inkTop = float.MinValue, inkBottom = float.MaxValue, inkLeft = float.MaxValue, inkRight = float.MinValue;
        var font = settings.Font ?? Font.Default;
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            line.Baseline += top;
            line.X = settings.HorizontalAlignment switch
            {
                HorizontalAlignment.Center => rect.XMin + (rect.Width - line.Width) * 0.5f,
                HorizontalAlignment.Right => rect.XMax - line.Width,
                _ => rect.XMin,
            };
            _lines[l] = line;
            float x = line.X;
            for (int i = line.Start; i < line.End; i++)
            {
                ref var p = ref _placed[i];
                p.X = x;
                p.Baseline = line.Baseline;
                x += p.Advance;
                if (!p.Visible) continue;
                var e = p.Element;
                if (e.Kind == TextElementKind.Character)
                {
                    var (x0, y0, x1, y1) = FontOf(e, font).InkBounds(e.Codepoint, e.Size);
                    if (x1 <= x0) continue;
                    inkLeft = MathF.Min(inkLeft, p.X + x0); inkRight = MathF.Max(inkRight, p.X + x1);
                    inkBottom = MathF.Min(inkBottom, p.Baseline + y0); inkTop = MathF.Max(inkTop, p.Baseline + y1);
                }
                else if (e.Kind == TextElementKind.Sprite)
                {
                    inkLeft = MathF.Min(inkLeft, p.X); inkRight = MathF.Max(inkRight, p.X + p.Advance);
                    inkBottom = MathF.Min(inkBottom, p.Baseline - e.Size * SpriteDescent);
                    inkTop = MathF.Max(inkTop, p.Baseline + e.Size * (1f - SpriteDescent));
                }
            }
        }
        if (inkTop < inkBottom) { InkBounds = default; return; }
        if (settings.VerticalAlignment == VerticalAlignment.Geometry)
        {
            float shift = rect.Center.Y - (inkTop + inkBottom) * 0.5f;
            for (int l = 0; l < _lines.Count; l++) { var line = _lines[l]; line.Baseline += shift; _lines[l] = line; }
            for (int i = 0; i < _placedCount; i++) _placed[i].Baseline += shift;
            inkTop += shift; inkBottom += shift;
        }
        InkBounds = new Rect(inkLeft, inkBottom, inkRight - inkLeft, inkTop - inkBottom);
    }
}
