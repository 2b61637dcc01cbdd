using Engine.Core;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of the colour and alpha of any graphic (images, labels); they target the graphic.</summary>
public static class GraphicTweens
{
    public static Tweener<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        PropertyTween.Of(graphic, () => graphic.Color, v => graphic.Color = v, color, duration, ColorValue.Instance);

    /// <summary>Tweens only the alpha, so a colour change made meanwhile is kept.</summary>
    public static Tweener<float> Fade(this Graphic graphic, float alpha, float duration) =>
        PropertyTween.Of(graphic, () => graphic.Color.A, v => graphic.Color = graphic.Color with { A = v },
            alpha, duration, FloatValue.Instance);
}
