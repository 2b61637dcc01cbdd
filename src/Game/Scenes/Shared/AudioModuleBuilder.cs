using Engine.Audio;
using Engine.Core;
using Game.Content.Audio;
using Modules.AudioModule;
using Audio = Modules.AudioModule.AudioModule;

namespace Game.Scenes.Shared;

/// <summary>
/// Builds a scene's audio module as the editor would have set it up: a looping main music source, a pool of effect
/// sources and the table of every named effect and music track with the generated sounds.
/// </summary>
public static class AudioModuleBuilder
{
    public const int DefaultEffectSources = 8;

    /// <param name="mainMusic">The main source's own track, played in the Default and Selected modes; none is silent.</param>
    public static Audio Build(
        MainMusicOption mode,
        MusicName? mainMusic = null,
        int effectSources = DefaultEffectSources,
        GameObject? parent = null)
    {
        // The sources are made first, so they are ready when the module starts its music on creation; the module's
        // object stays inactive while its fields are set, so its creation sees them all.
        var root = new GameObject("AudioModule", parent);
        var mainSource = new GameObject("Music", root).AddComponent<AudioSource>();
        mainSource.Loop = true;
        var pool = new GameObject("SoundEffects", root);
        for (int i = 0; i < effectSources; i++)
        {
            pool.AddComponent<AudioSource>();
        }

        var moduleObject = new GameObject("Module", root, active: false);
        var module = moduleObject.AddComponent<Audio>();
        module.mainSourceType = mode;
        module.mainMusicSource = new MainSourceModel { source = mainSource, music = mainMusic is { } track ? GeneratedSounds.Music(track) : null };
        module.soundEffectSources.AddRange(pool.GetComponents<AudioSource>());

        module.soundEffects = BuildEffectTable();
        module.musics = BuildMusicTable();

        moduleObject.SetActive(true);
        return module;
    }

    /// <summary>One entry per named effect, each with its generated clip at full volume, made when first played.</summary>
    public static List<SoundEffectModel> BuildEffectTable()
    {
        var names = Enum.GetValues<SoundEffectName>();
        var table = new List<SoundEffectModel>(names.Length);
        foreach (SoundEffectName name in names)
        {
            table.Add(new SoundEffectModel
            {
                soundName = name,
                effectList = { new SoundEffectListModel(() => GeneratedSounds.Effect(name)) { volumeScale = 1f } },
            });
        }

        return table;
    }

    /// <summary>The battle's themes play under its many effects, so they are quieter than the menu's tracks.</summary>
    private static float VolumeScaleOf(MusicName name) => name is MusicName.Match3Theme or MusicName.CombatTheme ? 0.6f : 1f;

    /// <summary>One entry per named track, each made when first played; the Default track is left out of random play.</summary>
    public static List<MusicModel> BuildMusicTable()
    {
        var table = new List<MusicModel>();
        foreach (MusicName name in Enum.GetValues<MusicName>())
        {
            if (name == MusicName.Default)
            {
                continue;
            }

            table.Add(new MusicModel(() => GeneratedSounds.Music(name)) { musicName = name, volumeScale = VolumeScaleOf(name) });
        }

        return table;
    }
}
