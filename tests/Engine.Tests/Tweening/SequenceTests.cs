/*
 * Tests how a Sequence lays tweens, gaps and callbacks on one timeline and plays them back. The
 * helpers TweenA, TweenB and TweenC each drive their own field linearly, so a field's value tells
 * how far its tween has come, while the log records callback order. Building comes before playing:
 * once a sequence has run, or a tween has started or been nested, structural changes throw.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests : TweenTestBase
{
    private float _a, _b, _c;
    private readonly List<string> _log = new();

    private Tweener<float> TweenA(float end, float duration) => Tween.To(() => _a, v => _a = v, end, duration).SetEase(Ease.Linear);
    private Tweener<float> TweenB(float end, float duration) => Tween.To(() => _b, v => _b = v, end, duration).SetEase(Ease.Linear);
    private Tweener<float> TweenC(float end, float duration) => Tween.To(() => _c, v => _c = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_interval_and_callbacks_land_at_their_times()
    {
        // Timeline: A runs 0 to 1, B joins it at 0 and ends at 0.5, C runs 0.25 to 0.5, and the
        // interval stretches the end to 1.5, where "end" sits. The callback inserted at 0.75 does
        // not move that end.
        var seq = Sequence.Create()
            .Append(TweenA(1f, 1f))
            .Join(TweenB(1f, 0.5f))
            .Insert(0.25f, TweenC(1f, 0.25f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("end"))
            .InsertCallback(0.75f, () => _log.Add("0.75"))
            .OnComplete(() => _log.Add("complete"));
        Assert.Equal(1.5f, seq.Duration);

        Run(0.25f);
        Assert.Equal((0.25f, 0.5f, 0f), (_a, _b, _c));
        Run(0.25f);
        Assert.Equal((0.5f, 1f, 1f), (_a, _b, _c));
        Run(0.25f);
        Assert.Equal(new[] { "0.75" }, _log);
        Run(0.6875f);
        // The clock is at 1.4375 s, one frame short of the end, so "end" must not have fired
        // early.
        Assert.Equal(new[] { "0.75" }, _log);
        Run(Frame);
        Assert.Equal(new[] { "0.75", "end", "complete" }, _log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void An_appended_tween_continues_from_where_the_one_before_it_left_the_value()
    {
        _a = 0f;
        Sequence.Create().Append(TweenA(10f, 1f)).Append(TweenA(20f, 1f).SetRelative());
        Run(1.5f);
        Assert.Equal(20f, _a, 4); // the second one read 10 when it started, so it goes 10 → 30
        Run(0.5f);
        Assert.Equal(30f, _a, 4);
    }

    [Fact]
    public void Nested_delays_become_offsets_and_the_sequence_delay_comes_first()
    {
        var seq = Sequence.Create()
            .Append(TweenA(1f, 1f).SetDelay(0.5f))
            .SetDelay(0.25f);
        // The child's delay counts as part of the timeline, 0.5 + 1, but the sequence's own delay
        // is left out of Duration. A therefore starts at 0.25 + 0.5 = 0.75 s.
        Assert.Equal(1.5f, seq.Duration);
        Run(0.75f);
        Assert.Equal(0f, _a);
        Run(0.5f);
        Assert.Equal(0.5f, _a, 4);
    }

    [Fact]
    public void Callbacks_passed_in_one_frame_fire_in_time_order()
    {
        // Added in reverse time order on purpose, so firing in insertion order would fail.
        Sequence.Create()
            .InsertCallback(0.04f, () => _log.Add("b"))
            .InsertCallback(0.01f, () => _log.Add("a"))
            .InsertCallback(0f, () => _log.Add("zero"))
            .AppendInterval(1f);
        Host.Step(Frame);
        Assert.Equal(new[] { "zero", "a", "b" }, _log);
    }

    [Fact]
    public void Sequences_nest_and_a_nested_sequence_plays_on_the_outer_timeline()
    {
        var inner = Sequence.Create().AppendInterval(0.5f).Append(TweenB(1f, 0.5f)).AppendCallback(() => _log.Add("inner end"));
        var outer = Sequence.Create().Append(TweenA(1f, 0.5f)).Append(inner).OnComplete(() => _log.Add("outer"));
        Assert.Equal(1.5f, outer.Duration);
        Run(1.25f);
        // Inner starts at 0.5, so at 1.25 s it is 0.75 into its own time. After its 0.5 gap, B is
        // halfway.
        Assert.Equal((1f, 0.5f), (_a, _b));
        Run(0.25f);
        Assert.Equal(new[] { "inner end", "outer" }, _log);
    }

    [Fact]
    public void A_sequence_is_built_before_it_plays()
    {
        // This tween has already run a frame on its own, so it is too late to nest it.
        var started = TweenA(1f, 1f);
        Run(Frame);
        Assert.Throws<InvalidOperationException>(() => Sequence.Create().Append(started));

        var seq = Sequence.Create().Append(TweenB(1f, 1f));
        Run(Frame);
        Assert.Throws<InvalidOperationException>(() => seq.Append(TweenC(1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));

        var child = TweenC(1f, 1f);
        Sequence.Create().Append(child);
        // A tween belongs to one sequence at most, and once nested its loops are fixed, since the
        // parent's timeline was laid out from its length.
        Assert.Throws<InvalidOperationException>(() => Sequence.Create().Append(child));
        Assert.Throws<InvalidOperationException>(() => child.SetLoops(2));
        var self = Sequence.Create();
        // A sequence inside itself would have no finite layout.
        Assert.Throws<InvalidOperationException>(() => self.Append(self));
    }
}
