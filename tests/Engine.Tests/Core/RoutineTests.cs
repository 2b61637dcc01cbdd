/*
 * Checks when routines start, wait, resume and stop, frame by frame. The constructor puts a Runner
 * component into a headless host; each test starts iterators on it, steps or advances the host,
 * and then checks what the iterators left in the shared log or in captured flags. Nothing resumes
 * by itself between steps, so the log after each step shows exactly what that step did.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Routines;

namespace Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();
    private readonly Runner _runner;

    public RoutineTests()
    {
        // The host is made by a field initializer, which runs before this body, so it already
        // exists when the object is created. The step lets the runner live through a frame before
        // a test uses it.
        _runner = new GameObject("runner").AddComponent<Runner>();
        _host.Step();
    }

    public void Dispose()
    {
        // The time scale is static, so the 0 or 2 set by a theory case would otherwise slow or
        // speed up the tests after it.
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    public sealed class Runner : Component { }

    /// <summary>
    /// Yields the given waits one by one and notes the frame in which each ended. Steps(null, null)
    /// started in frame 7 logs begin, after0@8, after1@9 and end.
    /// </summary>
    private IEnumerator Steps(params object?[] waits)
    {
        _log.Add("begin");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            _log.Add($"after{i}@{Time.FrameCount}");
        }
        _log.Add("end");
    }

    [Fact]
    public void A_started_routine_runs_synchronously_up_to_its_first_wait()
    {
        _runner.StartRoutine(Steps(null));
        Assert.Equal(new[] { "begin" }, _log);
    }

    [Fact]
    public void A_zero_second_wait_still_yields_one_frame()
    {
        long frame = Time.FrameCount;
        _runner.StartRoutine(Steps(new WaitSeconds(0f)));
        // Only "begin" is there: even a wait of no length does not resume within the call that
        // started it.
        Assert.Single(_log);
        _host.Step();
        Assert.Equal($"after0@{frame + 1}", _log[1]);
    }

    [Fact]
    public void Nested_routines_run_inline_and_the_parent_resumes_when_the_child_ends()
    {
        IEnumerator Child()
        {
            _log.Add("child-begin");
            yield return null;
            _log.Add("child-end");
        }
        IEnumerator Parent()
        {
            _log.Add("parent-begin");
            // Yielding an iterator runs it in the parent's place. The child begins in the same
            // call, and its end and the parent's next line share one frame, so nesting costs no
            // extra frame.
            yield return Child();
            _log.Add("parent-end");
        }
        _runner.StartRoutine(Parent());
        Assert.Equal(new[] { "parent-begin", "child-begin" }, _log);
        _host.Step();
        Assert.Equal(new[] { "parent-begin", "child-begin", "child-end", "parent-end" }, _log);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_and_they_stay_stopped()
    {
        var r = _runner.StartRoutine(Steps(null, null));
        // Deactivating ends the routine rather than pausing it, so activating again brings nothing
        // back, and the handle reports done although the body never reached its "end".
        _runner.GameObject.SetActive(false);
        _runner.GameObject.SetActive(true);
        _host.Step(3);
        Assert.Equal(new[] { "begin" }, _log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Routines_of_one_frame_resume_in_start_order()
    {
        // All three wait for the same single frame, so the order of the log is the order in which
        // they were resumed.
        IEnumerator Named(string n) { yield return null; _log.Add(n); }
        _runner.StartRoutine(Named("first"));
        _runner.StartRoutine(Named("second"));
        _runner.StartRoutine(Named("third"));
        _host.Step();
        Assert.Equal(new[] { "first", "second", "third" }, _log);
    }

    /// <summary>
    /// After 0.55 real seconds a scale of 2 has passed 1.1 scaled seconds, so the one-second wait
    /// is over; a scale of 1 has passed only 0.55, and a scale of 0 none. The real wait ends by
    /// 1.05 seconds in all three cases.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(2f, true, true)]
    [InlineData(1f, false, true)]
    public void Scaled_waits_follow_the_time_scale_and_real_waits_do_not(float scale, bool scaledDoneAtHalfSecond, bool realDoneAtOneSecond)
    {
        Time.TimeScale = scale;
        bool scaledDone = false, realDone = false;
        IEnumerator Scaled() { yield return new WaitSeconds(1f); scaledDone = true; }
        IEnumerator Real() { yield return new WaitRealSeconds(1f); realDone = true; }
        _runner.StartRoutine(Scaled());
        _runner.StartRoutine(Real());
        _host.Advance(0.55f);
        Assert.Equal(scaledDoneAtHalfSecond, scaledDone);
        Assert.False(realDone);
        _host.Advance(0.5f);
        Assert.Equal(realDoneAtOneSecond, realDone);
        if (scale == 0f) Assert.False(scaledDone);
    }

    [Fact]
    public void Wait_until_end_of_frame_physics_step_and_async_operations()
    {
        var op = new Operation();
        IEnumerator Body()
        {
            // The condition looks at the log itself, so the test opens it by adding "go"; the step
            // before that shows that the routine holds while it is false.
            yield return new WaitUntil(() => _log.Count > 0);
            _log.Add("until");
            yield return WaitEndOfFrame.Instance;
            _log.Add("endOfFrame");
            yield return WaitPhysicsStep.Instance;
            _log.Add("physics");
            yield return op;
            _log.Add("async");
        }
        _runner.StartRoutine(Body());
        _host.Step();
        Assert.Empty(_log);
        _log.Add("go");
        _host.Step();
        // The end-of-frame wait resumes in the very step that reached it, while the physics wait
        // after it is still open.
        Assert.Equal(new[] { "go", "until", "endOfFrame" }, _log);
        // Three frames leave time for a physics step to come round; the routine then holds at the
        // operation until the test marks it done.
        _host.Step(3);
        Assert.Contains("physics", _log);
        Assert.DoesNotContain("async", _log);
        op.IsDone = true;
        _host.Step();
        Assert.Equal("async", _log[^1]);
    }

    /// <summary>
    /// The test sets IsDone by hand and so chooses the frame in which the wait may end.
    /// </summary>
    private sealed class Operation : IAsyncOperation
    {
        public bool IsDone { get; set; }
        public float Progress => IsDone ? 1 : 0;
    }

    [Fact]
    public void Stopping_a_routine_and_stopping_all()
    {
        var a = _runner.StartRoutine(Steps(null, null));
        _runner.StartRoutine(Steps(null, null));
        _runner.StopRoutine(a);
        _host.Step();
        // Two identical routines were started, so a single "after0" means that the stopped one did
        // not resume and the other was left alone.
        Assert.Single(_log, e => e.StartsWith("after0"));
        _runner.StopAllRoutines();
        _host.Step(3);
        Assert.Single(_log, e => e.StartsWith("after0"));
    }
}
