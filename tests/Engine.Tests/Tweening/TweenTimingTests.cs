/*
 * Pins down when tweened values start, change and complete. A test makes a tween on the field _x
 * or on a transform, steps whole frames of 1/16 s through Run, and compares the value reached, so
 * 0.25 s means 4 frames and 1 s means 16. Linear easing is used wherever a value is checked
 * midway, which makes the expected number a plain fraction of the distance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTimingTests : TweenTestBase
{
    private float _x;

    /// <summary>
    /// The tween reads its start from _x and writes back to it. xUnit builds a new instance for
    /// each test, so _x begins at 0.
    /// </summary>
    private Tweener<float> Linear(float end, float duration) =>
        Tween.To(() => _x, v => _x = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_float_tween_moves_with_time_and_completes_once_at_its_end()
    {
        int completed = 0, updates = 0;
        var tween = Linear(10f, 1f).OnComplete(() => completed++).OnUpdate(() => updates++);

        Run(0.25f);
        Assert.Equal(2.5f, _x, 4);
        Run(0.5f);
        Assert.Equal(7.5f, _x, 4);
        Assert.True(tween.IsPlaying);
        Run(0.25f);
        Assert.Equal(10f, _x);
        Assert.Equal(1, completed);
        // One second is 16 frames, and the completing frame calls the update handler too.
        Assert.Equal(16, updates);
        Assert.False(tween.IsActive);

        Run(0.5f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_not_when_the_tween_is_made()
    {
        var starts = new List<float>();
        _x = 0f;
        Linear(10f, 1f).SetDelay(0.5f).OnStart(() => starts.Add(_x));

        Run(0.25f);
        _x = 6f; // something else moves the value during the delay
        Run(0.25f);
        Assert.Equal(new[] { 6f }, starts);
        Run(0.5f);
        Assert.Equal(8f, _x, 4); // halfway from 6 to 10
    }

    [Fact]
    public void From_sets_the_value_at_once_and_plays_back_to_the_current_value()
    {
        _x = 4f;
        // From() swaps the ends: 10 is written at once and the 4 that _x held becomes the target,
        // so halfway is 7.
        Linear(10f, 1f).From();
        Assert.Equal(10f, _x);
        Run(0.5f);
        Assert.Equal(7f, _x, 4);
        Run(0.5f);
        Assert.Equal(4f, _x);
    }

    [Fact]
    public void From_with_a_value_starts_there_and_relative_ends_offset_from_the_start()
    {
        _x = 100f;
        Linear(10f, 1f).From(2f);
        Assert.Equal(2f, _x);
        Run(1f);
        Assert.Equal(10f, _x);

        // The end counts from the start value, which the tween before left at 10, so 5 leads to
        // 15.
        Linear(5f, 1f).SetRelative();
        Run(1f);
        Assert.Equal(15f, _x);
    }

    [Fact]
    public void A_float_between_two_numbers_hands_each_value_to_its_setter()
    {
        var seen = new List<float>();
        Tween.Float(5f, 2f, 1f, seen.Add).SetEase(Ease.Linear);
        Run(1f);
        Assert.Equal(16, seen.Count);
        // The first call already carries one frame of movement, 5 - 3/16 = 4.8125; the start value
        // 5 itself is not handed over.
        Assert.Equal(4.8125f, seen[0], 4);
        Assert.Equal(2f, seen[^1]);
    }

    [Fact]
    public void Transform_tweens_change_only_their_own_part()
    {
        var t = NewTransform();
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalScale = new Vector3(1f, 2f, 1f);
        t.ScaleXTo(3f, 1f).SetEase(Ease.Linear);
        t.LocalMoveYTo(10f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        Assert.Equal(new Vector3(2f, 2f, 1f), t.LocalScale);
        Assert.Equal(new Vector3(1f, 6f, 3f), t.LocalPosition);

        // ScaleXTo still has 0.5 s left here, so both scale tweens end on the same frame, and the
        // value of the later one remains.
        t.ScaleTo(0.5f, 0.5f);
        Run(1f);
        Assert.Equal(new Vector3(0.5f), t.LocalScale);
    }

    [Fact]
    public void A_world_move_ends_at_the_world_point_under_a_moved_parent()
    {
        var parent = NewTransform("parent");
        parent.LocalPosition = new Vector3(100f, 50f, 0f);
        var child = NewTransform("child", parent.GameObject);
        child.MoveTo(new Vector3(110f, 70f, 0f), 1f);
        // The delay lets the first move finish, so Y already stands at 70 when this tween changes
        // X alone. The first move ends at local (10, 20) because the parent's (100, 50) is taken
        // off the world point.
        child.MoveXTo(120f, 0.5f).SetDelay(1f);
        Run(1f);
        Assert.Equal(new Vector3(10f, 20f, 0f), child.LocalPosition);
        Run(0.5f);
        Assert.Equal(new Vector3(120f, 70f, 0f), child.Position);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_on_the_next_frame()
    {
        var maker = new GameObject("maker").AddComponent<TweenMaker>();
        maker.Make = () => Linear(1f, 1f);
        Host.Step(Frame);
        Assert.Equal(0f, _x);
        Host.Step(Frame);
        Assert.Equal(Frame, _x, 5);
    }

    public sealed class TweenMaker : Component
    {
        public Func<Tween>? Make;

        protected override void OnUpdate()
        {
            Make?.Invoke();
            // Cleared after the first call so that later frames make no further tween.
            Make = null;
        }
    }

    [Fact]
    public void A_zero_length_tween_jumps_to_its_end_on_the_next_frame()
    {
        int completed = 0;
        Linear(3f, 0f).OnComplete(() => completed++);
        Host.Step(Frame);
        Assert.Equal(3f, _x);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Bad_durations_delays_and_times_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, -1f));
        // NaN needs its own case because it compares false with everything, so a plain "less than
        // zero" test would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, 1f).SetDelay(-0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sequence.Create().Insert(-1f, Linear(1f, 1f)));
        Assert.Throws<ArgumentNullException>(() => Sequence.Create().AppendCallback(null!));
    }
}
