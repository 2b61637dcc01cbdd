/*
 * Checks scene loading through the host's scene manager: which objects survive a change of scene,
 * when creation happens relative to completion, and what an unknown name does. Scenes are
 * registered as builder callbacks, loaded by name, and carried through by stepping the host.
 * StepBudget decides how much of a load fits into one frame, so the first two tests run with both
 * a generous and an empty one.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    // A quick frame loads a small scene in one; one whose budget is spent before the load (a slow teardown, a pause on
    // a loaded machine) takes the old scene down first and builds in the next. Either way the same scene results.
    [Theory]
    [InlineData(10_000)]
    [InlineData(0)]
    public void Loading_a_scene_replaces_the_old_objects_and_keeps_persistent_ones(int budgetMs)
    {
        _host.Scenes.StepBudget = TimeSpan.FromMilliseconds(budgetMs);
        GameObject? kept = null, dropped = null;
        _host.Scenes.Register("A", _ =>
        {
            kept = new GameObject("kept");
            EngineObject.DontDestroyOnLoad(kept);
            dropped = new GameObject("dropped");
        });
        _host.Scenes.Register("B", _ => new GameObject("fresh"));
        _host.Scenes.LoadScene("A");
        _host.Step();

        var op = _host.Scenes.LoadSceneAsync("B")!;
        Assert.False(op.IsDone);
        // Stepping until done, instead of a fixed number of frames, lets the same test serve both
        // budgets.
        Assert.True(_host.StepUntil(() => op.IsDone, 2));
        Assert.Equal("B", _host.Scenes.ActiveScene.Name);
        Assert.True(kept != null && kept.ActiveInHierarchy);
        // The builder set this variable and nothing clears it, so it equals null only because a
        // destroyed object compares as null; Assert.Null would look at the reference and fail.
        Assert.True(dropped == null);
        Assert.NotNull(EngineObject.FindObjectOfType<Engine.Core.Transform>());
        Assert.Contains(_host.Scenes.ActiveScene.Roots, r => r.Name == "fresh");
    }

    [Theory]
    [InlineData(10_000)]
    [InlineData(0)]
    public void Objects_are_created_before_the_load_reports_done(int budgetMs)
    {
        _host.Scenes.StepBudget = TimeSpan.FromMilliseconds(budgetMs);
        bool createdBeforeDone = false;
        _host.Scenes.Register("C", _ => new GameObject("c").AddComponent<Probe>());
        var op = _host.Scenes.LoadSceneAsync("C")!;
        // The flag is read inside the handler, at the moment of completion; read after the loop it
        // could not show which came first.
        op.Completed += _ => createdBeforeDone = Probe.Created;
        // The static flag may still be true from the other case, so it is cleared before any step
        // runs the load.
        Probe.Created = false;
        Assert.True(_host.StepUntil(() => op.IsDone, 2));
        Assert.True(createdBeforeDone);
    }

    public sealed class Probe : Component
    {
        public static bool Created;
        protected override void OnCreate() => Created = true;
    }

    [Fact]
    public void Loading_an_unknown_scene_gives_null_and_keeps_the_current_one()
    {
        Log.ConsoleEnabled = false;
        try
        {
            _host.Scenes.Register("Known", _ => { });
            _host.Scenes.LoadScene("Known");
            Assert.Null(_host.Scenes.LoadSceneAsync("Missing"));
            _host.Step();
            Assert.Equal("Known", _host.Scenes.ActiveScene.Name);
        }
        finally { Log.ConsoleEnabled = true; }
    }
}
