namespace Engine.Tweening;

/// <summary>A tween of one value over one duration, shaped by an ease.</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(float duration)
    {
        if (float.IsNaN(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration cannot be negative.");
        DurationValue = duration;
    }

    internal readonly float DurationValue;

    public override float Duration => DurationValue;

    public Ease Ease { get; internal set; } = TweenSettings.DefaultEase;

    /// <summary>How far the back eases overshoot.</summary>
    public float Overshoot { get; internal set; } = EaseFunctions.DefaultOvershoot;

    /// <summary>When set, the end value is taken as an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }
}
