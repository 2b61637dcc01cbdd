/*
 * Checks textures whose pixels come from packed bytes, a callback or a coverage array, and when
 * those pixels are made, dropped and made again. Packed writes the stream and Make wraps it in a 3
 * by 2 texture, so several tests compare against Rgba. The tests turn on three calls: reading
 * Pixels unpacks, ReleaseUnpacked drops the unpacked copy where it can be made again, and
 * MarkChanged settles which side holds the truth from then on.
 */
using System.IO.Compression;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureSourceTests
{
    private const int Width = 3, Height = 2;

    /// <summary>
    /// Runs 1, 12, 23 up to 254 without wrapping round, so all 24 bytes differ and a shifted or
    /// swapped byte fails the comparison.
    /// </summary>
    private static readonly byte[] Rgba = Enumerable.Range(0, Width * Height * 4).Select(i => (byte)(i * 11 + 1)).ToArray();

    /// <summary>Some bytes of another kind, then a deflate stream of the prefix and the pixels, as a store keeps them.</summary>
    private static (byte[] data, int offset, int skip) Packed(byte[] pixels, int offset = 5, int skip = 7)
    {
        var stream = new MemoryStream();
        stream.Write(new byte[offset]);
        // The deflate stream has to be disposed before ToArray, as its last block is only written
        // out then.
        using (var deflate = new DeflateStream(stream, CompressionLevel.Fastest, leaveOpen: true))
        {
            // The prefix is compressed along with the pixels: skip counts unpacked bytes, while
            // offset counts raw bytes ahead of the stream.
            deflate.Write(new byte[skip]);
            deflate.Write(pixels);
        }
        return (stream.ToArray(), offset, skip);
    }

    private static Texture2D Make(byte[] pixels)
    {
        var (data, offset, skip) = Packed(pixels);
        return Texture2D.FromPacked(Width, Height, "packed", data, offset, skip);
    }

    [Fact]
    public void Pixels_are_unpacked_on_first_read_and_after_a_release_come_back_the_same()
    {
        var texture = Make(Rgba);
        Assert.False(texture.IsUnpacked);

        Assert.Equal(Rgba, texture.Pixels);
        Assert.True(texture.IsUnpacked);
        var held = texture.Pixels;

        Assert.True(texture.ReleaseUnpacked());
        Assert.False(texture.IsUnpacked);
        // Whoever read the pixels before the release still holds them whole.
        Assert.Equal(Rgba, held);
        Assert.Equal(Rgba, texture.Pixels);
        // Pixel (1, 0) is the second one, bytes 4 to 7, here 45, 56, 67 and 78.
        Assert.Equal(Color.FromBytes(Rgba[4], Rgba[5], Rgba[6], Rgba[7]), texture.GetPixel(1, 0));
        // Unpacking and releasing do not count as changes, so the version stays at 0.
        Assert.Equal(0, texture.Version);
    }

    [Fact]
    public void A_changed_texture_keeps_its_pixels_and_a_texture_made_in_memory_never_lets_them_go()
    {
        var texture = Make(Rgba);
        texture.SetPixel(0, 0, Color.White);
        texture.MarkChanged();

        // Refused because the packed bytes know nothing of the white pixel, and unpacking them
        // again would lose it.
        Assert.False(texture.ReleaseUnpacked());
        Assert.Equal(Color.White, texture.GetPixel(0, 0));

        var plain = new Texture2D(Width, Height);
        plain.SetPixel(2, 1, Color.Red);
        Assert.False(plain.ReleaseUnpacked());
        Assert.Equal(Color.Red, plain.GetPixel(2, 1));
    }

    public static TheoryData<string> Damages => new() { "truncated", "not deflate" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Packed_bytes_that_do_not_hold_the_whole_picture_unpack_as_an_empty_picture_without_failing(string damage)
    {
        var (data, offset, skip) = Packed(Rgba);
        // Truncated leaves the leading bytes and four bytes of the stream. The other case is 0xFF
        // throughout, whose first bits name a reserved deflate block type, so decoding fails at
        // once.
        data = damage == "truncated" ? data[..(offset + 4)] : Enumerable.Repeat((byte)0xFF, data.Length).ToArray();
        var texture = Texture2D.FromPacked(Width, Height, "damaged", data, offset, skip);

        Assert.Equal(new byte[Rgba.Length], texture.Pixels);
        // Kept as it is from then on, not unpacked again every read.
        Assert.False(texture.ReleaseUnpacked());
    }

    [Fact]
    public void A_texture_made_from_a_source_follows_the_source_and_keeps_no_write_into_its_pixels()
    {
        var alpha = new byte[Width * Height];
        // The callback reads alpha when it runs, so a later write to the array shows once the
        // pixels are made again.
        var texture = Texture2D.FromSource(Width, Height, "page", rgba =>
        {
            for (int i = 0; i < alpha.Length; i++) { rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255; rgba[i * 4 + 3] = alpha[i]; }
        });
        Assert.Equal(0, texture.GetPixel(2, 1).A8);

        alpha[Width + 2] = 200;
        texture.Pixels[0] = 7;
        // For a source texture this throws away the 7 written above and runs the callback again,
        // the opposite of a packed texture, where MarkChanged keeps what is in memory.
        texture.MarkChanged();

        Assert.Equal(1, texture.Version);
        Assert.Equal(200, texture.GetPixel(2, 1).A8);
        Assert.Equal(255, texture.Pixels[0]);
        Assert.True(texture.ReleaseUnpacked());
    }

    [Fact]
    public void A_texture_made_from_a_coverage_is_white_with_it_as_alpha_and_copies_out_as_white_alpha_pairs()
    {
        var coverage = new byte[Width * Height];
        coverage[Width + 2] = 200;
        var texture = Texture2D.FromCoverage(Width, Height, "page", coverage);
        Assert.Equal(Color.FromBytes(255, 255, 255, 200), texture.GetPixel(2, 1));
        Assert.Equal(Color.FromBytes(255, 255, 255, 0), texture.GetPixel(0, 0));

        coverage[1] = 90;
        texture.MarkChanged();
        Assert.Equal(90, texture.GetPixel(1, 0).A8);
        var pairs = new byte[Width * Height * 2];
        texture.CopyWhiteAlphaTo(pairs);
        Assert.Equal(new byte[] { 255, 0, 255, 90 }, pairs[..4]);
        // Two bytes a pixel, so pixel (2, 1), index 5, lies at bytes 10 and 11.
        Assert.Equal(new byte[] { 255, 200 }, pairs[((Width + 2) * 2)..((Width + 3) * 2)]);

        Assert.Throws<ArgumentException>(() => Texture2D.FromCoverage(Width, Height, "short", new byte[Width]));
        // The destination must match the two-byte layout; a larger RGBA-sized buffer is refused as
        // well.
        Assert.Throws<ArgumentException>(() => texture.CopyWhiteAlphaTo(new byte[Width * Height * 4]));
        Assert.Throws<InvalidOperationException>(() => Make(Rgba).CopyWhiteAlphaTo(pairs));
    }

    [Fact]
    public void Copying_out_the_pixels_of_a_texture_made_from_a_source_keeps_no_copy_of_them()
    {
        var packed = Make(Rgba);
        var source = Texture2D.FromSource(Width, Height, "white", rgba => rgba.Fill(255));
        var copy = new byte[Rgba.Length];

        packed.CopyPixelsTo(copy);
        Assert.Equal(Rgba, copy);
        source.CopyPixelsTo(copy);
        Assert.All(copy, b => Assert.Equal(255, b));
        // Both copies went straight into the caller's buffer, leaving neither texture with
        // unpacked pixels of its own.
        Assert.False(packed.IsUnpacked || source.IsUnpacked);

        // One read into memory and changed there is copied out as changed.
        packed.Pixels[0] = 99;
        packed.MarkChanged();
        packed.CopyPixelsTo(copy);
        Assert.Equal(99, copy[0]);
        Assert.Throws<ArgumentException>(() => packed.CopyPixelsTo(new byte[4]));
    }

    [Fact]
    public void Threads_that_read_the_pixels_at_once_all_get_the_whole_picture()
    {
        var texture = Make(Rgba);
        var seen = new byte[8][];
        Parallel.For(0, seen.Length, i => seen[i] = texture.Pixels);

        Assert.All(seen, pixels => Assert.Equal(Rgba, pixels));
        // Arrays compare by reference in Distinct, so this proves that the threads share one array
        // and not merely equal ones.
        Assert.Single(seen.Distinct());
    }
}
