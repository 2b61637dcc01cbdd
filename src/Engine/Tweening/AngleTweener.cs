namespace Engine.Tweening;

/// <summary>An angle in degrees that takes the shorter way round to its end: from 350 to 10 it turns 20 degrees up.</summary>
internal sealed class AngleTweener : Tweener<float>
{
    internal AngleTweener(Func<float> getter, Action<float> setter, float endValue, float duration)
        : base(getter, setter, endValue, duration, FloatValue.Instance) { }

    private protected override float ResolveEnd(float start, float end)
    {
        float delta = (end - start) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        return start + delta;
    }
}
