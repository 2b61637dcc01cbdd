using Game.Scenes.Shared;
using Game.Tests.Support;
using Modules;
using Modules.AudioModule;

namespace Game.Tests.Modules.AudioModule;

public class AudioModuleBuilderTests : IDisposable
{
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
        var module = AudioModuleBuilder.Build(MainMusicOption.Selected, MusicName.MainUIAmbiance, effectSources: 1);

        foreach (SoundEffectName name in Enum.GetValues<SoundEffectName>())
        {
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

        module.PlayNewMusic(MusicName.CombatTheme);
        Assert.Equal("CombatTheme", module.mainMusicSource.source.Clip?.Name);
    }
}
