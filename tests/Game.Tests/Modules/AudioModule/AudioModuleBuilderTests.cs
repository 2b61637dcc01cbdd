/*
 * Checks that the built audio module has a playable clip for every effect name, starts its main
 * track and can switch tracks, and that clips are made only when needed. Each test runs in its own
 * game host with sound switched on and both scales at 1, because a module with effects or music
 * off would play nothing. The last two tests work below the module, on table entries and on a
 * single source.
 */
using Game.Scenes.Shared;
using Game.Tests.Support;
using Modules;
using Modules.AudioModule;

namespace Game.Tests.Modules.AudioModule;

public class AudioModuleBuilderTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the host exists by the time the
    /// settings below are stored.
    /// </summary>
    private readonly GameHost _game = new();

    public AudioModuleBuilderTests()
    {
        PlayerPrefsModule.SaveData(DataKey.SoundEffectEnabled, true);
        PlayerPrefsModule.SaveData(DataKey.SoundEffectVolumeScale, 1f);
        PlayerPrefsModule.SaveData(DataKey.MusicEnabled, true);
        PlayerPrefsModule.SaveData(DataKey.MusicVolumeScale, 1f);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_named_effect_has_a_clip_that_plays()
    {
        // With a single effect source, each effect has to land on source 0, where the loop looks
        // for it.
        var module = AudioModuleBuilder.Build(MainMusicOption.Selected, MusicName.MainUIAmbiance, effectSources: 1);

        foreach (SoundEffectName name in Enum.GetValues<SoundEffectName>())
        {
            // Frees the only source; while it is busy, the next effect would be dropped and the
            // previous clip's name would remain.
            module.soundEffectSources[0].Stop();
            module.PlayEffect(name, SoundEffectOption.Default);

            Assert.Equal(name.ToString(), module.soundEffectSources[0].LastOneShotClip?.Name);
            Assert.True(module.soundEffectSources[0].LastOneShotClip!.Length > 0f, name + " is silent");
        }
    }

    [Fact]
    public void The_main_track_plays_at_once_and_named_tracks_can_be_chosen()
    {
        var module = AudioModuleBuilder.Build(MainMusicOption.Selected, MusicName.MainUIAmbiance);

        Assert.True(module.mainMusicSource.source!.IsPlaying);
        Assert.Equal("MainUIAmbiance", module.mainMusicSource.source.Clip?.Name);

        // Tracks can be switched here because the module was built in Selected mode.
        module.PlayNewMusic(MusicName.CombatTheme);
        Assert.Equal("CombatTheme", module.mainMusicSource.source.Clip?.Name);
    }

    [Fact]
    public void A_table_entry_makes_its_clip_once_when_first_played_and_never_when_one_is_given()
    {
        int made = 0;
        var deferred = new SoundEffectListModel(() => { made++; return Engine.Audio.AudioClip.Silent("made", 0.1f); });
        // Making the entry must not run the factory. The first read of sound runs it and the
        // second reuses the clip, so the count stops at 1.
        Assert.Equal(0, made);
        Assert.Equal("made", deferred.sound?.Name);
        Assert.Equal("made", deferred.sound?.Name);
        Assert.Equal(1, made);

        // The clip is set after the constructor has taken the factory, and a set clip wins:
        // running the factory would raise the count to 2.
        var given = new MusicModel(() => { made++; return null; }) { music = Engine.Audio.AudioClip.Silent("given", 0.1f) };
        Assert.Equal("given", given.music?.Name);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_source_switched_on_before_its_track_is_composed_plays_the_track_once_it_is()
    {
        var source = _game.Spawn<Engine.Audio.AudioSource>(s => s.Loop = true);
        Game.Content.Audio.MusicClipWhenReady.Attach(source, MusicName.Match3Theme);
        // The screen is shown (and asks its source to play) before the track may be there.
        source.Enabled = true;
        // This request may come while the source has no clip. It must be remembered, because
        // nothing calls Play again after the track is ready.
        source.Play();

        Game.Content.Audio.GeneratedSounds.Music(MusicName.Match3Theme);
        _game.Host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal("Match3Theme", source.Clip?.Name);
    }
}
