/*
 * Pins SceneModule.LoadScene: when its busy flag changes, when the callback runs and which
 * requests are refused. The constructor registers two scenes, each with one root object, and
 * spawns the module that carries out the loads. A load takes frames to finish, so a test first
 * makes the request and then steps the host until the callback has run or enough frames have
 * passed.
 */
using Engine.Core;
using Game.Tests.Support;
using Modules;

namespace Game.Tests.Modules;

public class SceneModuleTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly List<string> _events = new();

    public SceneModuleTests()
    {
        _game.Host.Scenes.Register("MainUI", scene => new GameObject("menu root"));
        _game.Host.Scenes.Register("Level1", scene => new GameObject("level root"));
        var module = _game.Spawn<SceneModule>(name: "scene module");
        // The module must outlive the scene it was spawned in, because a load replaces that scene
        // while the module still has a callback to run.
        EngineObject.DontDestroyOnLoad(module.GameObject);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_callback_runs_after_the_new_scene_is_in_place_with_the_busy_flag_already_cleared()
    {
        // Null means the callback has not run yet, which lets StepUntil wait for it without
        // confusing that state with a flag that reads false.
        bool? loadingInside = null;
        string? sceneInside = null;
        bool rootFound = false;

        SceneModule.LoadScene("MainUI", () =>
        {
            loadingInside = SceneModule.IsLoadingScene;
            sceneInside = _game.Host.Scenes.ActiveScene.Name;
            rootFound = _game.Host.Scenes.ActiveScene.Roots.Count == 1 && _game.Host.Scenes.ActiveScene.Roots[0].Name == "menu root";
        });
        // The flag is already set when LoadScene returns, before any frame is stepped; the
        // dropping of a second call rests on this.
        Assert.True(SceneModule.IsLoadingScene);

        Assert.True(_game.Host.StepUntil(() => loadingInside.HasValue, maxFrames: 10));
        Assert.False(loadingInside);
        Assert.Equal("MainUI", sceneInside);
        Assert.True(rootFound);
    }

    [Fact]
    public void A_second_call_while_loading_is_dropped_and_its_callback_never_runs()
    {
        SceneModule.LoadScene("MainUI", () => _events.Add("first"));
        SceneModule.LoadScene("Level1", () => _events.Add("second"));

        _game.Host.Step(10);

        Assert.Equal(new[] { "first" }, _events);
        Assert.Equal("MainUI", _game.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_name_not_in_the_build_is_matched_by_exact_case_logged_and_calls_nothing_back()
    {
        string before = _game.Host.Scenes.ActiveScene.Name;

        // The name differs from the registered "MainUI" only in case, so a lookup that ignores
        // case would fail this test.
        SceneModule.LoadScene("mainui", () => _events.Add("called"));
        _game.Host.Step(5);

        Assert.True(_game.Logged(LogLevel.Error, "Sahne Bulunamadı"));
        Assert.False(SceneModule.IsLoadingScene);
        Assert.Empty(_events);
        Assert.Equal(before, _game.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_callback_may_start_the_next_load_at_once()
    {
        SceneModule.LoadScene("MainUI", () =>
        {
            _events.Add("menu");
            // This nested call is accepted only because the busy flag is cleared before the
            // callback runs; otherwise it would be dropped like any second call.
            SceneModule.LoadScene("Level1", () => _events.Add("level"));
        });

        _game.Host.Step(10);

        Assert.Equal(new[] { "menu", "level" }, _events);
        Assert.Equal("Level1", _game.Host.Scenes.ActiveScene.Name);
    }
}
