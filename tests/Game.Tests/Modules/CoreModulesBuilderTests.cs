/*
 * Builds the core modules in a first scene, then loads a second scene through SceneModule and
 * checks that the module instances are still alive afterwards. Only then is the database started,
 * so its initialisation also runs against an instance that has been through a scene change.
 */
using Engine.Core;
using Game.Scenes.Shared;
using Game.Tests.Support;
using Modules;
using Modules.DatabaseModule;
using Modules.LocalizationModule;

namespace Game.Tests.Modules;

public class CoreModulesBuilderTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_core_modules_are_live_and_survive_a_scene_load()
    {
        _game.Host.Scenes.Register("First", _ => CoreModulesBuilder.Build());
        _game.Host.Scenes.Register("MainUI", _ => new GameObject("menu"));
        _game.Host.Scenes.LoadScene("First");

        bool loaded = false;
        SceneModule.LoadScene("MainUI", () => loaded = true);
        // The callback may come some frames after the call, hence the stepping, with ten frames as
        // the limit.
        Assert.True(_game.Host.StepUntil(() => loaded, maxFrames: 10));

        Assert.True(EngineObject.IsAlive(SceneModule.Instance));
        Assert.True(EngineObject.IsAlive(PlayerPrefsModule.Instance));
        Assert.True(EngineObject.IsAlive(LocalizationManager.Instance));
        Assert.True(EngineObject.IsAlive(DatabaseModule.Instance));
        DatabaseModule.InitializeModule();
        Assert.True(DatabaseModule.InitializationCompleted);
    }
}
