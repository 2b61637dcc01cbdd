using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// A sound: interleaved float samples in [-1, 1] (from a WAV file or generated), or a file that is streamed (OGG music)
/// of which only the length is read here. Every clip knows its length, so sources track their playing state without a
/// device.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[]? samples, int channels, int frequency, int frames, string? filePath, bool streamed)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
        FrameCount = frames;
        FilePath = filePath;
        Streamed = streamed;
    }

    public string Name { get; }
    /// <summary>Interleaved samples; null for a clip streamed from its file (OGG, or WAV through <see cref="StreamWavFile"/>).</summary>
    public float[]? Samples { get; }
    public int Channels { get; }
    public int Frequency { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }
    public string? FilePath { get; }
    /// <summary>Played as a stream (music) rather than loaded whole into the device.</summary>
    public bool Streamed { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Frequency <= 0 ? 0f : FrameCount / (float)Frequency;

    /// <summary>Backend data (the device's copy of the sound), kept with the clip.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;

    public static AudioClip Create(string name, float[] samples, int channels, int frequency, bool streamed = false)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate must be positive.");
        return new AudioClip(name, samples, channels, frequency, samples.Length / channels, null, streamed);
    }

    /// <summary>A silent clip of the given length: for tests and for sounds known only by their duration.</summary>
    public static AudioClip Silent(string name, float seconds, int frequency = 22050) =>
        Create(name, new float[Math.Max(0, (int)(seconds * frequency))], 1, frequency);

    /// <summary>Loads a WAV or OGG file by its extension.</summary>
    public static AudioClip Load(string path, bool streamed = false)
    {
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext switch
        {
            ".wav" => FromWav(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path), streamed, path),
            ".ogg" => FromOggFile(path),
            _ => throw new NotSupportedException($"Audio files of type '{ext}' are not supported: {path}"),
        };
    }

    /// <summary>Decodes 8, 16 or 24-bit PCM or 32-bit float WAV data.</summary>
    public static AudioClip FromWav(byte[] data, string name, bool streamed = false, string? filePath = null)
    {
        var span = data.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"'{name}' is not a WAV file.");
        int pos = 12, format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> pcm = default;
        while (pos + 8 <= span.Length)
        {
            var id = span.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(pos + 4, 4));
            int body = pos + 8;
            if (size < 0 || body + size > span.Length) size = span.Length - body;
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 14, 2));
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 24, 2));
            }
            else if (id.SequenceEqual("data"u8)) pcm = span.Slice(body, size);
            pos = body + size + (size & 1);
        }
        if (channels is < 1 or > 2 || rate <= 0 || pcm.IsEmpty && format == 0)
            throw new InvalidDataException($"'{name}' has no usable audio format.");
        int bytesPer = bits / 8;
        if (!(format == 1 && bytesPer is 1 or 2 or 3) && !(format == 3 && bits == 32))
            throw new InvalidDataException($"'{name}' uses an unsupported WAV encoding ({format}, {bits} bits).");
        int count = pcm.Length / bytesPer;
        var samples = new float[count - count % channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = pcm.Slice(i * bytesPer, bytesPer);
            samples[i] = format == 3 ? BinaryPrimitives.ReadSingleLittleEndian(s) : bytesPer switch
            {
                1 => (s[0] - 128) / 128f,
                2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                _ => ((s[0] << 8 | s[1] << 16 | s[2] << 24) >> 8) / 8388608f,
            };
        }
        return new AudioClip(name, samples, channels, rate, samples.Length / channels, filePath, streamed);
    }

    /// <summary>
    /// A WAV file played as a stream from disk, for long music: only its header is read, so no samples are held in
    /// memory (<see cref="Samples"/> is null). A file whose data ends before its header says is refused.
    /// </summary>
    public static AudioClip StreamWavFile(string path, string? name = null)
    {
        name ??= Path.GetFileNameWithoutExtension(path);
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, bufferSize: 1);
        Span<byte> head = stackalloc byte[12];
        if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !head[..4].SequenceEqual("RIFF"u8) || !head[8..].SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"'{path}' is not a WAV file.");
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        int format = 0, channels = 0, rate = 0, bits = 0;
        long dataBytes = -1;
        while (dataBytes < 0 && file.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false) == chunk.Length)
        {
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            long body = file.Position;
            if (body + size > file.Length) throw new InvalidDataException($"'{path}' ends before its data does.");
            if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
            {
                file.ReadExactly(fmt);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
            }
            else if (chunk[..4].SequenceEqual("data"u8)) dataBytes = size;
            file.Position = body + size + (size & 1);
        }
        if (channels is < 1 or > 2 || rate <= 0 || dataBytes < 0 || format != 1 || bits is not (8 or 16 or 24))
            throw new InvalidDataException($"'{path}' has no usable PCM audio.");
        return new AudioClip(name, null, channels, rate, (int)(dataBytes / (channels * bits / 8)), path, streamed: true);
    }

    /// <summary>An OGG Vorbis file, streamed by the device; its length comes from the stream's headers and last page.</summary>
    public static AudioClip FromOggFile(string path)
    {
        var data = File.ReadAllBytes(path);
        var (channels, rate, frames) = OggInfo.Read(data, path);
        return new AudioClip(Path.GetFileNameWithoutExtension(path), null, channels, rate, frames, path, streamed: true);
    }

    /// <summary>The clip as 16-bit PCM WAV bytes, the form the device loads from memory.</summary>
    public byte[] ToWav()
    {
        if (Samples is null) throw new InvalidOperationException($"'{Name}' is streamed from its file and has no samples in memory.");
        int dataBytes = Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s); BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]); "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Frequency * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]); BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)Math.Clamp((int)(Samples[i] * 32767f), -32768, 32767));
        return bytes;
    }
}
