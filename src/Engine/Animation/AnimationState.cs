namespace Engine.Animation;

/// <summary>
/// Plays skeleton animations on numbered tracks (higher tracks apply over lower ones), with queues, time scales and the
/// start, complete, end and user-event callbacks, on the state and on each entry.
/// </summary>
public sealed class AnimationState(SkeletonData data)
{
    private readonly List<TrackEntry?> _tracks = new();

    public SkeletonData Data { get; } = data;
    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, string>? Event;

    public int TrackCount => _tracks.Count;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Plays the named animation on the track now, replacing what played there and its queue.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        var entry = new TrackEntry(track, name, Data.FindAnimation(name), loop, 0f);
        var old = GetCurrent(track);
        Ensure(track);
        _tracks[track] = entry;
        if (old is not null) EndEntry(old);
        return entry;
    }

    /// <summary>
    /// Queues the named animation after the last one on the track: it starts <paramref name="delay"/> seconds after the
    /// previous entry started, or, for a delay of 0 or less, when the previous one ends plus the delay. On an empty track
    /// it starts now.
    /// </summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay)
    {
        var last = GetCurrent(track);
        if (last is null)
        {
            var entry = SetAnimation(track, name, loop);
            entry.Delay = MathF.Max(0f, delay);
            return entry;
        }
        while (last.Next is not null) last = last.Next;
        if (delay <= 0f) delay = MathF.Max(0f, last.AnimationEnd + delay);
        var queued = new TrackEntry(track, name, Data.FindAnimation(name), loop, delay);
        last.Next = queued;
        return queued;
    }

    public void ClearTrack(int track)
    {
        var entry = GetCurrent(track);
        if (entry is null) return;
        _tracks[track] = null;
        EndEntry(entry);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Advances every track by the time, firing callbacks as entries start, loop, complete and end.</summary>
    public void Update(float deltaTime)
    {
        for (int t = 0; t < _tracks.Count; t++)
        {
            var entry = _tracks[t];
            if (entry is null) continue;
            if (!entry.HasStarted)
            {
                // A fresh entry (or one just set on an empty track with a delay) waits out its delay first.
                if (entry.Delay > 0f) { entry.Delay -= deltaTime * TimeScale; if (entry.Delay > 0f) continue; }
                StartEntry(entry);
                if (_tracks[t] != entry) continue;
            }
            Advance(entry, deltaTime * TimeScale * entry.TimeScale);
            if (_tracks[t] != entry) continue;
            var next = entry.Next;
            if (next is not null && entry.TrackTime >= next.Delay)
            {
                _tracks[t] = next;
                entry.Next = null;
                EndEntry(entry);
                next.Delay = 0f;
                StartEntry(next);
                // A queued clip that is missing completes on this same pass so the chain keeps moving.
                if (next.Animation is null && _tracks[t] == next) Advance(next, 0f);
            }
        }
    }

    /// <summary>Poses the skeleton: setup pose, then each track's clip at its time, lower tracks first.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.Pose.Reset();
        for (int t = 0; t < _tracks.Count; t++)
        {
            var entry = _tracks[t];
            if (entry is null || !entry.HasStarted || entry.Animation?.Apply is not { } apply) continue;
            float alpha = Math.Clamp(entry.Alpha, 0f, 1f);
            if (alpha <= 0f) continue;
            if (alpha >= 1f)
            {
                apply(skeleton.Pose, entry.AnimationTime);
                continue;
            }
            skeleton.Pose.Hold();
            apply(skeleton.Pose, entry.AnimationTime);
            skeleton.Pose.MixWithHeld(alpha);
        }
    }

    private void Advance(TrackEntry entry, float delta)
    {
        var clip = entry.Animation;
        if (clip is null || clip.Duration <= 0f)
        {
            if (entry.IsComplete) return;
            entry.IsComplete = !entry.Loop || clip is null;
            entry.TrackTime += delta;
            FireComplete(entry);
            // A missing clip has nothing to show: it ends once it has completed, unless a queued entry takes over.
            if (clip is null && entry.Next is null && _tracks[entry.TrackIndex] == entry)
            {
                _tracks[entry.TrackIndex] = null;
                EndEntry(entry);
            }
            return;
        }
        float before = entry.TrackTime;
        float after = before + delta;
        entry.TrackTime = after;
        FireEvents(entry, clip, before, after);
        float d = entry.Loop ? clip.Duration : entry.AnimationEnd;
        if (entry.Loop)
        {
            int loops = (int)MathF.Floor(after / d) - (int)MathF.Floor(before / d);
            for (int i = 0; i < loops; i++) FireComplete(entry);
        }
        else if (!entry.IsComplete && after >= d)
        {
            entry.IsComplete = true;
            FireComplete(entry);
        }
    }

    private void FireEvents(TrackEntry entry, SkeletonClip clip, float before, float after)
    {
        var events = clip.Events;
        if (events.Count == 0 || after <= before) return;
        float d = clip.Duration;
        if (!entry.Loop)
        {
            for (int i = 0; i < events.Count; i++)
                if (events[i].time > before && events[i].time <= after || before == 0f && events[i].time == 0f) FireEvent(entry, events[i].name);
            return;
        }
        // Walk each loop the step crossed.
        float start = MathF.Floor(before / d) * d;
        for (float loopStart = start; loopStart <= after; loopStart += d)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float at = loopStart + events[i].time;
                if (at > before && at <= after || before == 0f && at == 0f) FireEvent(entry, events[i].name);
            }
        }
    }

    private void StartEntry(TrackEntry entry)
    {
        entry.HasStarted = true;
        entry.RaiseStart();
        Start?.Invoke(entry);
    }

    private void FireComplete(TrackEntry entry)
    {
        entry.RaiseComplete();
        Complete?.Invoke(entry);
    }

    private void FireEvent(TrackEntry entry, string name)
    {
        entry.RaiseEvent(name);
        Event?.Invoke(entry, name);
    }

    private void EndEntry(TrackEntry entry)
    {
        if (entry.HasEnded) return;
        entry.HasEnded = true;
        entry.RaiseEnd();
        End?.Invoke(entry);
    }

    private void Ensure(int track)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
    }
}
