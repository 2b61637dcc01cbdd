namespace Engine.Text;

/// <summary>Raised when a font file is not a TrueType font this reader understands, or is damaged.</summary>
public sealed class FontFormatException : Exception
{
    public FontFormatException(string message) : base(message) { }
}
