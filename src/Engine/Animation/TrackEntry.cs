namespace Engine.Animation;

/// <summary>
/// One animation playing (or queued) on a track. A non-looping entry completes once when its time reaches the clip's
/// duration and then holds its last pose; a looping entry completes at the end of every loop. An entry whose clip does
/// not exist completes on the next update, so nothing waits for it forever.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, string name, SkeletonClip? clip, bool loop, float delay)
    {
        TrackIndex = track;
        AnimationName = name;
        Animation = clip;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }
    public string AnimationName { get; }
    public SkeletonClip? Animation { get; }
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds of the previous entry's time after which a queued entry starts.</summary>
    public float Delay { get; internal set; }
    private float _trackTime;
    private float? _animationEnd;

    /// <summary>Seconds played. Set by hand to scrub the entry; a time set before the end makes it incomplete again.</summary>
    public float TrackTime
    {
        get => _trackTime;
        set
        {
            _trackTime = value;
            if (!Loop && value < AnimationEnd) IsComplete = false;
        }
    }

    /// <summary>Where a non-looping entry completes and holds: the clip's duration unless set shorter or longer.</summary>
    public float AnimationEnd
    {
        get => _animationEnd ?? Animation?.Duration ?? 0f;
        set => _animationEnd = MathF.Max(0f, value);
    }

    /// <summary>How much the entry's pose counts over what lies under it (the setup pose or lower tracks), 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>True once a non-looping entry has reached its end.</summary>
    public bool IsComplete { get; internal set; }
    public bool HasStarted { get; internal set; }
    public bool HasEnded { get; internal set; }

    internal TrackEntry? Next;

    /// <summary>The time into the clip that the pose shows.</summary>
    public float AnimationTime
    {
        get
        {
            float d = AnimationEnd;
            if (d <= 0f) return 0f;
            return Loop ? TrackTime % d : Math.Clamp(TrackTime, 0f, d);
        }
    }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, string>? Event;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(string name) => Event?.Invoke(this, name);

    public override string ToString() => $"{TrackIndex}: {AnimationName}";
}
