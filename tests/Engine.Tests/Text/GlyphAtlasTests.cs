/*
 * Checks that an atlas page reads as white with glyph coverage in alpha, and that a glyph placed
 * after the page was read appears on it too.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public class GlyphAtlasTests
{
    [Fact]
    public void A_page_is_white_with_each_glyph_in_alpha_including_glyphs_placed_after_it_was_read()
    {
        var atlas = new GlyphAtlas(Font.Default.File, 41, "pages");
        var o = atlas.ForCharacter('O');
        var page = o.Texture!;
        Assert.False(page.IsUnpacked);
        Assert.True(Ink(o));

        // Ink has already read the page here, so placing W must raise the version for the next
        // read to include it.
        int version = page.Version;
        var w = atlas.ForCharacter('W');

        Assert.Same(page, w.Texture);
        Assert.True(page.Version > version);
        Assert.True(Ink(w));
        Assert.True(Ink(o));
        Assert.All(Enumerable.Range(0, page.Width), x => Assert.Equal((255, 255, 255), (page.Pixels[x * 4], page.Pixels[x * 4 + 1], page.Pixels[x * 4 + 2])));
    }

    /// <summary>Whether the glyph's column through its middle holds ink on its page.</summary>
    private static bool Ink(AtlasGlyph glyph)
    {
        var page = glyph.Texture!;
        int x = (int)(glyph.UvMin.X * page.Width) + glyph.Width / 2, top = (int)(glyph.UvMin.Y * page.Height);
        return Enumerable.Range(top, glyph.Height).Any(y => page.GetPixel(x, y).A > 0.5f);
    }
}
