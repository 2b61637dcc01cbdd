using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads the channel count, sample rate and length of an OGG Vorbis stream without decoding it.</summary>
internal static class OggInfo
{
    public static (int channels, int rate, int frames) Read(byte[] data, string name)
    {
        var span = data.AsSpan();
        if (span.Length < 58 || !span[..4].SequenceEqual("OggS"u8)) throw new InvalidDataException($"'{name}' is not an OGG file.");
        // The first page holds the Vorbis identification header.
        int segments = span[26];
        int headerStart = 27 + segments;
        if (headerStart + 16 > span.Length || span[headerStart] != 1 || !span.Slice(headerStart + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException($"'{name}' is not an OGG Vorbis stream.");
        int channels = span[headerStart + 11];
        int rate = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(headerStart + 12, 4));
        // The granule position of the last page is the stream's length in sample frames.
        long frames = 0;
        for (int i = span.Length - 27; i >= 0; i--)
        {
            if (span[i] != (byte)'O' || !span.Slice(i, 4).SequenceEqual("OggS"u8)) continue;
            frames = BinaryPrimitives.ReadInt64LittleEndian(span.Slice(i + 6, 8));
            break;
        }
        if (channels < 1 || rate <= 0 || frames < 0) throw new InvalidDataException($"'{name}' has a broken OGG header.");
        return (channels, rate, (int)Math.Min(frames, int.MaxValue));
    }
}
