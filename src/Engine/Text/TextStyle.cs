using System.Numerics;
using Engine.Core;

namespace Engine.Text;

/// <summary>
/// A named look for label text: an outline drawn round each glyph and a drop shadow under it. Styles are registered
/// by name so screens can refer to them ("Title", "ButtonShadow"). Widths and offsets are in the label's units;
/// a shadow offset of (2, -3) falls right and down.
/// </summary>
public sealed class TextStyle
{
    private static readonly Dictionary<string, TextStyle> s_registry = new(StringComparer.OrdinalIgnoreCase);

    public TextStyle(string name) => Name = string.IsNullOrWhiteSpace(name) ? throw new ArgumentException("A text style needs a name.", nameof(name)) : name;

    public string Name { get; }
    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineWidth { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    public Vector2 ShadowOffset { get; set; }

    public bool HasOutline => OutlineWidth > 0f && OutlineColor.A > 0f;
    public bool HasShadow => ShadowOffset != Vector2.Zero && ShadowColor.A > 0f;

    /// <summary>Makes the style findable by its name (replacing an earlier one of that name) and returns it.</summary>
    public static TextStyle Register(TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        lock (s_registry) s_registry[style.Name] = style;
        return style;
    }

    public static TextStyle? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (s_registry) return s_registry.TryGetValue(name, out var s) ? s : null;
    }

    public static bool Unregister(string name)
    {
        lock (s_registry) return s_registry.Remove(name);
    }
}
