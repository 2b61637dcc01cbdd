/*
 * Builds the battle's audio module on a new object and fills it with music, sound effects and the
 * sources that play them. The work happens once per missing module: if an instance already exists,
 * the method returns before creating or storing anything. Each effect name in the static list
 * becomes one model holding one generated clip at full volume, while both music tracks are added
 * at 0.6.
 */
using Engine.Audio;
using Engine.Core;
using Game.Content.Audio;
using Modules;
using Modules.AudioModule;

namespace Game.Scenes.Battle;

/// <summary>
/// The battle's sounds: a level scene brings an audio module of its own when none is there (the menu's ends with
/// the menu scene), filled with the generated battle sounds.
/// </summary>
public static class LevelAudio
{
    /// <summary>
    /// Only names listed here get a model in the loop below, so a new battle sound has to be added
    /// to this list as well.
    /// </summary>
    private static readonly SoundEffectName[] BattleSounds =
    {
        SoundEffectName.WaveStarts, SoundEffectName.WaveCompleted, SoundEffectName.OpenChest, SoundEffectName.Whoosh,
        SoundEffectName.MatchIce, SoundEffectName.MatchIron, SoundEffectName.MatchStone, SoundEffectName.MatchTreasure, SoundEffectName.MatchWood,
        SoundEffectName.HitGroundIce, SoundEffectName.HitGroundIron, SoundEffectName.HitGroundStone, SoundEffectName.HitGroundTreasure, SoundEffectName.HitGroundWood,
        SoundEffectName.TowerMovementIce, SoundEffectName.TowerMovementIron, SoundEffectName.TowerMovementStone, SoundEffectName.TowerMovementTreasure, SoundEffectName.TowerMovementWood,
        SoundEffectName.InGameBoosterTnt, SoundEffectName.InGameBoosterHammer, SoundEffectName.InGameBoosterFireworks, SoundEffectName.InGameBoosterLogs,
        SoundEffectName.ArrowTowerAttack, SoundEffectName.BallistaAttack, SoundEffectName.CannonAttack, SoundEffectName.WaveFail,
    };

    public static void EnsureAudio()
    {
        // A module that is already present is kept as it is; none of the battle sounds are added
        // to it.
        if (AudioModule.Instance != null) return;
        // The start-up's first run turns sound on; a scene started on its own does the same once.
        Shared.FirstRunAudioDefaults.StoreOnce();

        var go = new GameObject("AudioModule");
        var music = new GameObject("Music", go).AddComponent<AudioSource>();
        music.Loop = true;
        var module = go.AddComponent<AudioModule>();
        module.mainSourceType = MainMusicOption.Selected;
        // The looping source made above starts out paired with the match-three theme; the combat
        // theme is only in the list of tracks.
        module.mainMusicSource = new MainSourceModel { source = music, music = GeneratedSounds.Music(MusicName.Match3Theme) };
        module.musics.Add(new MusicModel { musicName = MusicName.Match3Theme, music = GeneratedSounds.Music(MusicName.Match3Theme), volumeScale = 0.6f });
        module.musics.Add(new MusicModel { musicName = MusicName.CombatTheme, music = GeneratedSounds.Music(MusicName.CombatTheme), volumeScale = 0.6f });
        foreach (var name in BattleSounds)
        {
            var model = new SoundEffectModel { soundName = name };
            model.effectList.Add(new SoundEffectListModel { sound = GeneratedSounds.Effect(name), volumeScale = 1f });
            module.soundEffects.Add(model);
        }
        // Eight sources, "Effects0" to "Effects7", hang under the module's object, apart from the
        // music source.
        for (int i = 0; i < 8; i++) module.soundEffectSources.Add(new GameObject("Effects" + i, go).AddComponent<AudioSource>());
    }
}
