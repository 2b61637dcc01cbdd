/*
 * Fills the scene manager with the builder of each scene, keyed by the name it is loaded by.
 * SceneModulesBuilder.For receives a scene's own build method and a music name or null, and what
 * it returns is registered.
 */
using Engine.Scenes;
using Game.Scenes.Shared;
using Modules.AudioModule;

namespace Game.Scenes;

/// <summary>Registers every scene builder by name.</summary>
public static class SceneRegistry
{
    /// <summary>
    /// Needs to run before a scene is loaded by name. A new scene needs its own line here.
    /// </summary>
    public static void RegisterAll(SceneManager scenes)
    {
        // Every scene's own objects come after the modules every scene needs, whichever scene comes first.
        scenes.Register(SceneNames.First, SceneModulesBuilder.For(null, BootScene.Build));
        // The only entry in this method that names a music track; the others pass null.
        scenes.Register(SceneNames.MainUI, SceneModulesBuilder.For(MusicName.MainUIAmbiance, MainUI.MainUIScene.Build));
        scenes.Register(SceneNames.Story, SceneModulesBuilder.For(null, Story.StoryScene.Build));
        scenes.Register(Demo.WorldDemoScene.Name, SceneModulesBuilder.For(null, Demo.WorldDemoScene.Build));
        scenes.Register(Demo.UIDemoScene.Name, SceneModulesBuilder.For(null, Demo.UIDemoScene.Build));
        scenes.Register(Demo.GUIDemoScene.Name, SceneModulesBuilder.For(null, Demo.GUIDemoScene.Build));
        scenes.Register(Demo.OutsideServicesDemoScene.Name, SceneModulesBuilder.For(null, Demo.OutsideServicesDemoScene.Build));
        scenes.Register(Demo.RewardsDemoScene.Name, SceneModulesBuilder.For(null, Demo.RewardsDemoScene.Build));
        scenes.Register(Demo.InGameModalsDemo.Name, SceneModulesBuilder.For(null, Demo.InGameModalsDemo.Build));
        // The battle levels register themselves through the same manager, so their names aren't
        // listed here.
        Battle.LevelScene.RegisterAll(scenes);
    }
}
