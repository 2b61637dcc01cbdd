/*
 * Builds each tween through PropertyTween.Of from a getter, a setter, an end value and the
 * arithmetic for its type. A null rectangle throws there, when the tween is made and not when it
 * plays.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of a rectangle's anchored position and size delta; they target the rectangle (see <see cref="TransformTweens"/>).</summary>
public static class RectTransformTweens
{
    public static Tweener<Vector2> AnchoredMoveTo(this RectTransform rect, Vector2 position, float duration) =>
        PropertyTween.Of(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration, Vector2Value.Instance);

    /// <summary>
    /// The setter reads the position afresh and replaces only X, so a Y written meanwhile, as by
    /// AnchoredMoveYTo running alongside, is kept.
    /// </summary>
    public static Tweener<float> AnchoredMoveXTo(this RectTransform rect, float x, float duration) =>
        PropertyTween.Of(rect, () => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v },
            x, duration, FloatValue.Instance);

    public static Tweener<float> AnchoredMoveYTo(this RectTransform rect, float y, float duration) =>
        PropertyTween.Of(rect, () => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v },
            y, duration, FloatValue.Instance);

    public static Tweener<Vector2> SizeDeltaTo(this RectTransform rect, Vector2 sizeDelta, float duration) =>
        PropertyTween.Of(rect, () => rect.SizeDelta, v => rect.SizeDelta = v, sizeDelta, duration, Vector2Value.Instance);
}
