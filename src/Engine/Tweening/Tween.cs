using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A timed change: one value (<see cref="Tweener{T}"/>) or a timeline of tweens and callbacks (<see cref="Sequence"/>).
/// <para>
/// Timeline: the delay runs first (on the first play and again on each restart), then <see cref="Loops"/> loops of
/// <see cref="Duration"/> seconds each. A tween is made playing and is advanced by the current runtime's
/// <see cref="TweenRunner"/> from the next frame that begins after it was made (one made during a frame waits for the
/// next one, so it never jumps by time that passed before it existed); it runs on unscaled time unless
/// <c>SetUpdate(false)</c> is called (see <see cref="TweenSettings.DefaultIgnoreTimeScale"/>).
/// </para>
/// <para>
/// Start values: a tweener reads its start value from its target when it first starts playing, that is when its
/// delay (or, inside a sequence, the sequence's playhead) reaches its start, not when it is made. The values read
/// then are kept for every later loop and every restart, so a restart always replays the same motion.
/// <c>From</c> fixes them at the moment it is called instead.
/// </para>
/// <para>
/// Callbacks: start fires each time the tween starts from time 0 (its first start and every restart), play when it
/// starts or resumes playing, update after each change of its values, step at the end of each loop, complete
/// once at the end, pause when paused, kill when killed. A tween whose target object is destroyed is killed at the
/// next frame without any callback.
/// </para>
/// </summary>
public abstract class Tween
{
    /// <summary>Legs walked one by one in a single move before the rest is skipped (tiny loops, huge steps).</summary>
    private const int MaxLegsPerMove = 1000;

    private float _delay;
    private float _delayLeft;
    private int _loops = 1;
    private bool _playing = true;
    private bool _playPending = true;

    internal float ElapsedTime;   // seconds since the start, across all loops (the delay excluded)
    internal bool Started;        // this run has passed its start (start callbacks fired)
    internal bool Captured;       // start values are known (kept for loops and restarts)
    internal Sequence? Parent;
    internal long CreatedFrame;

    internal Action? StartCallback;
    internal Action? PlayCallback;
    internal Action? UpdateCallback;
    internal Action? StepCallback;
    internal Action? CompleteCallback;
    internal Action? PauseCallback;
    internal Action? KillCallback;

    private protected Tween()
    {
        IgnoreTimeScale = TweenSettings.DefaultIgnoreTimeScale;
        TweenRunner.ForCurrentRuntime().Add(this);
    }

    // ---- factories ----

    /// <summary>Tweens any float from its current value (read through the getter when it starts) to the end value.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, FloatValue.Instance);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(getter, setter, endValue, duration, Vector2Value.Instance);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(getter, setter, endValue, duration, Vector3Value.Instance);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter, setter, endValue, duration, ColorValue.Instance);

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new(getter, setter, endValue, duration, QuaternionValue.Instance);

    /// <summary>An angle in degrees, the shorter way round (from 350 to 10 it turns 20 degrees up).</summary>
    public static Tweener<float> ToAngle(Func<float> getter, Action<float> setter, float endDegrees, float duration) =>
        new AngleTweener(getter, setter, endDegrees, duration);

    /// <summary>A plain value from one number to another, handed to the setter on every update (counters, curves).</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        float current = from; // read back as the start value when the tween starts
        return new Tweener<float>(() => current, v => { current = v; setter(v); }, to, duration, FloatValue.Instance);
    }

    // ---- control of many tweens ----

    /// <summary>Kills every tween (not inside a sequence) whose id equals the given id or whose target is the given
    /// object; with <paramref name="complete"/> it jumps to its end first. Returns how many were killed.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => TweenRunner.ForCurrentRuntime().Kill(idOrTarget, complete);

    /// <summary>Completes the matching tweens; see <see cref="Kill(object, bool)"/> for the matching rule.</summary>
    public static int Complete(object idOrTarget, bool withCallbacks = true) =>
        TweenRunner.ForCurrentRuntime().Complete(idOrTarget, withCallbacks);

    public static int KillAll(bool complete = false) => TweenRunner.ForCurrentRuntime().KillAll(complete);

    public static int CompleteAll(bool withCallbacks = true) => TweenRunner.ForCurrentRuntime().CompleteAll(withCallbacks);

    // ---- state ----

    /// <summary>A text (a GUID, say) or any object naming this tween for <see cref="Kill(object, bool)"/>.</summary>
    public object? Id { get; internal set; }

    /// <summary>The object this tween changes; when it is an engine object that gets destroyed, the tween dies with it.</summary>
    public object? Target { get; internal set; }

    public bool IgnoreTimeScale { get; internal set; }
    public bool AutoKill { get; internal set; } = true;
    public LoopType LoopType { get; internal set; } = LoopType.Restart;

    /// <summary>Number of loops; −1 loops for ever.</summary>
    public int Loops => _loops;

    public float Delay => _delay;

    /// <summary>Length of one loop in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>All loops together; infinite for endless loops.</summary>
    public float FullDuration => _loops < 0 ? float.PositiveInfinity : Duration * _loops;

    /// <summary>Seconds played since the start (after the delay), across loops.</summary>
    public float Elapsed => ElapsedTime;

    public int CompletedLoops
    {
        get
        {
            if (IsComplete) return _loops;
            float d = Duration;
            return d > 0f && !float.IsInfinity(d) ? (int)(ElapsedTime / d) : 0;
        }
    }

    /// <summary>False once killed (by hand, by auto-kill after completing, or with its target).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying => IsActive && _playing && !IsComplete;
    public bool IsComplete { get; private set; }

    /// <summary>True for a tween placed inside a sequence: the sequence drives it, its own controls do nothing.</summary>
    public bool IsNested => Parent is not null;

    internal bool IsTargetDead => Target is EngineObject target && target.IsDestroyed;

    internal Tween Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    // ---- settings (through TweenExtensions) ----

    internal void SetDelayCore(float seconds)
    {
        CheckNotNested();
        if (float.IsNaN(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay cannot be negative.");
        _delay = seconds;
        if (!Started) _delayLeft = seconds;
    }

    internal void SetLoopsCore(int loops, LoopType type)
    {
        CheckNotNested();
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
    }

    private void CheckNotNested()
    {
        if (Parent is not null)
            throw new InvalidOperationException("Set a tween's delay and loops before adding it to a sequence.");
    }

    // ---- control (through TweenExtensions) ----

    internal void PlayCore()
    {
        if (!IsActive || Parent is not null || _playing || IsComplete) return;
        _playing = true;
        _playPending = false;
        Fire(PlayCallback);
    }

    internal void PauseCore()
    {
        if (!IsActive || Parent is not null || !_playing) return;
        _playing = false;
        Fire(PauseCallback);
    }

    /// <summary>Back to the start values and playing; the time-0 callbacks (start, callbacks inserted at 0) fire again.</summary>
    internal void RestartCore(bool includeDelay)
    {
        if (!IsActive || Parent is not null || IsTargetDead) return;
        ResetToStart();
        _delayLeft = includeDelay ? _delay : 0f;
        _playing = true;
        _playPending = false;
        Fire(PlayCallback);
        if (IsActive && _playing && _delayLeft <= 0f) GotoElapsed(0f, insertedCallbacks: true);
    }

    /// <summary>Back to the start values, paused, as if never played; no callbacks fire.</summary>
    internal void RewindCore()
    {
        if (!IsActive || Parent is not null) return;
        ResetToStart();
        _delayLeft = _delay;
        _playing = false;
    }

    /// <summary>Jumps to the end (an endless tween has none and is left alone).</summary>
    internal void CompleteCore(bool withCallbacks)
    {
        if (!IsActive || Parent is not null || IsComplete || IsTargetDead) return;
        float full = FullDuration;
        if (float.IsInfinity(full)) return;
        _delayLeft = 0f;
        _playPending = false;
        GotoElapsed(full, withCallbacks);
    }

    internal void KillCore(bool complete)
    {
        if (!IsActive || Parent is not null) return;
        if (complete) CompleteCore(true);
        if (!IsActive) return;
        MarkKilled();
        Fire(KillCallback);
    }

    /// <summary>Kills without callbacks: the target is gone, and callbacks would touch a dead object.</summary>
    internal void KillSilently() => MarkKilled();

    private void MarkKilled()
    {
        IsActive = false;
        _playing = false;
        OnKilled();
    }

    private protected virtual void OnKilled() { }

    // ---- time ----

    /// <summary>One frame of a root tween: play callback, delay, then the playhead.</summary>
    internal void Advance(float delta)
    {
        if (_playPending)
        {
            _playPending = false;
            Fire(PlayCallback);
            if (!IsActive || !_playing) return;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= delta;
            if (_delayLeft > 0f) return;
            delta = -_delayLeft;
            _delayLeft = 0f;
        }
        GotoElapsed(ElapsedTime + delta, insertedCallbacks: true);
    }

    /// <summary>
    /// Moves the playhead to <paramref name="to"/> seconds since the start (clamped to the tween's length), applying
    /// every loop passed on the way, and fires the callbacks passed. <paramref name="insertedCallbacks"/> off skips the
    /// callbacks inserted into sequences.
    /// </summary>
    internal void GotoElapsed(float to, bool insertedCallbacks)
    {
        if (IsTargetDead)
        {
            if (Parent is null) KillSilently();
            return;
        }
        // A callback may restart, complete or kill the tween (or its sequence) in the middle of this move; the
        // version tells this move that it was overtaken and must stop.
        var root = Root;
        if (Parent is null) MoveVersion++;
        int version = root.MoveVersion;

        float full = FullDuration;
        if (!(to > 0f)) to = 0f;
        if (to > full) to = full;

        bool fresh = false;
        if (!Started)
        {
            Started = true;
            fresh = true;
            if (!Captured)
            {
                Captured = true;
                CaptureStartValues();
            }
            if (Parent is not null) Fire(PlayCallback);
            Fire(StartCallback);
            if (IsOvertaken(root, version)) return;
        }
        else if (to == ElapsedTime) return;

        float d = Duration;
        if (!(d > 0f))
        {
            // No length: it jumps to its end once, however many loops it has.
            if (fresh) ApplyLeg(0, 0f, 0f, fresh: true, insertedCallbacks);
            if (IsOvertaken(root, version)) return;
            ElapsedTime = to;
        }
        else if (to >= ElapsedTime)
        {
            if (!MoveForward(to, d, fresh, insertedCallbacks, root, version)) return;
        }
        else if (!MoveBackward(to, d, insertedCallbacks, root, version)) return;

        Fire(UpdateCallback);
        if (IsOvertaken(root, version)) return;
        if (_loops >= 0 && ElapsedTime >= full)
        {
            if (IsComplete) return;
            IsComplete = true;
            Fire(StepCallback);
            if (IsOvertaken(root, version)) return;
            Fire(CompleteCallback);
            if (IsOvertaken(root, version)) return;
            if (Parent is null)
            {
                _playing = false;
                if (AutoKill && IsActive)
                {
                    MarkKilled();
                    Fire(KillCallback);
                }
            }
        }
        else IsComplete = false;
    }

    /// <summary>Bumped by every move of a root tween and by every reset; see <see cref="GotoElapsed"/>.</summary>
    internal int MoveVersion;

    internal static bool IsOvertaken(Tween root, int version) => !root.IsActive || root.MoveVersion != version;

    private bool MoveForward(float to, float d, bool fresh, bool inserted, Tween root, int version)
    {
        float from = ElapsedTime;
        int loop = LegAt(from, d);
        float legStart = LegStart(loop, d);
        int walked = 0;
        while (true)
        {
            float legEnd = legStart + d;
            bool last = _loops >= 0 && loop >= _loops - 1;
            if (to < legEnd || last)
            {
                ApplyLeg(loop, from - legStart, MathF.Min(to, legEnd) - legStart, fresh, inserted);
                break;
            }
            ApplyLeg(loop, from - legStart, d, fresh, inserted);
            if (IsOvertaken(root, version)) return false;
            ElapsedTime = legEnd;
            Fire(StepCallback);
            if (IsOvertaken(root, version)) return false;
            loop++;
            // A restarted loop replays its time-0 callbacks; a yoyo loop turns round at the end instead.
            fresh = LoopType != LoopType.Yoyo;
            if (++walked >= MaxLegsPerMove)
            {
                int target = LegAt(to, d);
                if (target > loop) loop = target;
            }
            legStart = LegStart(loop, d);
            from = legStart;
        }
        if (IsOvertaken(root, version)) return false;
        ElapsedTime = to;
        return true;
    }

    private bool MoveBackward(float to, float d, bool inserted, Tween root, int version)
    {
        float from = ElapsedTime;
        int loop = Math.Max(0, (int)MathF.Ceiling(from / d) - 1);
        if (_loops >= 0) loop = Math.Min(loop, _loops - 1);
        float legStart = LegStart(loop, d);
        while (true)
        {
            if (to >= legStart || loop == 0)
            {
                ApplyLeg(loop, from - legStart, MathF.Max(to, legStart) - legStart, fresh: false, inserted);
                break;
            }
            ApplyLeg(loop, from - legStart, 0f, fresh: false, inserted);
            if (IsOvertaken(root, version)) return false;
            loop--;
            legStart = LegStart(loop, d);
            from = legStart + d;
        }
        if (IsOvertaken(root, version)) return false;
        ElapsedTime = to;
        return true;
    }

    // An endless sequence has one loop of infinite length, and 0 × ∞ would be NaN.
    private static float LegStart(int loop, float d) => loop == 0 ? 0f : loop * d;

    private int LegAt(float elapsed, float d)
    {
        if (float.IsInfinity(d)) return 0;
        int loop = (int)(elapsed / d);
        if (loop < 0) loop = 0;
        if (_loops >= 0 && loop > _loops - 1) loop = _loops - 1;
        return loop;
    }

    /// <summary>Back to the state before the start: values to their start, playhead to 0, not complete.</summary>
    internal void ResetToStart()
    {
        MoveVersion++;
        if (Captured && (Started || ElapsedTime > 0f || IsComplete)) ResetValues();
        ElapsedTime = 0f;
        Started = false;
        IsComplete = false;
    }

    /// <summary>Reads the start values from the target (once per tween; see the class notes).</summary>
    private protected abstract void CaptureStartValues();

    /// <summary>Puts the values back to where this tween starts.</summary>
    private protected abstract void ResetValues();

    /// <summary>
    /// Applies position <paramref name="pos"/> (0 to <see cref="Duration"/>) of loop <paramref name="loop"/>, coming from
    /// <paramref name="previous"/> in the same loop. <paramref name="fresh"/> marks a loop entered at its start, whose
    /// time-0 callbacks are due.
    /// </summary>
    private protected abstract void ApplyLeg(int loop, float previous, float pos, bool fresh, bool insertedCallbacks);

    internal static void Fire(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception ex) { Log.Exception(ex, "tween callback"); }
    }
}
