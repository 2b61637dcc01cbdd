/*
 * Exercises the controls on tweens and sequences: restart, play, pause, rewind, complete and kill,
 * including calls made from inside callbacks and targets destroyed midway. Tests mostly animate
 * the shared field _x with the Linear helper, advance time with Run, and check the value, the
 * state flags and the order of entries in _log. Control calls take effect at once, so several
 * checks follow one directly, with no Run between.
 */
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenControlTests : TweenTestBase
{
    private float _x;
    private readonly List<string> _log = new();

    private Tweener<float> Linear(float end, float duration) =>
        Tween.To(() => _x, v => _x = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Restart_puts_back_the_start_values_and_fires_the_time_zero_callbacks_again()
    {
        _x = 2f;
        var seq = Sequence.Create()
            .InsertCallback(0f, () => _log.Add("at 0"))
            .Append(Linear(10f, 1f))
            .InsertCallback(0.5f, () => _log.Add("at 0.5"))
            .OnStart(() => _log.Add("start"));
        Run(0.75f);
        // OnStart comes before the callback at time 0, although it was registered last.
        Assert.Equal(new[] { "start", "at 0", "at 0.5" }, _log);

        _log.Clear();
        seq.Restart();
        Assert.Equal(new[] { "start", "at 0" }, _log);
        Assert.Equal(2f, _x); // the start value read the first time is kept
        Run(0.5f);
        // Halfway from the kept start of 2 to 10 is 6.
        Assert.Equal(6f, _x, 4);
        Assert.Equal(new[] { "start", "at 0", "at 0.5" }, _log);
    }

    [Fact]
    public void Restart_with_a_delay_waits_again_before_the_time_zero_callbacks()
    {
        var tween = Linear(1f, 1f).SetDelay(0.5f).OnStart(() => _log.Add("start"));
        Run(1f);
        tween.Restart();
        Assert.Equal(new[] { "start" }, _log);
        // Restart puts the value back immediately, yet the second "start" waits until the 0.5 s
        // delay has passed again.
        Assert.Equal(0f, _x);
        Run(0.5f);
        Assert.Equal(new[] { "start", "start" }, _log);
        tween.Restart(includeDelay: false);
        // With the delay skipped, "start" fires inside the Restart call itself.
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void Play_on_a_completed_tween_does_nothing_and_restart_replays_it()
    {
        int completes = 0;
        // Without SetAutoKill(false) the tween would be killed on completing and could not be
        // restarted.
        var tween = Linear(10f, 0.5f).SetAutoKill(false).OnComplete(() => completes++);
        Run(1f);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);

        tween.Play();
        Run(0.25f);
        Assert.False(tween.IsPlaying);
        Assert.Equal(10f, _x);
        Assert.Equal(1, completes);

        tween.Restart();
        Assert.Equal(0f, _x);
        Run(0.25f);
        Assert.Equal(5f, _x, 4);
        Run(0.25f);
        Assert.Equal(2, completes);
    }

    [Fact]
    public void A_tween_built_once_paused_is_replayed_from_its_start_each_time()
    {
        var t = NewTransform();
        var open = t.ScaleTo(2f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).Pause();
        Run(1f);
        Assert.Equal(1f, t.LocalScale.X);

        for (int i = 0; i < 2; i++)
        {
            open.Restart();
            Run(0.25f);
            // The second pass is the telling one: the scale was set to 7 in between, and reading
            // the start again would give 4.5 here instead of 1.5.
            Assert.Equal(1.5f, t.LocalScale.X, 4);
            Run(0.25f);
            Assert.Equal(2f, t.LocalScale.X);
            t.LocalScale = System.Numerics.Vector3.One * 7f; // not read again: the start stays 1
        }
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes_from_there_with_their_callbacks()
    {
        var tween = Linear(10f, 1f).OnPause(() => _log.Add("pause")).OnPlay(() => _log.Add("play"));
        Run(0.25f);
        tween.Pause();
        Run(0.5f);
        Assert.Equal(2.5f, _x, 4);
        Assert.False(tween.IsPlaying);
        tween.Play();
        Run(0.25f);
        Assert.Equal(5f, _x, 4);
        // OnPlay fires on the first start as well as on resuming.
        Assert.Equal(new[] { "play", "pause", "play" }, _log);
    }

    [Fact]
    public void Rewind_goes_back_to_the_start_paused_without_callbacks()
    {
        var tween = Linear(10f, 1f).SetAutoKill(false).OnStart(() => _log.Add("start")).OnComplete(() => _log.Add("complete"));
        Run(0.5f);
        tween.Rewind();
        Assert.Equal(0f, _x);
        Assert.False(tween.IsPlaying);
        Run(0.5f);
        Assert.Equal(0f, _x);
        tween.Play();
        Run(1f);
        // Rewind logs nothing itself, but playing on from the start counts as a new start, hence
        // the second "start".
        Assert.Equal(new[] { "start", "start", "complete" }, _log);
    }

    [Fact]
    public void Complete_without_callbacks_skips_the_inserted_callbacks_but_still_ends_the_sequence()
    {
        var seq = Sequence.Create()
            .Append(Linear(10f, 1f))
            .InsertCallback(0.5f, () => _log.Add("inserted"))
            .AppendCallback(() => _log.Add("appended"))
            .OnComplete(() => _log.Add("complete"))
            .OnKill(() => _log.Add("kill"));
        Run(0.25f);
        seq.Complete(withCallbacks: false);
        Assert.Equal(10f, _x);
        // Both timeline callbacks are skipped, while the sequence's own OnComplete and OnKill
        // still run, in that order.
        Assert.Equal(new[] { "complete", "kill" }, _log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Complete_with_callbacks_fires_the_ones_not_yet_passed()
    {
        var seq = Sequence.Create()
            .InsertCallback(0f, () => _log.Add("0"))
            .AppendInterval(1f)
            .InsertCallback(0.5f, () => _log.Add("0.5"))
            .AppendCallback(() => _log.Add("end"));
        Run(0.25f);
        seq.Complete();
        // "0" was passed before the call and is not repeated; the rest fire in time order.
        Assert.Equal(new[] { "0", "0.5", "end" }, _log);
    }

    [Fact]
    public void An_infinite_loop_inside_a_sequence_keeps_the_sequence_from_ever_completing()
    {
        var seq = Sequence.Create()
            .Append(Linear(1f, 0.25f).SetLoops(-1, LoopType.Yoyo))
            .AppendCallback(() => _log.Add("after"))
            .OnComplete(() => _log.Add("complete"));
        Assert.True(float.IsPositiveInfinity(seq.Duration));
        Run(5f);
        // With an infinite duration there is no end to jump to, so this call leaves the sequence
        // playing where it was.
        seq.Complete();
        Run(1.125f);
        Assert.Empty(_log);
        Assert.True(seq.IsPlaying);
        Assert.Equal(0.5f, _x, 4); // 6.125 s: the 25th leg, forward, halfway
    }

    [Fact]
    public void A_tween_dies_with_its_target_without_callbacks_or_errors()
    {
        var t = NewTransform();
        var tween = t.ScaleTo(2f, 1f)
            .OnUpdate(() => _log.Add("update")).OnComplete(() => _log.Add("complete")).OnKill(() => _log.Add("kill"));
        Run(0.25f);
        // Drops the updates logged while the target lived, so whatever appears later comes from
        // after the destruction. Even OnKill must stay silent.
        _log.Clear();
        EngineObject.Destroy(t.GameObject);
        Run(1f);
        Assert.Empty(_log);
        Assert.False(tween.IsActive);
        Assert.Equal(0, TweenRunner.ForCurrentRuntime().ActiveCount);
    }

    [Fact]
    public void A_nested_tween_with_a_dead_target_is_skipped_and_the_sequence_goes_on()
    {
        var doomed = NewTransform("doomed");
        var seq = Sequence.Create()
            .Append(doomed.ScaleTo(2f, 0.5f).OnComplete(() => _log.Add("doomed")))
            .Append(Linear(1f, 0.5f))
            .OnComplete(() => _log.Add("complete"));
        Run(0.25f);
        EngineObject.Destroy(doomed.GameObject);
        Run(1f);
        Assert.Equal(1f, _x);
        // The dead child's own OnComplete is not called, and its loss does not kill the parent.
        Assert.Equal(new[] { "complete" }, _log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Kill_by_text_id_or_object_id_stops_only_those_tweens()
    {
        string id = Guid.NewGuid().ToString();
        object owner = new();
        float y = 0f;
        var byText = Linear(10f, 1f).SetId(id).OnKill(() => _log.Add("text"));
        var byObject = Tween.To(() => y, v => y = v, 10f, 1f).SetId(owner).SetEase(Ease.Linear);
        var other = Sequence.Create().AppendInterval(2f).SetId("other");
        Run(0.25f);

        // A new string with the same text has a different reference, so this shows that text ids
        // match by value.
        Assert.Equal(1, Tween.Kill(new string(id.ToCharArray()), complete: false));
        Assert.Equal(1, Tween.Kill(owner, complete: true));
        // Kill returns how many tweens it stopped, and the one with this id is already gone.
        Assert.Equal(0, Tween.Kill(id));
        Run(0.25f);
        Assert.Equal(2.5f, _x, 4);
        Assert.Equal(10f, y);
        Assert.Equal(new[] { "text" }, _log);
        Assert.False(byText.IsActive || byObject.IsActive);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void Kill_by_target_stops_the_tweens_of_that_transform()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        a.ScaleTo(2f, 1f);
        a.LocalMoveXTo(5f, 1f);
        b.ScaleTo(2f, 1f);
        Assert.Equal(2, Tween.Kill(a));
        Run(0.5f);
        // The kill came before the first frame, so the scale was not touched.
        Assert.Equal(1f, a.LocalScale.X);
        Assert.True(b.LocalScale.X > 1f);
    }

    [Fact]
    public void Controls_on_a_tween_inside_a_sequence_do_nothing()
    {
        var child = Linear(1f, 1f);
        var seq = Sequence.Create().Append(child);
        child.Pause();
        child.Kill();
        child.Complete();
        Run(0.5f);
        // Had the pause, kill or complete been obeyed, the value would be 0 or 1 and not halfway.
        Assert.Equal(0.5f, _x, 4);
        Assert.True(seq.IsPlaying);
        Assert.True(child.IsNested);
    }

    [Fact]
    public void Restarting_from_the_complete_callback_replays_instead_of_being_killed()
    {
        int completes = 0;
        // Declared first because the callback must refer to the tween being built.
        Tweener<float>? tween = null;
        tween = Linear(10f, 0.5f).OnComplete(() => { if (++completes < 3) tween.Restart(); });
        Run(0.75f);
        Assert.Equal(1, completes);
        Assert.True(tween.IsPlaying);
        Assert.Equal(5f, _x, 4);
        Run(1f);
        // Completions fall at 0.5, 1 and 1.5 s. The third does not restart, so the automatic kill
        // goes ahead.
        Assert.Equal(3, completes);
        Assert.False(tween.IsActive);
        Assert.Equal(10f, _x);
    }

    [Fact]
    public void Completing_a_sequence_from_inside_one_of_its_tweens_leaves_it_at_its_end()
    {
        Sequence? seq = null;
        float y = 0f;
        // Calls Complete while the sequence is still updating this child, at about 0.5 s. The
        // interrupted update must not overwrite the end values or complete a second time.
        var first = Linear(10f, 1f).OnUpdate(() => { if (_x >= 5f) seq!.Complete(); });
        seq = Sequence.Create()
            .Append(first)
            .Append(Tween.To(() => y, v => y = v, 3f, 1f))
            .OnComplete(() => _log.Add("complete"));
        Run(2f);
        Assert.Equal((10f, 3f), (_x, y));
        Assert.Equal(new[] { "complete" }, _log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_goes_on()
    {
        // The logged exceptions would clutter the test output. The flag is static, so the finally
        // block must turn it back on even when an assertion fails.
        Log.ConsoleEnabled = false;
        try
        {
            Linear(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(() => _log.Add("complete"));
            Run(0.5f);
            Assert.Equal(1f, _x);
            Assert.Equal(new[] { "complete" }, _log);
        }
        finally { Log.ConsoleEnabled = true; }
    }
}
