namespace Engine.Animation;

/// <summary>
/// A named animation of a skeleton: a duration, a pose function of the time into the clip, and user events at times.
/// </summary>
public sealed class SkeletonClip(string name, float duration, Action<SkeletonPose, float>? apply = null)
{
    private readonly List<(float time, string name)> _events = new();

    public string Name { get; } = name;
    public float Duration { get; } = MathF.Max(0f, duration);
    public Action<SkeletonPose, float>? Apply { get; } = apply;
    public IReadOnlyList<(float time, string name)> Events => _events;

    public SkeletonClip AddEvent(float time, string name)
    {
        _events.Add((time, name));
        _events.Sort(static (a, b) => a.time.CompareTo(b.time));
        return this;
    }
}
