using Engine.Scenes;

namespace Game.Scenes;

/// <summary>Registers every scene builder by name.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SceneNames.First, BootScene.Build);
        scenes.Register(Demo.WorldDemoScene.Name, Demo.WorldDemoScene.Build);
        scenes.Register(Demo.UIDemoScene.Name, Demo.UIDemoScene.Build);
        scenes.Register(Demo.GUIDemoScene.Name, Demo.GUIDemoScene.Build);
        Battle.LevelScene.RegisterAll(scenes);
    }
}
