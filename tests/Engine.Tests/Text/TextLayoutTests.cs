/*
 * Checks line breaking, measuring, alignment, overflow and link hits of the text layout, without
 * any label or drawing. The font size equals the font's units per em, so expected positions are
 * plain sums of the constants A, Space and LineHeight. Build lays text out in a rectangle at the
 * origin with y pointing up, and Lines shows the result as one string with bars between the lines.
 * Tests vary the settings through with expressions on a fresh Settings value.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;

namespace Engine.Tests.Text;

public class TextLayoutTests
{
    // At 2048 units a font unit is one layout unit: 'a' is 1255 wide, a space 651, a line 2384 tall.
    private const float Em = 2048f;
    private const float A = 1255f, Space = 651f, LineHeight = 2384f;
    private static readonly Font s_font = Font.Load("DejaVuSans");

    private static TextSettings Settings(bool wrap = true) => new(s_font, Em) { Wrap = wrap };

    /// <summary>
    /// The default height holds about 41 lines, so overflow only matters in tests that pass a
    /// height.
    /// </summary>
    private static TextLayout Build(string text, float width, TextSettings? settings = null, float height = 100000f)
    {
        var layout = new TextLayout();
        layout.Build(text, settings ?? Settings(), new Rect(0, 0, width, height));
        return layout;
    }

    /// <summary>
    /// Trailing spaces are trimmed from each line, so these comparisons do not tell whether the
    /// layout keeps spaces at a break.
    /// </summary>
    private static string Lines(TextLayout layout) => string.Join("|", layout.VisibleText().Split('\n').Select(l => l.TrimEnd()));

    /// <summary>
    /// "aa aa" measures 4 * 1255 + 651 = 5671: it fits a width of 5 * A (6275) but not one of 4 * A
    /// (5020), where it breaks.
    /// </summary>
    [Theory]
    [InlineData("aa aa", 5 * A, "aa aa")]                 // fits exactly
    [InlineData("aa aa", 4 * A, "aa|aa")]                 // breaks at the space
    [InlineData("aa aa aa", 5 * A, "aa aa|aa")]
    [InlineData("aa   aa", 4 * A, "aa|aa")]               // spaces at the break vanish
    [InlineData("aa ", 2 * A, "aa")]                      // a trailing space does not force a break
    [InlineData("aaaaa", 2 * A, "aa|aa|a")]               // a word wider than the line breaks inside
    [InlineData("aaa aaaaa", 3 * A, "aaa|aaa|aa")]
    [InlineData("aa-aa", 4 * A, "aa-|aa")]                // after a hyphen
    [InlineData("aa\naa", 100 * A, "aa|aa")]
    [InlineData("aa<br>aa", 100 * A, "aa|aa")]
    [InlineData("aa\n\naa", 100 * A, "aa||aa")]
    [InlineData("a", 0.5f * A, "a")]                      // one character always fits
    [InlineData("", 10 * A, "")]
    public void Wrapping(string text, float width, string expected) => Assert.Equal(expected, Lines(Build(text, width)));

    [Fact]
    public void Without_wrapping_only_line_breaks_start_lines()
    {
        Assert.Equal("aa aa aa|a", Lines(Build("aa aa aa\na", 2 * A, Settings(wrap: false))));
    }

    [Fact]
    public void Measures_advances_kerning_and_line_heights()
    {
        var size = TextLayout.Measure("aa aa", Settings());
        Assert.Equal(4 * A + Space, size.X, 2);
        Assert.Equal(LineHeight, size.Y, 2);
        Assert.Equal(3 * LineHeight, TextLayout.Measure("a\na\na", Settings()).Y, 2);
        // Empty text measures zero in both directions, not one line high.
        Assert.Equal(Vector2.Zero, TextLayout.Measure("", Settings()));
        float kern = s_font.File.Kerning(s_font.GlyphIndex('A'), s_font.GlyphIndex('V'));
        // Makes sure that the pair is really kerned; with a kerning of zero the next check would
        // prove nothing.
        Assert.True(kern < 0);
        Assert.Equal(TextLayout.Measure("A", Settings()).X + TextLayout.Measure("V", Settings()).X + kern, TextLayout.Measure("AV", Settings()).X, 2);
    }

    [Fact]
    public void Line_spacing_and_size_tags_change_line_distances()
    {
        var spaced = Settings() with { LineSpacing = 50 };
        // A spacing of 50 adds half an em, 1024, and only between lines: 2 * 2384 + 1024 = 5792
        // for two lines.
        Assert.Equal(2 * LineHeight + Em / 2, TextLayout.Measure("a\na", spaced).Y, 2);
        // A line holding bigger text is taller; the others keep their height.
        Assert.Equal(LineHeight * 2 + LineHeight, TextLayout.Measure("a\n<size=200%>a</size>", Settings()).Y, 2);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, 0f)]
    [InlineData(HorizontalAlignment.Center, 3 * A)]
    [InlineData(HorizontalAlignment.Right, 6 * A)]
    public void Horizontal_alignment_places_each_line(HorizontalAlignment alignment, float x)
    {
        var layout = Build("aa\naaaa", 8 * A, Settings() with { HorizontalAlignment = alignment });
        Assert.Equal(x, layout.Lines[0].X, 2);
        // In a width of 8 * A the first line leaves 6 * A free and the second 4 * A. Centred they
        // start at 3 * A and 2 * A, right-aligned at 6 * A and 4 * A, which is the A or 2 * A
        // taken off here.
        Assert.Equal(x - (alignment == HorizontalAlignment.Left ? 0 : alignment == HorizontalAlignment.Center ? A : 2 * A), layout.Lines[1].X, 2);
    }

    [Fact]
    public void Vertical_alignment_places_the_block()
    {
        const float h = 10000f;
        // Top is measured upwards from the bottom of the rectangle: 10000 at the top, (10000 +
        // 2384) / 2 = 6192 in the middle and 2384 at the bottom.
        float Top(VerticalAlignment v) => Build("a", 10 * A, Settings() with { VerticalAlignment = v }, h).Lines[0].Top;
        Assert.Equal(h, Top(VerticalAlignment.Top), 2);
        Assert.Equal((h + LineHeight) / 2, Top(VerticalAlignment.Middle), 2);
        Assert.Equal(LineHeight, Top(VerticalAlignment.Bottom), 2);
        // Geometry centre puts the middle of the ink, not of the line box, at the middle of the rectangle.
        var geometry = Build("a", 10 * A, Settings() with { VerticalAlignment = VerticalAlignment.Geometry }, h);
        Assert.Equal(h / 2, geometry.InkBounds.Center.Y, 1);
        // Guards the check above: if both modes gave the same place, it could not tell them apart.
        Assert.NotEqual(Top(VerticalAlignment.Middle), geometry.Lines[0].Top, 0);
    }

    [Fact]
    public void Truncate_hides_lines_that_do_not_fit_and_ellipsis_marks_the_cut()
    {
        // Room for two and a half lines shows two, as a line that fits only in part is hidden.
        var truncated = Build("aa aa aa", 2 * A, Settings() with { Overflow = TextOverflow.Truncate }, height: 2.5f * LineHeight);
        Assert.Equal("aa|aa", Lines(truncated));
        Assert.True(truncated.Truncated);
        // Height covers the lines shown, FullHeight also the hidden third one.
        Assert.Equal(2 * LineHeight, truncated.Height, 2);
        Assert.Equal(3 * LineHeight, truncated.FullHeight, 2);

        // "…" is an em wide: "aa…" would not fit three letters' width, "a…" does.
        var ellipsis = Build("aa aa aa", 3 * A, Settings() with { Overflow = TextOverflow.Ellipsis }, height: 2.5f * LineHeight);
        // "aa…" would take 2510 + 2048 = 4558 of the 3765 available, while "a…" takes 3303.
        Assert.Equal("aa|a…", Lines(ellipsis));
        Assert.True(ellipsis.Lines[1].Width <= 3 * A);

        // The same height with only two lines: nothing is cut, so no ellipsis appears and
        // Truncated stays false.
        var fits = Build("aa aa", 2 * A, Settings() with { Overflow = TextOverflow.Ellipsis }, height: 2.5f * LineHeight);
        Assert.Equal("aa|aa", Lines(fits));
        Assert.False(fits.Truncated);
        // The first line is always shown, however low the rectangle.
        Assert.Equal("aa", Lines(Build("aa aa", 2 * A, Settings() with { Overflow = TextOverflow.Truncate }, height: 1f)));
    }

    [Fact]
    public void Links_are_hit_where_their_text_is()
    {
        var layout = Build("aa <link=\"x\">aa</link>\n<link=y>a</link>", 100 * A);
        // Probes 100 units above the baseline fall within the height of the letters.
        float baseline = layout.Lines[0].Baseline;
        Assert.Null(layout.LinkAt(new Vector2(A, baseline + 100)));
        // The linked word runs from 2 * A + Space = 3161 to 5671, and this probe hits its middle
        // at 4416.
        Assert.Equal("x", layout.LinkAt(new Vector2(2 * A + Space + A, baseline + 100)));
        Assert.Null(layout.LinkAt(new Vector2(5 * A + Space, baseline + 100)));                // past its end
        Assert.Null(layout.LinkAt(new Vector2(2 * A + Space + A, layout.Lines[0].Top + 10)));  // above the line
        Assert.Equal("y", layout.LinkAt(new Vector2(A / 2, layout.Lines[1].Baseline)));
        Assert.True(layout.TryGetLinkBounds("x", out var bounds));
        Assert.Equal(2 * A + Space, bounds.X, 2);
        Assert.Equal(2 * A, bounds.Width, 2);
    }

    [Fact]
    public void Bold_runs_measure_with_the_bold_face()
    {
        float regular = TextLayout.Measure("mmm", Settings()).X;
        float bold = TextLayout.Measure("<b>mmm</b>", Settings()).X;
        // The width comes from the advances of the bold face itself, not from a widened regular
        // one.
        Assert.Equal(3 * s_font.Bold.Advance('m', Em), bold, 2);
        Assert.True(bold > regular);
    }

    [Fact]
    public void Inline_sprites_take_their_aspect_width_at_the_text_size()
    {
        var texture = new Engine.Rendering.Texture2D(64, 32);
        var asset = new SpriteAsset("wide", new[] { new TextSprite("w", new Engine.Rendering.Sprite(texture)) });
        var size = TextLayout.Measure("a<sprite=0>a", Settings() with { SpriteAsset = asset });
        // A 64 by 32 texture is twice as wide as high, so at one em of height it takes 2 * 2048 =
        // 4096 between the two letters.
        Assert.Equal(2 * A + 2 * Em, size.X, 2);
    }
}
