/*
 * Checks the generated effects and music: their length, loudness and distinctness, and where their
 * samples live. Effects hold samples in memory, while music is streamed from a file in the content
 * cache, or from memory when the cache is off. Tests that touch the cache or resource paths create
 * a host first. The file tests call MakeMusic repeatedly and watch the file on disk to tell reuse
 * from rewriting.
 */
using Engine.Hosting;
using Engine.Resources;
using Game.Content;
using Game.Content.Audio;
using Modules.AudioModule;
using AudioClip = Engine.Audio.AudioClip;

namespace Game.Tests.Content;

public class GeneratedSoundsTests
{
    /// <summary>
    /// Largest absolute sample. It needs a clip with samples in memory; a clip streamed from a file
    /// has none and must be loaded first.
    /// </summary>
    private static float Peak(AudioClip clip)
    {
        float max = 0f;
        foreach (var s in clip.Samples!) max = MathF.Max(max, MathF.Abs(s));
        return max;
    }

    [Fact]
    public void Every_sound_effect_name_has_its_own_short_audible_sound()
    {
        var seen = new Dictionary<string, SoundEffectName>();
        foreach (var name in Enum.GetValues<SoundEffectName>())
        {
            var clip = GeneratedSounds.Effect(name);
            Assert.InRange(clip.Length, 0.03f, 2f);
            // The lower bound rejects near silence, and the upper one rejects samples beyond full
            // scale.
            Assert.InRange(Peak(clip), 0.3f, 1f);
            Assert.False(clip.Streamed);
            // Hashing the whole encoded sound means that only exact duplicates are caught, not
            // sounds that are merely similar.
            var print = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(clip.ToWav()));
            Assert.True(seen.TryAdd(print, name), $"{name} sounds exactly like {seen.GetValueOrDefault(print)}");
        }
    }

    [Theory]
    [InlineData(MusicName.Match3Theme)]
    [InlineData(MusicName.CombatTheme)]
    [InlineData(MusicName.MainUIAmbiance)]
    public void Music_tracks_are_loops_of_some_length_streamed_from_a_file_of_the_content_cache(MusicName name)
    {
        using var host = new HeadlessHost();
        var clip = GeneratedSounds.MakeMusic(name);

        Assert.True(clip.Streamed);
        Assert.Null(clip.Samples);
        Assert.StartsWith(ContentCache.Folder, clip.FilePath);
        Assert.InRange(clip.Length, 10f, 40f);
        // The streamed clip has no samples to inspect, so its file is loaded in full as a second
        // clip.
        var samples = AudioClip.Load(clip.FilePath!).Samples!;
        // Equal counts also show that the track has one channel, since a stereo file would hold
        // two samples per frame.
        Assert.Equal(clip.FrameCount, samples.Length);
        Assert.InRange(samples.Max(MathF.Abs), 0.3f, 1f);
        // The loop starts and ends quietly, so it joins without a click.
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.05f);
    }

    public static TheoryData<string> MusicFileFaults => new() { "cut short", "not a wav file", "missing" };

    [Theory]
    [MemberData(nameof(MusicFileFaults))]
    public void A_music_file_kept_whole_is_streamed_again_and_a_damaged_one_is_written_anew(string fault)
    {
        using var host = new HeadlessHost();
        var path = GeneratedSounds.MakeMusic(MusicName.CombatTheme).FilePath!;
        var whole = File.ReadAllBytes(path);
        // An old time stamp acts as a marker: any rewrite would move it to the present, which the
        // check after the next call would see.
        File.SetLastWriteTimeUtc(path, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        Assert.Equal(path, GeneratedSounds.MakeMusic(MusicName.CombatTheme).FilePath);
        Assert.Equal(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc), File.GetLastWriteTimeUtc(path));

        switch (fault)
        {
            case "cut short": File.WriteAllBytes(path, whole[..(whole.Length / 2)]); break;
            // Zeros of the same length keep the file's size right, so only a look at its content
            // can reveal the fault.
            case "not a wav file": File.WriteAllBytes(path, new byte[whole.Length]); break;
            case "missing": File.Delete(path); break;
        }
        var again = GeneratedSounds.MakeMusic(MusicName.CombatTheme);

        Assert.Equal(path, again.FilePath);
        // The new file must match the first byte for byte, so making a track has to give the same
        // result each time.
        Assert.Equal(whole, File.ReadAllBytes(path));
    }

    [Fact]
    public void With_the_cache_off_music_plays_from_memory()
    {
        using var host = new HeadlessHost();
        // The switch is static and outlives this test, so the finally block turns it back on even
        // when an assertion fails.
        ContentCache.Enabled = false;
        try
        {
            var clip = GeneratedSounds.MakeMusic(MusicName.MainUIAmbiance);
            Assert.True(clip.Streamed);
            Assert.NotNull(clip.Samples);
            Assert.Null(clip.FilePath);
        }
        finally { ContentCache.Enabled = true; }
    }

    [Fact]
    public void Sounds_load_by_resource_path_and_unknown_names_give_null()
    {
        using var host = new HeadlessHost();
        GeneratedSounds.Register(host.Runtime.Resources);
        // Loading by path must give the very instance the generator returns, so both routes share
        // one clip.
        Assert.Same(GeneratedSounds.Effect(SoundEffectName.MatchIce), Assets.Load<AudioClip>("Audio/Effects/MatchIce"));
        Assert.Same(GeneratedSounds.Music(MusicName.CombatTheme), Assets.Load<AudioClip>("Audio/Music/CombatTheme"));
        Assert.Null(Assets.Load<AudioClip>("Audio/Effects/NoSuchSound"));
        // Enum parsing in .NET accepts numbers as well as names, so a numeric path has to be
        // turned down explicitly.
        Assert.Null(Assets.Load<AudioClip>("Audio/Effects/12"));
        Assert.Null(Assets.Load<AudioClip>("Audio/Music/Nothing"));
    }
}
