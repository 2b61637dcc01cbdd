using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform's scale, position and z rotation. Each tween targets the transform, so it dies with it and
/// <c>Tween.Kill(transform)</c> stops it; the start value is read when the tween starts (see <see cref="Tween"/>).
/// </summary>
public static class TransformTweens
{
    // ---- scale ----

    public static Tweener<Vector3> ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        PropertyTween.Of(transform, () => transform.LocalScale, v => transform.LocalScale = v, scale, duration, Vector3Value.Instance);

    public static Tweener<float> ScaleXTo(this Transform transform, float x, float duration) =>
        PropertyTween.Of(transform, () => transform.LocalScale.X, v => transform.LocalScale = transform.LocalScale with { X = v },
            x, duration, FloatValue.Instance);

    // ---- local position ----

    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 position, float duration) =>
        PropertyTween.Of(transform, () => transform.LocalPosition, v => transform.LocalPosition = v,
            position, duration, Vector3Value.Instance);

    public static Tweener<float> LocalMoveXTo(this Transform transform, float x, float duration) =>
        PropertyTween.Of(transform, () => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v },
            x, duration, FloatValue.Instance);

    public static Tweener<float> LocalMoveYTo(this Transform transform, float y, float duration) =>
        PropertyTween.Of(transform, () => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v },
            y, duration, FloatValue.Instance);

    // ---- world position ----

    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        PropertyTween.Of(transform, () => transform.Position, v => transform.Position = v, position, duration, Vector3Value.Instance);

    public static Tweener<float> MoveXTo(this Transform transform, float x, float duration) =>
        PropertyTween.Of(transform, () => transform.Position.X, v => transform.Position = transform.Position with { X = v },
            x, duration, FloatValue.Instance);

    public static Tweener<float> MoveYTo(this Transform transform, float y, float duration) =>
        PropertyTween.Of(transform, () => transform.Position.Y, v => transform.Position = transform.Position with { Y = v },
            y, duration, FloatValue.Instance);

    // ---- z rotation (degrees, counter-clockwise positive) ----

    /// <summary>
    /// Turns to the given z angle. The start is the current angle read in [0, 360). <see cref="RotationMode.Shortest"/>
    /// goes the shorter way; <see cref="RotationMode.Beyond360"/> goes exactly to the angle given, through every full
    /// turn (−2520 is seven turns clockwise). With incremental loops each loop turns by the same amount again.
    /// </summary>
    public static Tweener<float> RotateZTo(this Transform transform, float angle, float duration, RotationMode mode = RotationMode.Shortest)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Func<float> getter = () => transform.LocalEulerAngles.Z;
        Action<float> setter = v => SetZ(transform, v);
        var tween = mode == RotationMode.Shortest
            ? new AngleTweener(getter, setter, angle, duration)
            : new Tweener<float>(getter, setter, angle, duration, FloatValue.Instance);
        return tween.SetTarget(transform);
    }

    /// <summary>
    /// Turns by the given number of degrees on top of whatever else turns the object: each update adds its part of
    /// the turn to the current angle. With incremental loops it keeps turning (a shimmer turning for ever).
    /// </summary>
    public static Tweener<float> RotateZBy(this Transform transform, float degrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = new Tweener<float>(() => transform.LocalEulerAngles.Z, v => SetZ(transform, v), degrees, duration, FloatValue.Instance)
        {
            Additive = true,
            IsRelative = true,
        };
        return tween.SetTarget(transform);
    }

    private static void SetZ(Transform transform, float degrees)
    {
        var e = transform.LocalEulerAngles;
        transform.LocalEulerAngles = new Vector3(e.X, e.Y, degrees);
    }
}
