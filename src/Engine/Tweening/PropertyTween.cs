namespace Engine.Tweening;

/// <summary>
/// The one shape of every shortcut tween (scale, move, fade, ...): a tween of one property of an object that it
/// targets, so it dies with the object and <c>Tween.Kill(target)</c> stops it.
/// </summary>
internal static class PropertyTween
{
    public static Tweener<T> Of<T>(object target, Func<T> getter, Action<T> setter, T endValue, float duration, TweenValue<T> arithmetic)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new Tweener<T>(getter, setter, endValue, duration, arithmetic).SetTarget(target);
    }
}
