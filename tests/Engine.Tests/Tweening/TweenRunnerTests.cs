/*
 * Checks how the tween runner attaches to a runtime and that advancing running tweens allocates no
 * managed memory. Making a tween registers a runner with the current runtime, and constructing
 * another HeadlessHost makes that host's runtime the current one, so results depend on the order
 * in which hosts are built.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenRunnerTests : TweenTestBase
{
    [Fact]
    public void The_first_tween_adds_the_runner_to_the_current_runtime_and_a_new_runtime_starts_clean()
    {
        Assert.Null(Host.Runtime.GetSystem<TweenRunner>());
        float x = 0f;
        Tween.To(() => x, v => x = v, 1f, 1f);
        var runner = Host.Runtime.GetSystem<TweenRunner>();
        Assert.NotNull(runner);
        Assert.Equal(FramePhase.Update, runner!.Phase);
        Assert.Equal(1, runner.ActiveCount);

        using var other = new HeadlessHost();
        Assert.Null(other.Runtime.GetSystem<TweenRunner>());
        // The second host is current now, so this runner is empty. Stepping that host leaves x at
        // 0 because its tween belongs to the first runner.
        Assert.Equal(0, TweenRunner.ForCurrentRuntime().ActiveCount);
        other.Step(10, Frame);
        Assert.Equal(0f, x);
    }

    [Fact]
    public void Advancing_tweens_allocates_nothing()
    {
        var t = NewTransform();
        float x = 0f;
        Sequence.Create()
            .Append(t.ScaleTo(2f, 0.5f))
            .Join(t.RotateZTo(-2520f, 5f, RotationMode.Beyond360))
            .Append(t.LocalMoveXTo(10f, 0.5f).SetLoops(-1, LoopType.Yoyo))
            .InsertCallback(0.25f, () => x++)
            .SetId(Guid.NewGuid().ToString());
        Tween.To(() => x, v => x = v, 5f, 1f).SetLoops(-1, LoopType.Incremental).OnUpdate(() => { });
        // Eight frames finish the 0.5 s scale and pass the callback at 0.25 s, which keeps
        // start-up work out of the measurement.
        Run(0.5f);

        var runner = TweenRunner.ForCurrentRuntime();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) runner.Run(Host.Runtime);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
