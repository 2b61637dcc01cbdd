namespace Engine.Animation;

/// <summary>A trigger clip whose look is a function of progress, for one-off animations built in code.</summary>
public sealed class TriggeredAnimation(string trigger, float duration, Action<float> apply) : TriggerClip(trigger, duration)
{
    public Action<float> ApplyProgress { get; set; } = apply;

    protected override void Apply(Animator animator, float t) => ApplyProgress(t);
}
