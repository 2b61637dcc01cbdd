namespace Engine.Text;

/// <summary>How a piece of text is laid out. A value type, so a change is seen by comparing with the last one used.</summary>
public record struct TextSettings
{
    public TextSettings(Font font, float fontSize)
    {
        Font = font;
        FontSize = fontSize;
    }

    public Font Font { get; set; }
    public float FontSize { get; set; }
    public bool RichText { get; set; } = true;
    public bool Wrap { get; set; } = true;
    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Left;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;
    /// <summary>Extra distance between lines in percent of the font size (negative draws lines closer).</summary>
    public float LineSpacing { get; set; }
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;
    /// <summary>Inline sprites by index come from here (the default sprite asset when null).</summary>
    public SpriteAsset? SpriteAsset { get; set; }
}
