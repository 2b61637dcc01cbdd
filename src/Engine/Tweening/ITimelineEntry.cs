namespace Engine.Tweening;

/// <summary>A step laid out at a time on a timeline.</summary>
public interface ITimelineEntry
{
    float Time { get; }
}
