using Engine.Text;

namespace Engine.Tests.Text;

public class GlyphRasterizerTests
{
    private static readonly Font s_font = Font.Load("DejaVuSans");

    private static GlyphBitmap Render(char c, float pixels) =>
        GlyphRasterizer.Rasterize(s_font.File.Outline(s_font.GlyphIndex(c)), pixels / s_font.File.UnitsPerEm);

    /// <summary>Coverage at a point given in pixels relative to the pen (x right, y up from the baseline).</summary>
    private static int At(GlyphBitmap b, float x, float y) => b[(int)MathF.Floor(x - b.Left), (int)MathF.Floor(b.Top - y)];

    [Fact]
    public void A_vertical_stem_is_solid_inside_and_empty_around()
    {
        // 'l' at 100 px: a stem from x ≈ 9.2 to 18.2 px, from the baseline to the ascender (≈ 74 px).
        var l = Render('l', 100f);
        Assert.True(At(l, 13.5f, 30f) >= 250);
        Assert.True(At(l, 13.5f, 70f) >= 250);
        Assert.Equal(0, At(l, 4f, 30f));
        Assert.Equal(0, At(l, 23f, 30f));
        Assert.Equal(0, At(l, 13.5f, 80f));
    }

    [Fact]
    public void Counters_stay_open_under_non_zero_winding()
    {
        // The hole of 'o' (the inner contour runs the other way) must stay empty, the ring inked.
        var o = Render('o', 100f);
        float middleX = (1253f / 2048f * 100f) / 2f, middleY = 27f;
        Assert.Equal(0, At(o, middleX, middleY));
        Assert.True(At(o, middleX, 2f) >= 200, "bottom of the ring");
        Assert.True(At(o, middleX, 52f) >= 200, "top of the ring");
    }

    [Fact]
    public void Edges_are_anti_aliased()
    {
        var o = Render('O', 40f);
        int partial = o.Coverage.Count(v => v > 20 && v < 235);
        Assert.True(partial > 20, $"only {partial} partly covered pixels");
        Assert.Contains(o.Coverage, v => v == 255);
    }

    [Fact]
    public void Blank_glyphs_give_an_empty_bitmap()
    {
        Assert.True(Render(' ', 40f).IsEmpty);
    }

    [Fact]
    public void Atlas_places_glyphs_once_and_starts_new_pages_without_moving_old_ones()
    {
        var file = s_font.File;
        var atlas = new GlyphAtlas(file, 40, "test");
        var a = atlas.ForCharacter('A');
        Assert.Same(a.Texture, atlas.ForCharacter('A').Texture);
        Assert.Equal(a, atlas.ForCharacter('A'));
        Assert.Equal(1, atlas.GlyphCount);
        // The atlas texture carries the coverage in alpha at the glyph's place.
        var bitmap = GlyphRasterizer.Rasterize(file.Outline(file.GlyphIndex('A')), 40f / file.UnitsPerEm);
        int px = (int)(a.UvMin.X * a.Texture!.Width), py = (int)(a.UvMin.Y * a.Texture.Height);
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
            Assert.Equal(bitmap[x, y], a.Texture.GetPixel(px + x, py + y).A8);

        for (int c = 0x100; c < 0x530 && atlas.Pages.Count < 2; c++) atlas.ForCharacter(c);
        Assert.Equal(2, atlas.Pages.Count);
        Assert.Equal(a, atlas.ForCharacter('A'));
    }
}
