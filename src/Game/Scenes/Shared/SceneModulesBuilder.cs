using Engine.Core;
using Engine.Scenes;
using Modules;
using Modules.AudioModule;

namespace Game.Scenes.Shared;

/// <summary>
/// What every scene needs before its own objects, however it was reached (from another scene, or started on its own
/// with --scene): the program-wide modules built once and kept across loads (the toast under the Protector, stored
/// preferences, scene loading, localization, the local database), and the scene's own audio module with every named
/// effect, playing the scene's music. Every scene is registered through <see cref="For"/>.
/// </summary>
public static class SceneModulesBuilder
{
    /// <param name="music">The scene's main track, or none for a scene that plays no music of its own.</param>
    public static Action<Scene> For(MusicName? music, Action<Scene> build) => scene =>
    {
        Ensure(music);
        build(scene);
    };

    /// <summary>
    /// Whether the scene being built is the run's first (started on its own, e.g. with --scene): the program-wide
    /// modules were built for it rather than found.
    /// </summary>
    public static bool StartedOnItsOwn { get; private set; }

    public static void Ensure(MusicName? music)
    {
        ProtectorBuilder.Ensure();
        StartedOnItsOwn = EngineObject.FindObjectOfType<SceneModule>() == null;
        if (StartedOnItsOwn) CoreModulesBuilder.Build();
        // A new installation stores its first sound settings before any audio module reads them.
        FirstRunAudioDefaults.StoreOnce();
        // The audio module belongs to its scene and ends with it, so each scene brings its own.
        if (AudioModule.Instance == null) AudioModuleBuilder.Build(MainMusicOption.Selected, music);
    }
}
