using Engine.Core;
using Modules;
using Modules.DatabaseModule;
using Modules.LocalizationModule;

namespace Game.Scenes.Shared;

/// <summary>
/// Builds the core modules of the first scene on one object that survives scene loads: the stored preferences,
/// scene loading, localization and the local database, each on an object of its own.
/// </summary>
public static class CoreModulesBuilder
{
    public const string RootName = "CoreModules";

    /// <summary>Called once, by the first scene; later scenes find the modules through their instances.</summary>
    public static GameObject Build()
    {
        var root = new GameObject(RootName);
        EngineObject.DontDestroyOnLoad(root);
        new GameObject(nameof(PlayerPrefsModule), root).AddComponent<PlayerPrefsModule>();
        new GameObject(nameof(SceneModule), root).AddComponent<SceneModule>();
        new GameObject(nameof(LocalizationManager), root).AddComponent<LocalizationManager>();
        new GameObject(nameof(DatabaseModule), root).AddComponent<DatabaseModule>();
        return root;
    }
}
