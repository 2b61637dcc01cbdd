using Engine.UI;

namespace Engine.Tweening;

/// <summary>The alpha tween of a canvas group (fading a whole panel); it targets the group.</summary>
public static class CanvasGroupTweens
{
    public static Tweener<float> Fade(this CanvasGroup group, float alpha, float duration) =>
        PropertyTween.Of(group, () => group.Alpha, v => group.Alpha = v, alpha, duration, FloatValue.Instance);
}
