namespace Engine.Text;

/// <summary>What happens to lines that do not fit the rectangle's height (text is never resized to fit).</summary>
public enum TextOverflow : byte
{
    /// <summary>Everything is drawn, spilling outside the rectangle.</summary>
    Overflow,
    /// <summary>Lines that do not fit entirely are not drawn (the first line always is).</summary>
    Truncate,
    /// <summary>Like <see cref="Truncate"/>, ending the last shown line with "…" when text was cut.</summary>
    Ellipsis,
}
