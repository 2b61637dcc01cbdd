using Engine.Scenes;
using Game.Scenes.Shared;

namespace Game.Scenes;

/// <summary>Registers every scene builder by name.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SceneNames.First, WithProtector(BootScene.Build));
        scenes.Register(SceneNames.MainUI, WithProtector(MainUI.MainUIScene.Build));
        scenes.Register(SceneNames.Story, WithProtector(Story.StoryScene.Build));
        scenes.Register(Demo.WorldDemoScene.Name, WithProtector(Demo.WorldDemoScene.Build));
        scenes.Register(Demo.UIDemoScene.Name, WithProtector(Demo.UIDemoScene.Build));
        scenes.Register(Demo.GUIDemoScene.Name, WithProtector(Demo.GUIDemoScene.Build));
        scenes.Register(Demo.OutsideServicesDemoScene.Name, WithProtector(Demo.OutsideServicesDemoScene.Build));
        scenes.Register(Demo.RewardsDemoScene.Name, WithProtector(Demo.RewardsDemoScene.Build));
        scenes.Register(Demo.InGameModalsDemo.Name, WithProtector(Demo.InGameModalsDemo.Build));
        Battle.LevelScene.RegisterAll(scenes);
    }

    /// <summary>The scene's own objects after the persistent ones (the toast lives there), whichever scene comes first.</summary>
    public static Action<Scene> WithProtector(Action<Scene> build) => scene =>
    {
        ProtectorBuilder.Ensure();
        build(scene);
    };
}
