/*
 * Checks how AudioSource plays its own clip and overlapping one-shots, both without a device,
 * where playing time alone decides when a sound ends, and through an IAudioBackend. Silent clips
 * of known length stand in for sound, and the headless host advances the frames.
 * AudioOutput.Backend is static, so the test that installs a recording device puts null back in a
 * finally block.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Steps one frame before returning, so the source has been through its first frame when a test
    /// starts using it.
    /// </summary>
    private static AudioSource MakeSource(HeadlessHost host)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        host.Step();
        return source;
    }

    [Fact]
    public void Without_a_device_a_clip_plays_for_its_length_in_real_time()
    {
        // The backend is shared by the whole process, so the no-device case is set explicitly.
        AudioOutput.Backend = null;
        using var host = new HeadlessHost();
        var source = MakeSource(host);
        source.Clip = AudioClip.Silent("beep", 0.5f);
        source.Play();
        Assert.True(source.IsPlaying);
        // Pausing the game does not pause sound.
        Time.TimeScale = 0f;
        host.Advance(0.4f);
        Assert.True(source.IsPlaying);
        // 0.4 s and then 0.15 s add up to 0.55 s, just past the 0.5 s clip, although game time is
        // stopped.
        host.Advance(0.15f);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, source.PlayCount);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(host);
        source.Clip = AudioClip.Silent("music", 0.25f);
        source.Loop = true;
        source.Play();
        host.Advance(1f);
        Assert.True(source.IsPlaying);
        // One second covers four passes of the 0.25 s clip, so the playback position must wrap
        // instead of growing.
        Assert.InRange(source.PlaybackTime, 0f, 0.25f);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Several_one_shots_sound_at_once_and_the_source_is_busy_until_the_longest_ends()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(host);
        source.PlayOneShot(AudioClip.Silent("short", 0.2f), 0.5f);
        source.PlayOneShot(AudioClip.Silent("long", 0.6f));
        Assert.Equal(2, source.OneShotsPlaying);
        // The second call gives no volume and gets the default of 1; the 0.5 of the first call
        // does not carry over.
        Assert.Equal(1f, source.LastOneShotVolume);
        host.Advance(0.3f);
        // At 0.3 s the 0.2 s sound has ended and the 0.6 s one has not; at 0.65 s both have.
        Assert.Equal(1, source.OneShotsPlaying);
        Assert.True(source.IsPlaying);
        host.Advance(0.35f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_plays_nothing_and_disabling_stops_it()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(host);
        source.Clip = AudioClip.Silent("beep", 1f);
        source.Enabled = false;
        source.Play();
        source.PlayOneShot(source.Clip);
        Assert.False(source.IsPlaying);
        // Calls made while disabled are dropped, not queued: the count stays zero.
        Assert.Equal(0, source.PlayCount);

        source.Enabled = true;
        source.Play();
        Assert.True(source.IsPlaying);
        // Deactivating the object has to silence the source just as disabling the component does.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_device_gets_the_volumes_stops_and_a_turn_every_frame()
    {
        var device = new RecordingBackend();
        AudioOutput.Backend = device;
        try
        {
            using var host = new HeadlessHost();
            var source = MakeSource(host);
            source.Volume = 0.8f;
            source.Clip = AudioClip.Silent("theme", 2f);
            source.Loop = true;
            source.Play();
            source.PlayOneShot(AudioClip.Silent("hit", 0.1f), 0.5f);
            host.Step(3);
            // A one-shot's volume is multiplied by the source's: 0.8 * 0.5 = 0.4, rounded to hide
            // float error.
            Assert.Equal(new[] { ("theme", 0.8f, true), ("hit", 0.4f, false) }, device.Started.ConvertAll(v => (v.Clip.Name, MathF.Round(v.Volume, 3), v.Loop)));
            // The count covers the three frames stepped after Play; the frame run inside
            // MakeSource is not in it.
            Assert.Equal(3, device.Updates);
            source.Volume = 0.25f;
            // A volume change reaches the voice already sounding, without a new Play or another
            // frame.
            Assert.Equal(0.25f, device.Started[0].Volume);
            source.Stop();
            Assert.All(device.Started, v => Assert.True(v.Stopped));
        }
        finally { AudioOutput.Backend = null; }
    }

    /// <summary>
    /// Keeps each voice it hands out, so a test can later read the volume and stop state the source
    /// left on it.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<Voice> Started = new();
        public int Updates;

        public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
        {
            var v = new Voice { Clip = clip, Volume = volume, Loop = loop };
            Started.Add(v);
            return v;
        }

        public void Update() => Updates++;

        public sealed class Voice : IAudioVoice
        {
            public AudioClip Clip = null!;
            public float Volume;
            public bool Loop, Stopped;
            public void SetVolume(float volume) => Volume = volume;
            public void Stop() => Stopped = true;
        }
    }
}
