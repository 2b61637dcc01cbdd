namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween:
/// <c>Sequence.Create().Append(a).Join(b).Insert(0.3f, c).AppendInterval(0.5f).AppendCallback(f).SetLoops(-1, LoopType.Yoyo)</c>.
/// <para>
/// A tween's own delay becomes an offset on the timeline when it is added. A nested tween with endless loops makes
/// the sequence endless: it never completes. Tweens starting at the same time are applied in the order they were
/// added, so the later one wins on a shared value. Each nested tween reads its start value when the playhead first
/// reaches it, so a tween appended after another on the same value continues from where that one ended.
/// </para>
/// <para>
/// Callbacks inserted at a time fire when the playhead passes that time (both ways on yoyo loops); those at 0
/// fire at the start, again on each restarted loop and on each restart. A sequence is built before it starts: adding
/// to it once it has started is an error. Incremental loops play as restart loops.
/// </para>
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _duration;
    private float _lastInsertTime;
    private float _position; // where on its timeline the sequence last put its content

    private Sequence() { }

    public static Sequence Create() => new();

    public override float Duration => _duration;

    /// <summary>Adds the tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        float at = _duration;
        AddTween(at, tween);
        _lastInsertTime = at;
        return this;
    }

    /// <summary>Adds the tween at the start time of the last thing added.</summary>
    public Sequence Join(Tween tween)
    {
        AddTween(_lastInsertTime, tween);
        return this;
    }

    /// <summary>Adds the tween at the given time (the timeline grows if it ends later).</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        CheckTime(atSeconds);
        AddTween(atSeconds, tween);
        _lastInsertTime = atSeconds;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckBuildable();
        CheckTime(seconds);
        _lastInsertTime = _duration;
        _duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Calls back when the playhead reaches the given time; 0 is the sequence's start.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckBuildable();
        CheckTime(atSeconds);
        _entries.Add(new Entry(atSeconds, null, callback));
        if (atSeconds > _duration) _duration = atSeconds;
        _lastInsertTime = atSeconds;
        return this;
    }

    private void AddTween(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckBuildable();
        for (Tween? t = this; t is not null; t = t.Parent)
            if (ReferenceEquals(t, tween)) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.Parent is not null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (!tween.IsActive) throw new InvalidOperationException("The tween was killed.");
        if (tween.Started || tween.ElapsedTime > 0f || tween.IsComplete)
            throw new InvalidOperationException("A tween that has started playing cannot be added to a sequence.");

        float start = at + tween.Delay;
        tween.SetDelayCore(0f);
        tween.Parent = this;
        _entries.Add(new Entry(start, tween, null));
        float end = start + tween.FullDuration;
        if (end > _duration) _duration = end;
    }

    private void CheckBuildable()
    {
        if (Started || ElapsedTime > 0f || IsComplete || !IsActive)
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (Parent is not null)
            throw new InvalidOperationException("Build a sequence before adding it to another sequence.");
    }

    private static void CheckTime(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Times on a timeline cannot be negative.");
    }

    private protected override void CaptureStartValues()
    {
        TimelineOrder.Sort(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries));
    }

    private protected override void ResetValues()
    {
        // Latest first, so the earliest tween of a shared value sets it last, to its own start.
        for (int i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween?.ResetToStart();
        _position = 0f;
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _entries.Count; i++) _entries[i].Tween?.KillSilently();
    }

    private protected override void ApplyLeg(int loop, float previous, float pos, bool fresh, bool insertedCallbacks)
    {
        float d = _duration;
        float target = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? d - pos : pos;
        if (fresh && loop > 0)
        {
            // A restarted loop begins from the start values again.
            ResetValues();
        }
        Move(_position, target, fresh, insertedCallbacks);
        _position = target;
    }

    private void Move(float from, float to, bool fresh, bool inserted)
    {
        var root = Root;
        int version = root.MoveVersion;
        if (to >= from)
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Tween is null)
                {
                    if (inserted && e.Time <= to && (e.Time > from || (fresh && e.Time >= from))) Fire(e.Callback);
                }
                else
                {
                    var t = e.Tween;
                    float local = to - e.Time;
                    if (local < 0f) continue;
                    if (t.Started && t.ElapsedTime >= t.FullDuration) continue;
                    t.GotoElapsed(local, inserted);
                }
                if (IsOvertaken(root, version)) return;
            }
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Tween is null)
                {
                    if (inserted && e.Time >= to && e.Time < from) Fire(e.Callback);
                }
                else
                {
                    var t = e.Tween;
                    if (!t.Started) continue;
                    float local = MathF.Max(to - e.Time, 0f);
                    if (t.ElapsedTime <= local) continue;
                    t.GotoElapsed(local, inserted);
                }
                if (IsOvertaken(root, version)) return;
            }
        }
    }

    private readonly record struct Entry(float Time, Tween? Tween, Action? Callback) : ITimelineEntry;
}
