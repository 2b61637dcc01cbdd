using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class StagedSceneBuildTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _created = new();

    public StagedSceneBuildTests()
    {
        // One step a frame, so each frame's share of the build is known.
        _host.Scenes.StepBudget = TimeSpan.Zero;
        _host.Scenes.Register("Old", _ => new GameObject("old"));
        _host.Scenes.Register("Staged", _ =>
        {
            Add("first");
            _host.Scenes.BuildLater(() => Add("second"));
            _host.Scenes.BuildLater(() => Add("third"));
        });
        _host.Scenes.LoadScene("Old");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private void Add(string name) => new GameObject(name).AddComponent<Probe>().Log = _created;

    public sealed class Probe : Component
    {
        public List<string>? Log;
        protected override void OnCreate() => Log?.Add(GameObject.Name);
    }

    [Fact]
    public void An_asynchronous_load_builds_a_step_a_frame_and_creates_the_components_only_at_the_end()
    {
        var op = _host.Scenes.LoadSceneAsync("Staged")!;

        _host.Step();
        Assert.False(op.IsDone);
        Assert.True(_host.Scenes.IsBuilding);
        Assert.Empty(_created);
        Assert.Equal("Old", _host.Scenes.ActiveScene.Name);

        // Taking the old scene down, the builder, each step and the creation of the whole scene take a frame each
        // (the budget of none lets no two share one).
        Assert.Empty(_host.Scenes.ActiveScene.Roots);
        _host.Step(3);
        Assert.False(op.IsDone);
        Assert.Empty(_created);

        _host.Step();
        Assert.True(op.IsDone);
        Assert.False(_host.Scenes.IsBuilding);
        Assert.Equal(new[] { "first", "second", "third" }, _created);
        Assert.Equal("Staged", _host.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "first", "second", "third" }, _host.Scenes.ActiveScene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void With_room_left_in_the_frame_the_steps_share_the_builders_frame_and_the_creation_still_gets_its_own()
    {
        _host.Scenes.StepBudget = TimeSpan.FromSeconds(10);
        var ran = new List<long>();
        _host.Scenes.Register("Quick", _ =>
        {
            ran.Add(Time.FrameCount);
            _host.Scenes.BuildLater(() => ran.Add(Time.FrameCount));
            _host.Scenes.BuildLater(() => ran.Add(Time.FrameCount));
        });
        var op = _host.Scenes.LoadSceneAsync("Quick")!;

        _host.Step();
        Assert.Equal(3, ran.Count);
        Assert.All(ran, frame => Assert.Equal(ran[0], frame));
        Assert.False(op.IsDone);

        _host.Step();
        Assert.True(op.IsDone);
        Assert.True(_host.Scenes.CreatedThisFrame);
    }

    [Fact]
    public void A_load_at_once_runs_every_step_at_once_and_a_step_outside_a_build_runs_at_once()
    {
        _host.Scenes.LoadScene("Staged");
        Assert.Equal(new[] { "first", "second", "third" }, _created);
        Assert.False(_host.Scenes.IsBuilding);

        bool ran = false;
        _host.Scenes.BuildLater(() => ran = true);
        Assert.True(ran);
    }

    [Fact]
    public void A_load_asked_for_during_a_build_waits_for_it_and_a_load_at_once_drops_it()
    {
        var staged = _host.Scenes.LoadSceneAsync("Staged")!;
        _host.Step();
        var next = _host.Scenes.LoadSceneAsync("Old")!;
        _host.Step(4);
        Assert.True(staged.IsDone);
        Assert.False(next.IsDone);
        _host.Step(2);
        Assert.True(next.IsDone);
        Assert.Equal("Old", _host.Scenes.ActiveScene.Name);

        _created.Clear();
        var dropped = _host.Scenes.LoadSceneAsync("Staged")!;
        _host.Step();
        _host.Scenes.LoadScene("Old");
        Assert.True(dropped.IsDone);
        Assert.Empty(_created);
        Assert.Equal("Old", _host.Scenes.ActiveScene.Name);
        _host.Step();
        Assert.Empty(_created);
    }

    private sealed class DrawCounter : IFrameSystem
    {
        public int Draws;
        public FramePhase Phase => FramePhase.Render;
        public int Order => 0;
        public void Run(EngineRuntime runtime) => Draws++;
    }

    /// <summary>The frame that creates the whole scene runs every creation and first-frame hook, so the scene is first
    /// drawn (and its pictures first uploaded) in the frame after it; the frame on screen stays meanwhile.</summary>
    [Fact]
    public void Nothing_new_is_drawn_while_a_scene_is_built_nor_in_the_frame_that_creates_it()
    {
        var counter = new DrawCounter();
        _host.Runtime.AddSystem(counter);
        var op = _host.Scenes.LoadSceneAsync("Staged")!;

        _host.Step(4);
        Assert.False(op.IsDone);
        _host.Step();
        Assert.True(op.IsDone);
        Assert.True(_host.Scenes.CreatedThisFrame);
        Assert.False(_host.Scenes.FirstDrawThisFrame);
        Assert.Equal(0, counter.Draws);

        // The next frame is the scene's first drawing, which a window may prepare rather than show.
        _host.Step();
        Assert.False(_host.Scenes.CreatedThisFrame);
        Assert.True(_host.Scenes.FirstDrawThisFrame);
        Assert.Equal(1, counter.Draws);
        _host.Step();
        Assert.False(_host.Scenes.FirstDrawThisFrame);

        // A load at once draws in the very next frame, as an ordinary one.
        _host.Scenes.LoadScene("Old");
        _host.Step();
        Assert.Equal(3, counter.Draws);
        Assert.False(_host.Scenes.FirstDrawThisFrame);
    }
}
