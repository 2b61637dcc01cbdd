using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Controllers.MainUI;

/// <summary>
/// The shared feel of the menu's elements: a slight shrink on press, the way back on release, an overshooting pop
/// for modals and a short pulse. The tweens are fire-and-forget: nothing stores or kills them, so a release that
/// comes during a press simply runs alongside it and, ending later, leaves the element at full size. A missing
/// rectangle (an element without its content rectangle) plays nothing.
/// </summary>
public static class AnimationHelpers
{
    private const float Duration = 0.1f;
    private static readonly Vector3 Pressed = new(0.95f, 0.95f, 0.95f);

    public static void ButtonScaleDownAnimation(RectTransform? rect, Action? pOnComplete = null)
    {
        if (rect == null) return;
        var tween = rect.ScaleTo(Pressed, Duration).SetEase(Ease.Linear);
        if (pOnComplete != null) tween.OnComplete(pOnComplete);
    }

    public static void ButtonScaleUpAnimation(RectTransform? rect, Action? pOnComplete = null)
    {
        if (rect == null) return;
        var tween = rect.ScaleTo(Vector3.One, Duration).SetEase(Ease.Linear);
        if (pOnComplete != null) tween.OnComplete(pOnComplete);
    }

    /// <returns>The scale tween, for the caller to chain on; none without a rectangle.</returns>
    public static Tweener<Vector3>? ModalScaleUpAnimation(RectTransform? rect, float pScale_x, float pScale_y, float pScale_z, Action? pOnComplete = null)
    {
        if (rect == null) return null;
        var tween = rect.ScaleTo(new Vector3(pScale_x, pScale_y, pScale_z), Duration).SetEase(Ease.OutBack);
        if (pOnComplete != null) tween.OnComplete(pOnComplete);
        return tween;
    }

    /// <summary>
    /// Pulses to 1.2 and back to 1 in 0.2 s. The way back is its own tween that waits out the first, so a caller may
    /// put its own completion on the returned tween (which covers the way up only) without losing the way back.
    /// </summary>
    public static Tweener<Vector3>? BlopAnimation(RectTransform? rect)
    {
        if (rect == null) return null;
        var up = rect.ScaleTo(1.2f, Duration);
        rect.ScaleTo(1f, Duration).SetDelay(Duration);
        return up;
    }
}
