/*
 * Checks that AudioClip keeps its channels, rate, length and samples through WAV data, and that
 * clips streamed from disk report their format without holding samples. Streaming tests write a
 * uniquely named file to the temp folder and delete it in a finally block, so a failed assertion
 * leaves nothing behind. Malformed and truncated WAV data must raise InvalidDataException.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void A_clip_written_as_wav_reads_back_the_same(int channels, int rate)
    {
        // A tenth of a second, interleaved: 44100 / 10 * 2 channels gives 8820 values.
        var samples = new float[rate / 10 * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.05f) * 0.9f;
        var clip = AudioClip.Create("tone", samples, channels, rate);
        var back = AudioClip.FromWav(clip.ToWav(), "tone");
        Assert.Equal(channels, back.Channels);
        Assert.Equal(rate, back.Frequency);
        Assert.InRange(back.Length, 0.0999f, 0.1001f);
        // The odd stride of 97 makes the stereo case sample both channels in turn.
        for (int i = 0; i < samples.Length; i += 97) Assert.InRange(back.Samples![i] - samples[i], -1e-3f, 1e-3f);
    }

    [Fact]
    public void Data_that_is_not_a_wav_file_is_refused_with_a_clear_error()
    {
        var ex = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(new byte[64], "junk"));
        Assert.Contains("junk", ex.Message);
    }

    [Fact]
    public void An_ogg_file_is_streamed_and_its_length_read_from_the_last_page()
    {
        var path = Path.Combine(Path.GetTempPath(), "clip-" + Guid.NewGuid().ToString("N") + ".ogg");
        try
        {
            File.WriteAllBytes(path, FakeOgg(channels: 2, rate: 44100, frames: 44100 * 3));
            var clip = AudioClip.Load(path);
            Assert.True(clip.Streamed);
            Assert.Null(clip.Samples);
            Assert.Equal(2, clip.Channels);
            Assert.Equal(3f, clip.Length, 3);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_wav_file_streamed_from_disk_holds_no_samples_and_one_cut_short_is_refused()
    {
        var path = Path.Combine(Path.GetTempPath(), "clip-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            // Two seconds of silence: 2 s * 22050 frames * 2 channels.
            var wav = AudioClip.Create("tone", new float[2 * 22050 * 2], 2, 22050).ToWav();
            File.WriteAllBytes(path, wav);
            var clip = AudioClip.StreamWavFile(path, "tone");
            Assert.Equal(("tone", true, 2, 22050, path), (clip.Name, clip.Streamed, clip.Channels, clip.Frequency, clip.FilePath));
            Assert.Null(clip.Samples);
            Assert.Equal(2f, clip.Length, 3);

            // Dropping the last ten bytes leaves a header that announces more sample data than the
            // file holds.
            File.WriteAllBytes(path, wav[..^10]);
            Assert.Throws<InvalidDataException>(() => AudioClip.StreamWavFile(path));
            File.WriteAllBytes(path, new byte[64]);
            Assert.Throws<InvalidDataException>(() => AudioClip.StreamWavFile(path));
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// Builds just enough of an Ogg file for its format and length to be read: a first page with
    /// the Vorbis identification header, filler, and a last page whose position field holds the
    /// total frame count. 44100 * 3 frames at 44100 Hz makes 3 seconds. Checksums stay zero and
    /// there is no audio to decode.
    /// </summary>
    private static byte[] FakeOgg(int channels, int rate, long frames)
    {
        // 27 bytes of page header, one segment-table entry and a 30-byte packet, so the packet
        // starts at index 28 and the offsets added to 28 below count from there.
        var first = new byte[27 + 1 + 30];
        "OggS"u8.CopyTo(first);
        first[26] = 1; first[27] = 30;
        first[28] = 1; "vorbis"u8.CopyTo(first.AsSpan(29));
        first[28 + 11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(first.AsSpan(28 + 12), rate);
        var last = new byte[27 + 1 + 4];
        "OggS"u8.CopyTo(last);
        BinaryPrimitives.WriteInt64LittleEndian(last.AsSpan(6), frames);
        last[26] = 1; last[27] = 4;
        return [.. first, .. new byte[100], .. last];
    }
}
