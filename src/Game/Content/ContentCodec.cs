using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Game.Content;

/// <summary>The stored form of generated pictures and sounds in the <see cref="ContentCache"/>.</summary>
internal static class ContentCodec
{
    private const int SpriteHeader = 4 * 10 + 1;

    /// <summary>A whole-texture sprite: its size, pixels per unit, pivot, slice borders, filtering and RGBA pixels.</summary>
    public static byte[] EncodeSprite(Sprite sprite)
    {
        var t = sprite.Texture;
        var data = new byte[SpriteHeader + t.Pixels.Length];
        var s = data.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(s, t.Width);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], t.Height);
        float[] values = { sprite.PixelsPerUnit, sprite.Pivot.X, sprite.Pivot.Y, sprite.Border.X, sprite.Border.Y, sprite.Border.Z, sprite.Border.W, 0f };
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(s[(8 + i * 4)..], values[i]);
        s[40] = t.Smooth ? (byte)1 : (byte)0;
        t.Pixels.CopyTo(s[SpriteHeader..]);
        return data;
    }

    /// <summary>The sprite stored under the path; null when the bytes do not describe a whole picture.</summary>
    public static Sprite? DecodeSprite(byte[] data, string name)
    {
        if (data.Length < SpriteHeader) return null;
        var s = data.AsSpan();
        int width = BinaryPrimitives.ReadInt32LittleEndian(s), height = BinaryPrimitives.ReadInt32LittleEndian(s[4..]);
        if (width <= 0 || height <= 0 || (long)width * height * 4 != data.Length - SpriteHeader) return null;
        float F(int i) => BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(8 + i * 4));
        var texture = new Texture2D(width, height, name) { Smooth = s[40] != 0 };
        s[SpriteHeader..].CopyTo(texture.Pixels);
        texture.MarkChanged();
        return new Sprite(texture, pivot: new Vector2(F(1), F(2)), border: new Vector4(F(3), F(4), F(5), F(6)), pixelsPerUnit: F(0), name: name);
    }

    /// <summary>Mono or stereo samples with their rate.</summary>
    public static byte[] EncodeSamples(float[] samples, int channels, int rate)
    {
        var data = new byte[8 + samples.Length * 4];
        BinaryPrimitives.WriteInt32LittleEndian(data, channels);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), rate);
        MemoryMarshal.AsBytes(samples.AsSpan()).CopyTo(data.AsSpan(8));
        return data;
    }

    public static (float[] samples, int channels, int rate)? DecodeSamples(byte[] data)
    {
        if (data.Length < 12 || (data.Length - 8) % 4 != 0) return null;
        int channels = BinaryPrimitives.ReadInt32LittleEndian(data), rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(4));
        if (channels is < 1 or > 2 || rate <= 0) return null;
        var samples = new float[(data.Length - 8) / 4];
        data.AsSpan(8).CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
        return (samples, channels, rate);
    }
}
