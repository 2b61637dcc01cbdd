using Engine.Hosting;
using Engine.Resources;
using Game.Content.Audio;
using Modules.AudioModule;
using AudioClip = Engine.Audio.AudioClip;

namespace Game.Tests.Content;

public class GeneratedSoundsTests
{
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
            Assert.InRange(Peak(clip), 0.3f, 1f);
            Assert.False(clip.Streamed);
            var print = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(clip.ToWav()));
            Assert.True(seen.TryAdd(print, name), $"{name} sounds exactly like {seen.GetValueOrDefault(print)}");
        }
    }

    [Theory]
    [InlineData(MusicName.Match3Theme)]
    [InlineData(MusicName.CombatTheme)]
    [InlineData(MusicName.MainUIAmbiance)]
    public void Music_tracks_are_streamed_loops_of_some_length(MusicName name)
    {
        var clip = GeneratedSounds.Music(name);
        Assert.True(clip.Streamed);
        Assert.InRange(clip.Length, 10f, 40f);
        Assert.InRange(Peak(clip), 0.3f, 1f);
        // The loop starts and ends quietly, so it joins without a click.
        Assert.InRange(MathF.Abs(clip.Samples![^1]), 0f, 0.05f);
    }

    [Fact]
    public void Sounds_load_by_resource_path_and_unknown_names_give_null()
    {
        using var host = new HeadlessHost();
        GeneratedSounds.Register(host.Runtime.Resources);
        Assert.Same(GeneratedSounds.Effect(SoundEffectName.MatchIce), Assets.Load<AudioClip>("Audio/Effects/MatchIce"));
        Assert.Same(GeneratedSounds.Music(MusicName.CombatTheme), Assets.Load<AudioClip>("Audio/Music/CombatTheme"));
        Assert.Null(Assets.Load<AudioClip>("Audio/Effects/NoSuchSound"));
        Assert.Null(Assets.Load<AudioClip>("Audio/Effects/12"));
        Assert.Null(Assets.Load<AudioClip>("Audio/Music/Nothing"));
    }
}
