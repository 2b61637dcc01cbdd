/*
 * Checks the audio module's switches, volume scales, effect pool, music modes and registered
 * sources against silent clips. Create spawns a module from a main source, a pool of effect
 * sources and one Match effect, and a test adds what else it needs through the setup callback. The
 * module reads its stored settings when it starts, so they must be written before Create is
 * called. Time moves only when a test advances the host, which lets clip lengths and pauses be
 * checked exactly.
 */
using Engine.Core;
using Engine.Storage;
using Game.Tests.Support;
using Modules;
using Engine.Audio;
using Modules.AudioModule;
using Audio = Modules.AudioModule.AudioModule;

namespace Game.Tests.Modules.AudioModule;

public class AudioModuleTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly AudioSource _main;
    private readonly AudioClip _mainClip = AudioClip.Silent("main", 30f);

    public AudioModuleTests()
    {
        // Runs after the field initialisers, so the host is already there for the source and the
        // settings. Tests that need other stored values write them again before they call Create.
        _main = NewSource("main source");
        StoreAudioDefaults(music: true, effects: true, musicScale: 1f, effectsScale: 1f);
    }

    public void Dispose() => _game.Dispose();

    private static void StoreAudioDefaults(bool music, bool effects, float musicScale, float effectsScale)
    {
        // The tests read these back from Prefs under the same key names, with a switch stored as
        // the integer 1 or 0.
        PlayerPrefsModule.SaveData(DataKey.MusicEnabled, music);
        PlayerPrefsModule.SaveData(DataKey.SoundEffectEnabled, effects);
        PlayerPrefsModule.SaveData(DataKey.MusicVolumeScale, musicScale);
        PlayerPrefsModule.SaveData(DataKey.SoundEffectVolumeScale, effectsScale);
    }

    private static AudioSource NewSource(string name) => new GameObject(name).AddComponent<AudioSource>();

    private static SoundEffectModel Effect(SoundEffectName name, params (string clip, float volume)[] clips)
    {
        // Clips keep the order in which they are passed, which the in-order test depends on.
        var model = new SoundEffectModel { soundName = name };
        foreach (var (clip, volume) in clips)
        {
            // Zero-length clips leave their source idle again at once, so one source can play several in a row.
            model.effectList.Add(new SoundEffectListModel { sound = AudioClip.Silent(clip, 0f), volumeScale = volume });
        }

        return model;
    }

    private Audio Create(MainMusicOption mode = MainMusicOption.Default, int pooledSources = 1, Action<Audio>? setup = null)
    {
        // The fields are filled inside the spawn callback so that they are in place when the
        // module starts and plays its main clip.
        return _game.Spawn<Audio>(module =>
        {
            module.mainSourceType = mode;
            module.mainMusicSource = new MainSourceModel { source = _main, music = _mainClip };
            for (int i = 0; i < pooledSources; i++)
            {
                module.soundEffectSources.Add(NewSource("effect " + i));
            }

            // Match is always effect 0, so effects added by setup start at index 1.
            module.soundEffects.Add(Effect(SoundEffectName.Match, ("match", 1f)));
            setup?.Invoke(module);
        }, name: "audio");
    }

    [Fact]
    public void Creation_sets_the_instance_and_plays_the_main_clip_at_full_volume_whatever_the_stored_scale()
    {
        StoreAudioDefaults(music: true, effects: true, musicScale: 0.5f, effectsScale: 1f);

        var module = Create();

        Assert.Same(module, Audio.Instance);
        Assert.Same(_mainClip, _main.Clip);
        Assert.True(_main.IsPlaying);
        // The stored 0.5 is not applied at start. The main source takes the scale only when it is
        // written, even if the value written equals the stored one.
        Assert.Equal(1f, _main.Volume);

        module.MusicVolumeScale = 0.5f;
        Assert.Equal(0.5f, _main.Volume);
    }

    [Fact]
    public void A_stored_music_scale_above_zero_turns_a_stored_off_switch_back_on_at_start()
    {
        StoreAudioDefaults(music: false, effects: true, musicScale: 1f, effectsScale: 1f);

        var module = Create();

        // The scale decides over the switch: a stored 1 turns music on and overwrites the stored
        // 0.
        Assert.True(module.MusicEnabled);
        Assert.True(_main.Enabled);
        Assert.Equal(1, Prefs.GetInt("MusicEnabled"));
    }

    [Fact]
    public void A_music_scale_of_zero_turns_music_off_and_a_positive_scale_turns_it_on_storing_both()
    {
        var module = Create();

        module.MusicVolumeScale = 0f;
        Assert.False(module.MusicEnabled);
        Assert.False(_main.Enabled);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal((0, 0f), (Prefs.GetInt("MusicEnabled", -1), Prefs.GetFloat("MusicVolumeScale", -1f)));

        module.MusicVolumeScale = 1f;
        Assert.True(module.MusicEnabled);
        Assert.True(_main.Enabled);
        Assert.Equal((1, 1f), (Prefs.GetInt("MusicEnabled"), Prefs.GetFloat("MusicVolumeScale")));
    }

    [Fact]
    public void An_effects_scale_of_zero_turns_effects_off_and_disables_every_effect_source()
    {
        var passive = NewSource("passive");
        // Passive sources are kept in a list of their own, so this one shows that the switch
        // reaches beyond the pool.
        var module = Create(setup: m => m.passivesSoundEffectSources.Add(passive));

        module.SoundEffectVolumeScale = 0f;

        Assert.False(module.SoundEffectEnabled);
        Assert.False(passive.Enabled);
        Assert.False(module.soundEffectSources[0].Enabled);
        Assert.Equal((0, 0f), (Prefs.GetInt("SoundEffectEnabled", -1), Prefs.GetFloat("SoundEffectVolumeScale", -1f)));
        // With effects off, no source is handed out, so callers have to expect null.
        Assert.Null(module.PlayEffectAndGetAudioSource(SoundEffectName.Match, SoundEffectOption.Default));
    }

    [Fact]
    public void Writing_the_same_scale_again_stores_nothing()
    {
        var module = Create();
        // The module already holds a scale of 1 for both. With the keys deleted, any write would
        // bring them back and be noticed.
        Prefs.DeleteKey("SoundEffectVolumeScale");
        Prefs.DeleteKey("MusicVolumeScale");

        module.SoundEffectVolumeScale = 1f;
        module.MusicVolumeScale = 1f;

        Assert.False(Prefs.HasKey("SoundEffectVolumeScale"));
        Assert.False(Prefs.HasKey("MusicVolumeScale"));
    }

    [Fact]
    public void An_effect_plays_once_on_the_first_idle_source_at_the_clip_volume_times_the_effects_scale()
    {
        var module = Create(pooledSources: 2, setup: m =>
        {
            // Built by hand because Effect makes zero-length clips. This one lasts 2 seconds, so
            // the first source is still busy when the second call comes.
            m.soundEffects.Add(new SoundEffectModel
            {
                soundName = SoundEffectName.OpenChest,
                effectList = { new SoundEffectListModel { sound = AudioClip.Silent("chest", 2f), volumeScale = 0.8f } },
            });
        });
        module.SoundEffectVolumeScale = 0.5f;

        module.PlayEffect(SoundEffectName.OpenChest, SoundEffectOption.Default);
        module.PlayEffect(SoundEffectName.OpenChest, SoundEffectOption.Default);

        Assert.All(module.soundEffectSources, source => Assert.Equal("chest", source.LastOneShotClip?.Name));
        // The clip's volume times the scale: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, module.soundEffectSources[0].LastOneShotVolume, 5);
    }

    [Fact]
    public void With_every_pooled_source_busy_a_further_effect_is_dropped()
    {
        var module = Create(pooledSources: 1, setup: m =>
        {
            m.soundEffects.Add(new SoundEffectModel
            {
                soundName = SoundEffectName.Whoosh,
                effectList = { new SoundEffectListModel { sound = AudioClip.Silent("long", 5f), volumeScale = 1f } },
            });
        });

        // The 5-second clip takes the only source, so the Match effect is neither queued nor
        // played over it.
        module.PlayEffect(SoundEffectName.Whoosh, SoundEffectOption.Default);
        module.PlayEffect(SoundEffectName.Match, SoundEffectOption.Default);

        Assert.Equal("long", module.soundEffectSources[0].LastOneShotClip?.Name);
        Assert.Null(module.PlayEffectAndGetAudioSource(SoundEffectName.Match, SoundEffectOption.Default));

        // Just past the clip's 5 seconds, so the source is idle again and can be handed out.
        _game.Host.Advance(5.1f);
        Assert.NotNull(module.PlayEffectAndGetAudioSource(SoundEffectName.Match, SoundEffectOption.Default));
    }

    [Fact]
    public void In_order_starts_at_the_second_clip_and_wraps()
    {
        var module = Create(setup: m => m.soundEffects.Add(Effect(SoundEffectName.HitGround, ("a", 1f), ("b", 1f), ("c", 1f))));
        var played = new List<string?>();

        for (int i = 0; i < 4; i++)
        {
            module.PlayEffect(SoundEffectName.HitGround, SoundEffectOption.InOrder);
            played.Add(module.soundEffectSources[0].LastOneShotClip?.Name);
        }

        // The position starts at 0 and moves on before a clip is played: 1, 2, 0, 1 gives b, c, a,
        // b.
        Assert.Equal(new[] { "b", "c", "a", "b" }, played);
    }

    [Fact]
    public void Random_picks_any_clip_without_moving_the_in_order_position()
    {
        var module = Create(setup: m => m.soundEffects.Add(Effect(SoundEffectName.HitGround, ("a", 1f), ("b", 1f), ("c", 1f))));
        var seen = new HashSet<string?>();

        // If the picks are even, the chance that 60 draws miss one of the three clips is below one
        // in ten billion.
        for (int i = 0; i < 60; i++)
        {
            module.PlayEffect(SoundEffectName.HitGround, SoundEffectOption.Random);
            seen.Add(module.soundEffectSources[0].LastOneShotClip?.Name);
        }

        Assert.Equal(new HashSet<string?> { "a", "b", "c" }, seen);
        // Index 1 is HitGround, since Create adds Match first.
        Assert.Equal(0, module.soundEffects[1].lastPlayed);
    }

    [Fact]
    public void An_unknown_effect_plays_nothing_but_the_source_form_still_hands_back_the_idle_source()
    {
        var module = Create(pooledSources: 2);

        module.PlayEffect(SoundEffectName.LordsGiftPackOpen, SoundEffectOption.Default);
        var source = module.PlayEffectAndGetAudioSource(SoundEffectName.LordsGiftPackOpen, SoundEffectOption.Default);

        // A source in the result does not mean that something is playing: for an effect missing
        // from the table it comes back idle and without a clip.
        Assert.Same(module.soundEffectSources[0], source);
        Assert.All(module.soundEffectSources, s => Assert.Null(s.LastOneShotClip));
        Assert.All(module.soundEffectSources, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void The_source_form_ignores_the_effects_scale()
    {
        var module = Create();
        module.SoundEffectVolumeScale = 0.5f;

        var source = module.PlayEffectAndGetAudioSource(SoundEffectName.Match, SoundEffectOption.Default);

        // The same call through PlayEffect would play at 1 × 0.5; here the clip's own volume is
        // used as it is.
        Assert.Equal(1f, source!.LastOneShotVolume);
    }

    [Theory]
    [InlineData(MainMusicOption.Default, false)]
    [InlineData(MainMusicOption.Random, false)]
    [InlineData(MainMusicOption.Selected, true)]
    public void A_new_track_is_chosen_only_in_selected_mode(MainMusicOption mode, bool switches)
    {
        var combat = AudioClip.Silent("combat", 60f);
        var module = Create(mode, setup: m =>
        {
            m.musics.Add(new MusicModel { music = AudioClip.Silent("menu", 60f), musicName = MusicName.MainUIAmbiance, volumeScale = 1f });
            m.musics.Add(new MusicModel { music = combat, musicName = MusicName.CombatTheme, volumeScale = 0.6f });
        });
        module.MusicVolumeScale = 0.5f;
        // Taken after creation, because in Random mode the module has by then replaced the main
        // clip with one of its tracks.
        var before = _main.Clip;

        module.PlayNewMusic(MusicName.CombatTheme);

        if (switches)
        {
            Assert.Same(combat, _main.Clip);
            // The track's own volume and the music scale are multiplied: 0.6 × 0.5 = 0.3, and 0.6
            // × 1 = 0.6 once the scale is raised. The track's volume therefore has to be kept
            // after the switch.
            Assert.Equal(0.3f, _main.Volume, 5);
            module.MusicVolumeScale = 1f;
            Assert.Equal(0.6f, _main.Volume, 5);
        }
        else
        {
            Assert.Same(before, _main.Clip);
        }
    }

    [Fact]
    public void Random_music_plays_the_first_track_at_once_and_pauses_two_minutes_between_tracks()
    {
        var module = Create(MainMusicOption.Random, setup: m =>
            m.musics.Add(new MusicModel { music = AudioClip.Silent("loop", 10f), musicName = MusicName.Match3Theme, volumeScale = 0.5f }));

        Assert.Equal(1, _main.PlayCount);
        Assert.Equal("loop", _main.Clip?.Name);
        Assert.Equal(0.5f, _main.Volume, 5);

        // The track ends at 10 seconds and the next starts after a 120-second pause, at about 130.
        // At 60 seconds the count is still 1; at 140 it is 2.
        _game.Host.Advance(60f, delta: 0.1f);
        Assert.Equal(1, _main.PlayCount);

        _game.Host.Advance(80f, delta: 0.1f);
        Assert.Equal(2, _main.PlayCount);
    }

    [Fact]
    public void Registered_sources_follow_their_switch_and_destroyed_ones_are_skipped()
    {
        var module = Create();
        var ambient = NewSource("ambient");
        var sfx = NewSource("sfx");
        var gone = NewSource("gone");
        module.RegisterAudioSource(ambient, AudioSourceType.Music);
        module.RegisterAudioSource(sfx, AudioSourceType.SoundEffect);
        module.RegisterAudioSource(gone, AudioSourceType.SoundEffect);
        // The destroyed source stays registered, so switching effects off below has to pass over
        // it without failing.
        EngineObject.Destroy(gone.GameObject);

        module.MusicEnabled = false;
        module.SoundEffectEnabled = false;
        Assert.False(ambient.Enabled);
        Assert.False(sfx.Enabled);

        // A positive scale also turns music back on, so the registered source is enabled again and
        // takes the new volume.
        module.MusicVolumeScale = 0.7f;
        Assert.True(ambient.Enabled);
        Assert.Equal(0.7f, ambient.Volume);
    }

    [Fact]
    public void The_registerer_puts_the_sources_of_its_object_under_the_module()
    {
        var module = Create();
        // Music is off beforehand, so the two sources can end up disabled only if they were really
        // registered as music.
        module.MusicEnabled = false;
        // Created inactive so that both sources and the source type are set before the registerer
        // starts. It then needs one frame after activation.
        var go = new GameObject("jukebox", active: false);
        var first = go.AddComponent<AudioSource>();
        var second = go.AddComponent<AudioSource>();
        go.AddComponent<RuntimeAudioSourceRegisterer>().sourceType = AudioSourceType.Music;

        go.SetActive(true);
        _game.Host.Step();

        Assert.False(first.Enabled);
        Assert.False(second.Enabled);
    }

    [Fact]
    public void Switches_and_scales_survive_a_restart()
    {
        var module = Create();
        module.SoundEffectVolumeScale = 0.25f;
        // Only the switch is turned off; the stored music scale remains 1.
        module.MusicEnabled = false;

        _game.Restart();
        // The restart ends the first run's objects, so the new module gets a new main source
        // instead of the one Create would use.
        var main = NewSource("main again");
        var again = _game.Spawn<Audio>(m => m.mainMusicSource = new MainSourceModel { source = main, music = _mainClip });

        Assert.Equal(0.25f, again.SoundEffectVolumeScale);
        Assert.True(again.SoundEffectEnabled);
        // The stored music scale of 1 switches the stored "off" back on at every start.
        Assert.True(again.MusicEnabled);
    }
}
