/*
 * Pins down how tagged text becomes a flat list of elements, one for each character, line break or
 * sprite, carrying its colour, size, weight and link. Parse runs the parser at a base size of 40
 * into fresh lists, and Plain turns the elements back into a string, so that tests can compare
 * text. Tests of styles instead pick elements by index; tags add no elements, so an index counts
 * only what is drawn.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Text;

public class RichTextParserTests
{
    private static (List<TextElement> elements, List<string> links) Parse(string text, SpriteAsset? sprites = null, bool rich = true)
    {
        var elements = new List<TextElement>();
        var links = new List<string>();
        RichTextParser.Parse(text, 40f, rich, sprites, elements, links);
        return (elements, links);
    }

    /// <summary>
    /// A sprite appears as its name in brackets and a line break as \n, so both can be told from
    /// ordinary characters in an expected string.
    /// </summary>
    private static string Plain(List<TextElement> elements) => string.Concat(elements.Select(e => e.Kind switch
    {
        TextElementKind.LineBreak => "\n",
        TextElementKind.Sprite => "[" + e.Sprite!.Name + "]",
        _ => char.ConvertFromUtf32(e.Codepoint),
    }));

    private static SpriteAsset Currency()
    {
        var texture = new Texture2D(4, 4, "icons");
        // The order gives each sprite its index: gold is 0, gems 2 and bricks 3, which the sprite
        // tag cases use.
        var names = new[] { "gold", "unused", "gems", "bricks", "advertisement" };
        return new SpriteAsset("Currency", names.Select(n => new TextSprite(n, new Sprite(texture, name: n))));
    }

    [Theory]
    [InlineData("a<br>b", "a\nb")]
    [InlineData("a<br/>b<BR>c", "a\nb\nc")]
    [InlineData("line\r\nnext", "line\nnext")]
    [InlineData("<b>bold</b> <i>it</i>", "bold it")]
    [InlineData("<color=#FF0000>red</color>", "red")]
    [InlineData("<size=50%>s</size><size=20>t</size>", "st")]
    [InlineData("<link=\"shop\">buy</link>", "buy")]
    [InlineData("<font-weight=700>30</font-weight>", "30")]
    public void Known_tags_leave_only_their_text(string text, string expected) =>
        Assert.Equal(expected, Plain(Parse(text).elements));

    [Theory]
    [InlineData("<unknown>x</unknown>")]
    [InlineData("a < b and c > d")]
    [InlineData("<color=#GGHHII>x</color>")]   // not a colour: the opening tag stays as typed
    [InlineData("<size=big>x")]
    [InlineData("<b")]
    [InlineData("<>")]
    [InlineData("<sprite>")]
    [InlineData("<br nonsense>")]
    public void Unknown_or_broken_tags_are_drawn_as_typed(string text)
    {
        var plain = Plain(Parse(text).elements);
        // Stray closing tags of known kinds are dropped; everything else is kept.
        Assert.Equal(text.Replace("</color>", ""), plain);
    }

    [Theory]
    [InlineData("<font-weight=700>7</font-weight>x", true)]
    [InlineData("<font-weight=\"600\">7</font-weight>x", true)]
    [InlineData("<font-weight=400>7</font-weight>x", false)]
    public void A_heavy_font_weight_draws_bold_until_it_closes(string text, bool bold)
    {
        var elements = Parse(text).elements;
        // 600 and 700 count as bold and 400 does not, with or without quotes round the number.
        Assert.Equal(bold, elements[0].Bold);
        Assert.False(elements[^1].Bold);
    }

    [Fact]
    public void Rich_text_off_keeps_tags_as_text()
    {
        Assert.Equal("<b>x</b>", Plain(Parse("<b>x</b>", rich: false).elements));
    }

    [Fact]
    public void Colours_and_sizes_nest_and_unwind()
    {
        // The letters a to h are elements 0 to 7. Green starts at b, half size (20) at c, and blue
        // covers only d; closing it returns e to green, still at 20. Closing the size puts f back
        // at 40, closing green leaves g without a colour, and the two stray closings before h
        // change nothing. The alpha 80 is hexadecimal, 128 of 255.
        var (e, _) = Parse("a<color=#00FF0080>b<size=50%>c<color=#0000FF>d</color>e</size>f</color>g</size></color>h");
        Assert.False(e[0].HasColor);
        Assert.Equal(new Color(0, 1, 0, 128 / 255f), e[1].Color);
        Assert.Equal(20f, e[2].Size);
        Assert.Equal(Color.Blue, e[3].Color);
        Assert.Equal(20f, e[3].Size);
        Assert.Equal(new Color(0, 1, 0, 128 / 255f), e[4].Color);
        Assert.Equal(40f, e[5].Size);
        Assert.True(e[5].HasColor);
        Assert.False(e[6].HasColor);   // stray closings after the last one did nothing
        Assert.Equal(40f, e[7].Size);
    }

    /// <summary>
    /// All against the base size of 40: 150% gives 60, a bare 24 is absolute, +10 gives 50 and
    /// 0.5em gives 20.
    /// </summary>
    [Theory]
    [InlineData("<size=150%>x", 60f)]
    [InlineData("<size=24>x", 24f)]
    [InlineData("<size=+10>x", 50f)]
    [InlineData("<size=0.5em>x", 20f)]
    public void Size_values(string text, float size) => Assert.Equal(size, Parse(text).elements[0].Size);

    [Fact]
    public void Bold_and_italic_apply_inside_their_tags()
    {
        var (e, _) = Parse("<b>a<i>b</i></b>c");
        Assert.True(e[0].Bold); Assert.False(e[0].Italic);
        Assert.True(e[1].Bold); Assert.True(e[1].Italic);
        Assert.False(e[2].Bold); Assert.False(e[2].Italic);
    }

    [Theory]
    [InlineData("<sprite=0>", "gold")]
    [InlineData("<sprite index=2>", "gems")]
    [InlineData("<sprite name=\"bricks\">", "bricks")]
    [InlineData("<sprite name=advertisement>", "advertisement")]
    [InlineData("<sprite=\"Currency\" index=3>", "bricks")]
    [InlineData("<sprite=\"Currency\" name=\"gold\">", "gold")]
    public void Sprite_tags_by_index_or_name(string tag, string expected)
    {
        var currency = Currency();
        // Two of the cases name the asset inside the tag, so it is registered as well as passed
        // in; the finally block takes it out again for other tests.
        SpriteAsset.Register(currency);
        try
        {
            var (e, _) = Parse("x" + tag + "y", currency);
            Assert.Equal("x[" + expected + "]y", Plain(e));
        }
        finally { SpriteAsset.Unregister("Currency"); }
    }

    [Fact]
    public void A_sprite_that_no_asset_holds_is_left_out()
    {
        // Index 42 lies past the five sprites. The tag is well formed, so it is swallowed without
        // a trace, unlike a bare sprite tag, which is drawn as typed.
        var (e, _) = Parse("a<sprite=42>b", Currency());
        Assert.Equal("ab", Plain(e));
    }

    [Fact]
    public void Links_record_their_ids_and_nest_with_styles()
    {
        var (e, links) = Parse("see <link=\"terms\"><color=#FF0000>terms</color></link> and <link=privacy>privacy</link>.");
        Assert.Equal(new[] { "terms", "privacy" }, links);
        // A link value is an index into links, and -1 means no link.
        Assert.Equal(-1, e[0].Link);
        // "see " takes elements 0 to 3, so 4 is the first letter of the link, whose colour tag
        // sits inside it.
        Assert.Equal(0, e[4].Link);
        Assert.True(e[4].HasColor);
        // A position in the plain string equals an element index here, because each element of
        // this text gives one character.
        int p = Plain(e).IndexOf("privacy", StringComparison.Ordinal);
        Assert.Equal(1, e[p].Link);
        Assert.Equal(-1, e[^1].Link);
    }

    [Fact]
    public void Characters_beyond_the_basic_plane_are_one_element()
    {
        var (e, _) = Parse("a\U00010300b");
        // The middle character takes two UTF-16 units, so the string is four long but makes three
        // elements.
        Assert.Equal(3, e.Count);
        Assert.Equal(0x10300, e[1].Codepoint);
    }

    [Theory]
    [InlineData("<color=#F00>x</color>", 1f, 0f, 0f, 1f)]
    [InlineData("<color=#00ff0080>x</color>", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("<color=Orange>x</color>", 1f, 0.5f, 0f, 1f)]
    [InlineData("<color=\"purple\">x</color>", 0.63f, 0.13f, 0.94f, 1f)]
    public void Colour_tags_read_short_and_long_hex_and_names_in_any_case(string text, float r, float g, float b, float a)
    {
        // A short hex digit is doubled, so F00 reads as FF0000, and a colour without an alpha part
        // is opaque.
        var (e, _) = Parse(text);
        Assert.Single(e);
        Assert.Equal(new Color(r, g, b, a), e[0].Color);
    }

    // A label whose text changes in a fight parses it again each time.
    [Fact]
    public void Parsing_a_tagged_text_again_allocates_nothing()
    {
        var elements = new List<TextElement>();
        var links = new List<string>();
        const string text = "<b>+12</b> <color=#FFD700><size=80%>gold</size></color> <color=red>!</color>";
        // The first parse lets both lists grow; the measured second one reuses them, so what it
        // allocates comes from parsing alone.
        RichTextParser.Parse(text, 40f, true, null, elements, links);
        long before = GC.GetAllocatedBytesForCurrentThread();
        RichTextParser.Parse(text, 40f, true, null, elements, links);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
