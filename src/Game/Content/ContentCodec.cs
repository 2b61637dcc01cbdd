/*
 * Lays pictures and sounds out as flat byte arrays for the cache and rebuilds them from it. A
 * sprite payload is a 41-byte header followed by its pixels, and a sound payload is an 8-byte
 * header followed by raw floats. Encoders and decoders share these offsets by hand, so a layout
 * change must be made on both sides. Sprites come back from a stored entry with only their header
 * parsed, while sounds are decoded from the whole inflated payload.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Game.Content;

/// <summary>The stored form of generated pictures and sounds in the <see cref="ContentCache"/>.</summary>
internal static class ContentCodec
{
    /// <summary>
    /// Two ints and eight floats make 40 bytes, and the smoothing flag takes byte 40. It must stay
    /// within StoredEntry.HeadSize (64), or SpriteFromStored would find too few bytes in Head and
    /// return null for every entry.
    /// </summary>
    private const int SpriteHeader = 4 * 10 + 1;

    /// <summary>A whole-texture sprite: its size, pixels per unit, pivot, slice borders, filtering and RGBA pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] EncodeSprite(Sprite sprite)
    {
        var t = sprite.Texture;
        var data = new byte[SpriteHeader + t.Pixels.Length];
        var s = data.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(s, t.Width);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], t.Height);
        // The last float is written as zero and not read back; it fills bytes 36 to 39 so the flag
        // lands at 40.
        float[] values = { sprite.PixelsPerUnit, sprite.Pivot.X, sprite.Pivot.Y, sprite.Border.X, sprite.Border.Y, sprite.Border.Z, sprite.Border.W, 0f };
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(s[(8 + i * 4)..], values[i]);
        s[40] = t.Smooth ? (byte)1 : (byte)0;
        t.Pixels.CopyTo(s[SpriteHeader..]);
        return data;
    }

    /// <summary>The sprite of a stored entry, its pixels left packed in the entry until they are first drawn or read;
    /// null when the entry does not describe a whole picture.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Sprite? SpriteFromStored(StoredEntry entry, string name)
    {
        if (ReadSpriteHeader(entry.Head.Span, entry.PayloadLength, name) is not { } header) return null;
        // Two offsets in different spaces: DeflateOffset counts bytes of the file, SpriteHeader
        // counts bytes of the inflated payload before the first pixel.
        var texture = Texture2D.FromPacked(header.width, header.height, name, entry.File, StoredEntry.DeflateOffset, SpriteHeader);
        texture.Smooth = header.smooth;
        return header.Make(texture, name);
    }

    private readonly record struct Header(int width, int height, bool smooth, float ppu, Vector2 pivot, Vector4 border)
    {
        public Sprite Make(Texture2D texture, string name) => new(texture, pivot: pivot, border: border, pixelsPerUnit: ppu, name: name);
    }

    private static Header? ReadSpriteHeader(ReadOnlySpan<byte> s, int payloadLength, string name)
    {
        if (s.Length < SpriteHeader) return null;
        int width = BinaryPrimitives.ReadInt32LittleEndian(s), height = BinaryPrimitives.ReadInt32LittleEndian(s[4..]);
        // Widened to long so that huge sizes cannot wrap: 65536 x 65536 x 4 is 0 in int. A 2 x 3
        // picture needs 24 pixel bytes, so a payload of 65.
        if (width <= 0 || height <= 0 || (long)width * height * 4 != payloadLength - SpriteHeader) return null;
        float F(ReadOnlySpan<byte> h, int i) => BinaryPrimitives.ReadSingleLittleEndian(h[(8 + i * 4)..]);
        return new Header(width, height, s[40] != 0, F(s, 0), new Vector2(F(s, 1), F(s, 2)), new Vector4(F(s, 3), F(s, 4), F(s, 5), F(s, 6)));
    }

    /// <summary>Mono or stereo samples with their rate.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] EncodeSamples(float[] samples, int channels, int rate)
    {
        var data = new byte[8 + samples.Length * 4];
        BinaryPrimitives.WriteInt32LittleEndian(data, channels);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), rate);
        // Samples are copied in the machine's own byte order, unlike the little-endian header.
        MemoryMarshal.AsBytes(samples.AsSpan()).CopyTo(data.AsSpan(8));
        return data;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float[] samples, int channels, int rate)? DecodeSamples(byte[] data)
    {
        // Twelve bytes are the header plus one sample, so an encoded empty sound (8 bytes) decodes
        // to null.
        if (data.Length < 12 || (data.Length - 8) % 4 != 0) return null;
        int channels = BinaryPrimitives.ReadInt32LittleEndian(data), rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(4));
        if (channels is < 1 or > 2 || rate <= 0) return null;
        var samples = new float[(data.Length - 8) / 4];
        data.AsSpan(8).CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
        return (samples, channels, rate);
    }
}
