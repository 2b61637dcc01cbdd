using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Draws text inside its rectangle: a font and size, alignment, wrapping, overflow, optional markup (colours, sizes,
/// inline sprites, links, bold and italic) and an optional outline and shadow style. The layout and its glyph quads
/// are kept and rebuilt only when the text, its settings or the rectangle's size change; colour and alpha changes
/// (tweens) cost nothing extra. As a layout element it offers its preferred size: the unwrapped width and the height
/// at the current width.
/// </summary>
public class Label : Graphic, ILayoutElement
{
    private const float Diagonal = 0.70710677f;

    private readonly Buffers _buffers = new();
    [Saved] private string _text = "";
    [Saved] private TextSettings _settings = new(null!, 36f);
    private bool _layoutDirty = true, _meshDirty = true, _widthDirty = true;
    private Rect _layoutRect;
    private float _preferredWidth;
    [Saved] private TextStyle? _style;

    /// <summary>Labels are not raycast targets unless asked (a label over a button must not take its taps).</summary>
    public Label()
    {
        RaycastTarget = false;
    }

    private sealed class Buffers
    {
        public readonly TextLayout Layout = new();
        public readonly TextLayout Measure = new();
        public readonly TextMesh Mesh = new();
    }

    public string Text
    {
        get => _text;
        set { value ??= ""; if (string.Equals(_text, value, StringComparison.Ordinal)) return; _text = value; Invalidate(); }
    }

    public Font Font
    {
        get => _settings.Font ??= Font.Default;
        set { if (ReferenceEquals(_settings.Font, value)) return; _settings.Font = value; Invalidate(); }
    }

    public float FontSize
    {
        get => _settings.FontSize;
        set
        {
            value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 4096f);
            if (_settings.FontSize == value) return;
            _settings.FontSize = value;
            Invalidate();
        }
    }

    public HorizontalAlignment HorizontalAlignment
    {
        get => _settings.HorizontalAlignment;
        set { if (_settings.HorizontalAlignment == value) return; _settings.HorizontalAlignment = value; InvalidatePlacement(); }
    }

    public VerticalAlignment VerticalAlignment
    {
        get => _settings.VerticalAlignment;
        set { if (_settings.VerticalAlignment == value) return; _settings.VerticalAlignment = value; InvalidatePlacement(); }
    }

    /// <summary>Both alignments at once, in the anchor names layout uses (middle rows centre the line boxes).</summary>
    public TextAnchor Alignment
    {
        get => (TextAnchor)((int)VerticalRow() * 3 + (int)HorizontalAlignment);
        set
        {
            HorizontalAlignment = (HorizontalAlignment)((int)value % 3);
            VerticalAlignment = ((int)value / 3) switch { 0 => VerticalAlignment.Top, 1 => VerticalAlignment.Middle, _ => VerticalAlignment.Bottom };
        }
    }

    public bool WordWrap
    {
        get => _settings.Wrap;
        set { if (_settings.Wrap == value) return; _settings.Wrap = value; Invalidate(); }
    }

    public TextOverflow Overflow
    {
        get => _settings.Overflow;
        set { if (_settings.Overflow == value) return; _settings.Overflow = value; InvalidatePlacement(); }
    }

    public bool RichText
    {
        get => _settings.RichText;
        set { if (_settings.RichText == value) return; _settings.RichText = value; Invalidate(); }
    }

    /// <summary>Extra distance between lines in percent of the font size.</summary>
    public float LineSpacing
    {
        get => _settings.LineSpacing;
        set { if (_settings.LineSpacing == value) return; _settings.LineSpacing = value; InvalidatePlacement(); }
    }

    /// <summary>Where &lt;sprite=N&gt; takes its sprites from (the default sprite asset when null).</summary>
    public SpriteAsset? SpriteAsset
    {
        get => _settings.SpriteAsset;
        set { if (ReferenceEquals(_settings.SpriteAsset, value)) return; _settings.SpriteAsset = value; Invalidate(); }
    }

    /// <summary>Outline and shadow; read each frame, so editing the style object shows at once.</summary>
    public TextStyle? Style { get => _style; set => _style = value; }

    /// <summary>
    /// The style by registered name; null or "" clears it. An unknown name clears it too and logs a warning, so a
    /// misspelt style shows as plain text rather than failing.
    /// </summary>
    public string? StyleName
    {
        get => _style?.Name;
        set
        {
            _style = TextStyle.Find(value);
            if (_style is null && !string.IsNullOrEmpty(value)) Log.Warning($"Label '{Name}': no text style named '{value}'.");
        }
    }

    /// <summary>The width the text needs on one line per explicit line break.</summary>
    public float PreferredWidth
    {
        get
        {
            if (_widthDirty)
            {
                var s = _settings;
                s.Font = Font;
                s.Wrap = false;
                s.Overflow = TextOverflow.Overflow;
                _buffers.Measure.Build(_text, s, default);
                _preferredWidth = _buffers.Measure.Width;
                _widthDirty = false;
            }
            return _preferredWidth;
        }
    }

    /// <summary>The height of all lines at the current width (wrapped when wrapping is on).</summary>
    public float PreferredHeight => EnsureLayout().FullHeight;

    /// <summary>The current layout (lines, placed elements, links), brought up to date first.</summary>
    public TextLayout Layout => EnsureLayout();

    /// <summary>The box round the drawn ink in the label's local space.</summary>
    public Rect TextBounds => EnsureLayout().InkBounds;

    public int LineCount => EnsureLayout().Lines.Count;

    /// <summary>True when the overflow mode hid lines that do not fit.</summary>
    public bool IsTruncated => EnsureLayout().Truncated;

    /// <summary>The id of the &lt;link&gt; under a screen point, or null.</summary>
    public string? FindLinkAt(Vector2 screenPoint) =>
        RectTransform.ScreenPointToLocalPoint(screenPoint, out var local) ? EnsureLayout().LinkAt(local) : null;

    /// <summary>The id of the &lt;link&gt; under a point in the label's local space, or null.</summary>
    public string? FindLinkAtLocalPoint(Vector2 localPoint) => EnsureLayout().LinkAt(localPoint);

    /// <summary>Measures text with this label's settings without changing it.</summary>
    public Vector2 GetPreferredValues(string text, float width = float.PositiveInfinity)
    {
        var s = _settings;
        s.Font = Font;
        return TextLayout.Measure(text, s, s.Wrap ? width : float.PositiveInfinity);
    }

    /// <summary>
    /// Rasterises now the glyphs <paramref name="text"/> would take in this label (its font, sizes and rich-text
    /// styles), leaving what the label shows as it is: a text set later, such as a count or a title chosen at opening,
    /// then finds its glyphs ready instead of rasterising them inside that frame.
    /// </summary>
    public void WarmGlyphs(string text)
    {
        var s = _settings;
        s.Font = Font;
        s.Wrap = false;
        s.Overflow = TextOverflow.Overflow;
        s_warmLayout.Build(text, s, default);
        s_warmMesh.Build(s_warmLayout);
    }

    // Scratch buffers of the warm-up: labels are laid out on the main thread only.
    private static readonly TextLayout s_warmLayout = new();
    private static readonly TextMesh s_warmMesh = new();

    /// <summary>Rebuilds the layout and glyph quads now instead of at the next drawing.</summary>
    public void ForceUpdate()
    {
        _layoutDirty = true;
        EnsureMesh();
    }

    protected internal override void Draw(DrawList drawList, float alpha)
    {
        var color = Color;
        if (color.A * alpha <= 0f || _text.Length == 0) return;
        EnsureMesh();
        var world = RectTransform.LocalToWorldMatrix;
        var style = _style;
        if (style is not null && style.HasShadow)
        {
            _buffers.Mesh.Draw(drawList, world, color, alpha, style.ShadowOffset, style.ShadowColor);
            if (style.HasOutline) DrawOutline(drawList, world, color, alpha, style.OutlineWidth, style.ShadowColor, style.ShadowOffset);
        }
        if (style is not null && style.HasOutline) DrawOutline(drawList, world, color, alpha, style.OutlineWidth, style.OutlineColor, Vector2.Zero);
        _buffers.Mesh.Draw(drawList, world, color, alpha);
    }

    private void DrawOutline(DrawList list, in Matrix4x4 world, Color color, float alpha, float w, Color outline, Vector2 at)
    {
        float d = w * Diagonal;
        _buffers.Mesh.Draw(list, world, color, alpha, at + new Vector2(w, 0), outline);
        _buffers.Mesh.Draw(list, world, color, alpha, at + new Vector2(-w, 0), outline);
        _buffers.Mesh.Draw(list, world, color, alpha, at + new Vector2(0, w), outline);
        _buffers.Mesh.Draw(list, world, color, alpha, at + new Vector2(0, -w), outline);
        _buffers.Mesh.Draw(list, world, color, alpha, at + new Vector2(d, d), outline);
        _buffers.Mesh.Draw(list, world, color, alpha, at + new Vector2(-d, d), outline);
        _buffers.Mesh.Draw(list, world, color, alpha, at + new Vector2(d, -d), outline);
        _buffers.Mesh.Draw(list, world, color, alpha, at + new Vector2(-d, -d), outline);
    }

    private TextLayout EnsureLayout()
    {
        var rect = Transform is RectTransform rt ? rt.Rect : default;
        if (!_layoutDirty && rect == _layoutRect) return _buffers.Layout;
        var s = _settings;
        s.Font = Font;
        _buffers.Layout.Build(_text, s, rect);
        _layoutRect = rect;
        _layoutDirty = false;
        _meshDirty = true;
        return _buffers.Layout;
    }

    private void EnsureMesh()
    {
        EnsureLayout(); // brings the buffers to this label first
        if (!_meshDirty) return;
        _buffers.Mesh.Build(_buffers.Layout);
        _meshDirty = false;
    }

    private void Invalidate()
    {
        _layoutDirty = true;
        _widthDirty = true;
    }

    private void InvalidatePlacement() => _layoutDirty = true;

    private int VerticalRow() => VerticalAlignment switch
    {
        VerticalAlignment.Top => 0,
        VerticalAlignment.Bottom => 2,
        _ => 1,
    };
}
