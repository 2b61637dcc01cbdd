/*
 * Pins what the TrueType parser reads from a real font: global metrics, character maps, outlines,
 * kerning and the error raised on bad input, and also how Font loads and scales a face. The tests
 * share one parsed font, so the expected numbers hold for that exact font file and must be revised
 * if it is replaced. The character map test instead parses a patched copy of the bytes, using
 * TableOffset to find the place to patch.
 */
using System.Buffers.Binary;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Text;

public class TrueTypeFileTests
{
    /// <summary>
    /// Must stay above s_regular, because static initialisers run in textual order and the parser
    /// needs these bytes. Tests share the array, so one that wants to alter it has to work on a
    /// clone.
    /// </summary>
    private static readonly byte[] s_regularBytes = File.ReadAllBytes(FontFiles.PathOf(FontFiles.Regular));
    private static readonly TrueTypeFile s_regular = new(s_regularBytes);

    [Fact]
    public void Reads_the_global_metrics_of_the_shipped_font()
    {
        Assert.Equal(2048, s_regular.UnitsPerEm);
        Assert.Equal(1901, s_regular.Ascender);
        Assert.Equal(-483, s_regular.Descender);
        Assert.Equal(0, s_regular.LineGap);
        Assert.True(s_regular.GlyphCount > 5000);
    }

    [Theory]
    [InlineData(' ', 651)]
    [InlineData('A', 1401)]
    [InlineData('a', 1255)]
    [InlineData('i', 569)]
    [InlineData('m', 1995)]
    [InlineData('0', 1303)]
    public void Advances_of_known_glyphs(char c, int advance) =>
        Assert.Equal(advance, s_regular.AdvanceWidth(s_regular.GlyphIndex(c)));

    // Letters of other scripts that the font draws with the same shape (and so the same width) as a Latin one.
    [Theory]
    [InlineData('ı', 'i')]       // Turkish dotless i
    [InlineData('İ', 'I')]       // Turkish capital dotted I
    [InlineData('А', 'A')]       // Cyrillic A
    [InlineData('о', 'o')]       // Cyrillic o
    [InlineData('Α', 'A')]       // Greek Alpha
    [InlineData('ο', 'o')]       // Greek omicron
    public void Other_scripts_map_to_their_own_glyphs_with_matching_widths(char letter, char latin)
    {
        int g = s_regular.GlyphIndex(letter);
        Assert.NotEqual(0, g);
        Assert.NotEqual(s_regular.GlyphIndex(latin), g);
        // Compares advances rather than outlines: equal widths on different glyph indices show the
        // letter was mapped to its own glyph and not folded into the Latin one.
        Assert.Equal(s_regular.AdvanceWidth(s_regular.GlyphIndex(latin)), s_regular.AdvanceWidth(g));
    }

    [Theory]
    [InlineData("ğüşöçİı")]
    [InlineData("ЖжЩщЫыЁё")]
    [InlineData("ΩπλΣςΔ")]
    public void Turkish_cyrillic_and_greek_letters_are_all_present(string letters)
    {
        foreach (var c in letters) Assert.True(s_regular.HasGlyph(c), $"no glyph for U+{(int)c:X4}");
        // Presence alone would pass if several letters fell back to one glyph, so the indices must
        // also differ from one another.
        Assert.Equal(letters.Length, letters.Select(c => s_regular.GlyphIndex(c)).Distinct().Count());
    }

    [Fact]
    public void The_format_4_map_is_used_when_the_font_has_no_format_12_and_agrees_with_it()
    {
        var bytes = (byte[])s_regularBytes.Clone();
        int cmap = TableOffset(bytes, "cmap");
        // The cmap header is a 16-bit version and a 16-bit record count. Records of 8 bytes follow
        // from byte 4: platform, encoding, then a 32-bit offset counted from the start of the cmap
        // table, not of the file.
        int count = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(cmap + 2));
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(rec + 4));
            // A subtable opens with its format number. Changing the platform in the record hides
            // the subtable without moving any bytes, so the other offsets stay valid.
            if (BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(sub)) == 12)
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(rec), 99); // an unknown platform: skipped
        }
        var bmpOnly = new TrueTypeFile(bytes);
        Assert.True(s_regular.HasGlyph(0x10300));   // beyond the BMP: only format 12 has it
        Assert.False(bmpOnly.HasGlyph(0x10300));
        // Characters missing from the font are compared too: both maps must report the same index
        // for them.
        for (int c = 0x20; c < 0x3000; c++) Assert.Equal(s_regular.GlyphIndex(c), bmpOnly.GlyphIndex(c));
    }

    [Fact]
    public void Composite_glyphs_combine_their_parts()
    {
        // 'ö' is stored as 'o' plus a diaeresis; its box (as stored in the file) spans both parts.
        var o = s_regular.Outline(s_regular.GlyphIndex('o'));
        var oe = s_regular.Outline(s_regular.GlyphIndex('ö'));
        // The two extra contours are the dots of the diaeresis.
        Assert.Equal(o.ContourEnds.Length + 2, oe.ContourEnds.Length);
        Assert.Equal(113, oe.XMin, 1f);
        Assert.Equal(-29, oe.YMin, 1f);
        Assert.Equal(1141, oe.XMax, 1f);
        Assert.Equal(1552, oe.YMax, 1f);
    }

    [Fact]
    public void Pair_kerning_is_read_from_the_kern_table()
    {
        Assert.True(s_regular.HasKerning);
        Assert.True(s_regular.Kerning(s_regular.GlyphIndex('A'), s_regular.GlyphIndex('V')) < 0);
        Assert.Equal(0, s_regular.Kerning(s_regular.GlyphIndex('o'), s_regular.GlyphIndex('o')));
    }

    [Fact]
    public void Damaged_or_foreign_files_fail_with_a_font_error()
    {
        Assert.Throws<FontFormatException>(() => new TrueTypeFile(new byte[] { 1, 2, 3 }));
        Assert.Throws<FontFormatException>(() => new TrueTypeFile(System.Text.Encoding.ASCII.GetBytes("<html>not a font at all</html>")));
        // 4000 bytes leave room for the table directory but cut off table data it points to, so
        // this reaches bounds checks that the three-byte file does not.
        Assert.Throws<FontFormatException>(() => new TrueTypeFile(s_regularBytes.AsSpan(0, 4000).ToArray()));
    }

    [Fact]
    public void Fonts_load_once_by_name_or_path_and_find_their_bold_face()
    {
        var byName = Font.Load("DejaVuSans");
        // Name and path must lead to the same cached instance, not just to equal fonts.
        Assert.Same(byName, Font.Load(FontFiles.PathOf("DejaVuSans")));
        Assert.Same(Font.Load(FontFiles.Bold), byName.Bold);
        Assert.Throws<FileNotFoundException>(() => Font.Load("NoSuchFont"));
        Assert.Null(Font.TryLoad("NoSuchFont"));
        // Font units scale by size / UnitsPerEm: 1401 / 2048 × 20 ≈ 13.68. Line height adds the
        // descender's depth to the ascender, 2384 / 2048 × 20 ≈ 23.28, and the line gap here is 0.
        Assert.Equal(1401 / 2048f * 20f, byName.Advance('A', 20f), 4);
        Assert.Equal((1901 + 483) / 2048f * 20f, byName.LineHeight(20f), 4);
    }

    /// <summary>
    /// Walks the font's table directory: the table count is at byte 4 and 16-byte records start at
    /// byte 12, each with its tag first and its file offset 8 bytes in. Throws with the tag as
    /// message when the table is absent.
    /// </summary>
    private static int TableOffset(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, rec, 4) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 8));
        }
        throw new InvalidOperationException(tag);
    }
}
