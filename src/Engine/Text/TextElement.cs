using Engine.Core;

namespace Engine.Text;

public enum TextElementKind : byte
{
    Character,
    Sprite,
    LineBreak,
}

/// <summary>
/// One unit of parsed text: a character, an inline sprite or a forced line break, with the style in force at that
/// point. <see cref="HasColor"/> is false where no colour tag applies, so the label's own colour (which may be
/// animated) is used at drawing time.
/// </summary>
public struct TextElement
{
    public TextElementKind Kind;
    public int Codepoint;
    public float Size;
    public Color Color;
    public bool HasColor;
    public bool Bold;
    public bool Italic;
    /// <summary>Index into the parsed link ids, or -1 outside any link.</summary>
    public int Link;
    public TextSprite? Sprite;

    public readonly bool IsWhiteSpace => Kind == TextElementKind.Character && (Codepoint == ' ' || Codepoint == '\t' || Codepoint == 0x200B);
}
