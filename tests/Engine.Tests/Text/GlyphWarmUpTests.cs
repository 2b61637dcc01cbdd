using Engine.Core;
using Engine.Text;

namespace Engine.Tests.Text;

public class GlyphWarmUpTests
{
    [Fact]
    public void Glyphs_recorded_from_an_atlas_are_made_ahead_and_a_new_atlas_places_them_alike_skipping_bad_lines()
    {
        // A size no other test draws at, so the record's line is this test's own.
        const int size = 37;
        var font = Font.Default;
        var drawn = font.Atlas(size);
        var q = drawn.ForCharacter('Q');
        var z = drawn.ForCharacter('z');
        string prefix = font.Path + "|" + size + "|";
        var line = GlyphWarmUp.Record().Split('\n').Single(l => l.StartsWith(prefix, StringComparison.Ordinal));

        Log.ConsoleEnabled = false;
        try
        {
            GlyphWarmUp.Prepare(string.Join('\n', line, "nonsense", "missing-font.ttf|12|1", font.Path + "|999|1", prefix + "x,-5,99999999"));
        }
        finally { Log.ConsoleEnabled = true; }

        int waiting = GlyphWarmUp.Waiting;
        var fresh = new GlyphAtlas(font.File, size, "fresh");
        var freshQ = fresh.ForCharacter('Q');
        var freshZ = fresh.ForCharacter('z');
        Assert.Equal(waiting - 2, GlyphWarmUp.Waiting);
        Assert.Equal((q.Width, q.Height, q.Left, q.Top), (freshQ.Width, freshQ.Height, freshQ.Left, freshQ.Top));
        Assert.Equal((z.Width, z.Height, z.Left, z.Top), (freshZ.Width, freshZ.Height, freshZ.Left, freshZ.Top));
        // The copied coverage is the glyph's: the first page holds ink where Q was placed.
        var page = freshQ.Texture!;
        int x = (int)(freshQ.UvMin.X * page.Width) + freshQ.Width / 2, top = (int)(freshQ.UvMin.Y * page.Height);
        Assert.Contains(Enumerable.Range(top, freshQ.Height), y => page.GetPixel(x, y).A > 0.5f);
    }

    [Fact]
    public void A_text_is_made_ahead_at_the_pixel_size_its_labels_draw_with_leaving_out_spaces_and_missing_characters()
    {
        // 101 draws from the 104 px atlas, a size no other test uses.
        var font = Font.Default;
        int waiting = GlyphWarmUp.Waiting;
        GlyphWarmUp.PrepareText(font, 101f, "Ab b\u4E2D");
        // 'A' and 'b' once each; the space and the ideograph the face lacks make nothing.
        Assert.Equal(waiting + 2, GlyphWarmUp.Waiting);

        var atlas = new GlyphAtlas(font.File, Font.PixelSizeFor(101f), "ahead");
        int rasterised = GlyphAtlas.RasterizedGlyphs;
        atlas.ForCharacter('A');
        atlas.ForCharacter('b');
        Assert.Equal(rasterised, GlyphAtlas.RasterizedGlyphs);
        Assert.Equal(waiting, GlyphWarmUp.Waiting);
    }
}
