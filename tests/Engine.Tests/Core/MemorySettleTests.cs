/*
 * Checks when MemorySettle, run as a system of the host, performs its settle: once after a new
 * scene has had a set number of quiet frames, and once more after later background work ends.
 * Scene builds and background work do not count as quiet.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class MemorySettleTests : IDisposable
{
    private const int Quiet = 3;
    private readonly HeadlessHost _host = new();
    private bool _backgroundBusy;
    private readonly MemorySettle _settle;

    public MemorySettleTests()
    {
        // With no time budget per frame, the deferred steps of "Staged" are spread over several
        // frames instead of finishing in one.
        _host.Scenes.StepBudget = TimeSpan.Zero;
        _host.Scenes.Register("A", _ => new GameObject("a"));
        _host.Scenes.Register("Staged", _ =>
        {
            new GameObject("first");
            for (int i = 0; i < 5; i++) _host.Scenes.BuildLater(() => new GameObject("later"));
        });
        // The delegate reads the field on each call, so tests switch background work on and off by
        // setting it.
        _settle = new MemorySettle(Quiet, () => _backgroundBusy);
        _host.Runtime.AddSystem(_settle);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_shown_scene_settles_once_after_its_quiet_frames()
    {
        _host.Scenes.LoadScene("A");
        // Two quiet frames are one too few; the third triggers the settle.
        _host.Step(Quiet - 1);
        Assert.Equal(0, _settle.Settles);

        _host.Step();
        Assert.Equal(1, _settle.Settles);

        _host.Step(50);
        Assert.Equal(1, _settle.Settles);
    }

    [Fact]
    public void The_frames_of_a_staged_build_are_not_quiet_and_the_new_scene_settles_again()
    {
        _host.Scenes.LoadScene("A");
        _host.Step(Quiet);
        Assert.Equal(1, _settle.Settles);

        _host.Scenes.LoadSceneAsync("Staged");
        Assert.True(_host.StepUntil(() => _host.Scenes.ActiveScene.Name == "Staged", 20));
        // The build's own frames brought no settle, so the count starts over with the new scene.
        Assert.Equal(1, _settle.Settles);

        _host.Step(Quiet);
        Assert.Equal(2, _settle.Settles);
    }

    [Fact]
    public void Background_work_holds_the_settle_back_and_its_end_asks_for_one_more()
    {
        _backgroundBusy = true;
        _host.Scenes.LoadScene("A");
        _host.Step(Quiet * 4);
        Assert.Equal(0, _settle.Settles);

        _backgroundBusy = false;
        _host.Step(Quiet);
        Assert.Equal(1, _settle.Settles);

        // The same scene, busy again for a while: one more settle once that work ends, then none.
        _backgroundBusy = true;
        _host.Step(2);
        _backgroundBusy = false;
        // Twelve frames leave room for four settles, yet only one is added.
        _host.Step(Quiet * 4);
        Assert.Equal(2, _settle.Settles);
    }
}
