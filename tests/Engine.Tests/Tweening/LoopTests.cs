/*
 * Covers how tweens and sequences repeat: the value reached in each loop type, the step and
 * complete callbacks, and what happens to callbacks inside a looping sequence. Each test builds a
 * looping tween or sequence, advances time with the inherited Run, and compares the animated field
 * and the callback log with hand-computed positions. Delays between loops play no part, so elapsed
 * time divided by loop length gives the loop number.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class LoopTests : TweenTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this starts at 0 and the log starts
    /// empty.
    /// </summary>
    private float _x;
    private readonly List<string> _log = new();

    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2f, 0f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3f, 30f)]
    public void Three_loops_of_a_tween_from_0_to_10_over_one_second(LoopType type, float seconds, float expected)
    {
        int steps = 0;
        Tween.To(() => _x, v => _x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => steps++);
        Run(seconds);
        // At 1.5 s the second loop is halfway: Restart reads 5 and Incremental 10 + 5 = 15. At 3 s
        // Restart must rest on 10, not wrap to 0.
        Assert.Equal(expected, _x, 4);
        // One step is due per whole second, so 2.5 s gives 2. The small addition keeps a time just
        // under a whole number from truncating downwards.
        Assert.Equal((int)(seconds + 1e-4f), steps);
    }

    [Fact]
    public void A_yoyo_leg_plays_the_ease_backwards()
    {
        Tween.To(() => _x, v => _x = v, 100f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        Run(1.25f);
        // Easing the way back afresh would give 100 − 6.25 = 93.75 instead.
        Assert.Equal(56.25f, _x, 3); // 0.75 of the way back up the curve: 100 × 0.75²
    }

    [Fact]
    public void Each_restarted_loop_of_a_sequence_begins_from_the_start_values_and_replays_its_time_zero_callbacks()
    {
        Sequence.Create()
            .InsertCallback(0f, () => _log.Add($"0@{_x}"))
            .Append(Tween.To(() => _x, v => _x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tween.To(() => _x, v => _x = v, 3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2)
            .OnStepComplete(() => _log.Add("step"))
            .OnComplete(() => _log.Add("complete"));
        Run(1.25f);
        Assert.Equal(0.5f, _x, 4);
        Run(0.75f);
        // The second "0@0" shows that the values are put back before the time-zero callback runs,
        // and that the step of the finished loop comes before both.
        Assert.Equal(new[] { "0@0", "step", "0@0", "step", "complete" }, _log);
        Assert.Equal(3f, _x);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_backwards_and_passes_its_callbacks_both_ways()
    {
        float y = 0f;
        Sequence.Create()
            .Append(Tween.To(() => _x, v => _x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => _log.Add("middle"))
            .Append(Tween.To(() => y, v => y = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        Run(1.25f);
        // At 1.25 s the playhead has turned and is back at 0.75 on the timeline, halfway through
        // y's tween. At 1.75 s it is at 0.25, inside the first tween.
        Assert.Equal((1f, 0.5f), (_x, y));
        Run(0.5f);
        Assert.Equal((0.5f, 0f), (_x, y));
        Assert.Equal(new[] { "middle", "middle" }, _log);
    }

    [Fact]
    public void Loops_with_a_count_fire_step_each_loop_and_complete_once()
    {
        int completes = 0;
        var tween = Tween.To(() => _x, v => _x = v, 1f, 0.125f).SetLoops(5)
            .OnStepComplete(() => _log.Add("step")).OnComplete(() => completes++);
        Run(0.5f);
        Assert.Equal(4, _log.Count);
        Assert.True(tween.IsPlaying);
        Run(0.5f);
        Assert.Equal(5, _log.Count);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Loops_shorter_than_a_frame_are_all_counted()
    {
        int steps = 0;
        Tween.To(() => _x, v => _x = v, 1f, 0.01f).SetLoops(20).OnStepComplete(() => steps++);
        Run(Frame);
        // One frame spans six whole loops of 0.01 s, and a step is owed for each rather than one
        // per frame.
        Assert.Equal(6, steps);
        Run(1f);
        Assert.Equal(20, steps);
    }
}
