using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays once over its duration each time its trigger is set, applying progress 0 → 1. A trigger set while it plays is
/// taken when it ends, so two quick triggers play twice in a row.
/// </summary>
public abstract class TriggerClip : ProceduralAnimation
{
    protected TriggerClip(string trigger, float duration)
    {
        Trigger = trigger;
        Duration = MathF.Max(1e-4f, duration);
    }

    public string Trigger { get; }
    public float Duration { get; }
    public bool IsPlaying { get; private set; }
    public float Progress { get; private set; }
    public int TimesPlayed { get; private set; }

    /// <summary>Raised when a play reaches its end.</summary>
    public event Action<TriggerClip>? Completed;

    /// <summary>Shows the animation at progress t (0..1).</summary>
    protected abstract void Apply(Animator animator, float t);

    protected internal override void Step(Animator animator, float deltaTime)
    {
        if (!IsPlaying)
        {
            if (!animator.ConsumeTrigger(Trigger)) return;
            IsPlaying = true;
            Progress = 0f;
            TimesPlayed++;
            Apply(animator, 0f);
            return;
        }
        Progress = MathF.Min(1f, Progress + deltaTime / Duration);
        Apply(animator, Progress);
        if (Progress < 1f) return;
        IsPlaying = false;
        Completed?.Invoke(this);
    }

    protected internal override ProceduralAnimation CloneFor(Animator animator)
    {
        var copy = (TriggerClip)base.CloneFor(animator);
        copy.Completed = null;
        copy.IsPlaying = false;
        copy.TimesPlayed = 0;
        return copy;
    }
}
