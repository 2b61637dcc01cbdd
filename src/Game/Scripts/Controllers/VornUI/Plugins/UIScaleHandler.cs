/*
 * Runs once on start and again on each SetScale call, writing the result to self's LocalScale.
 * SetScaleStatic does the same for two given rectangles, with no component needed.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Controllers.VornUI.Plugins;

/// <summary>Fits one rectangle inside another with a uniform scale, keeping its proportions.</summary>
public class UIScaleHandler : Component
{
    public RectTransform? target;
    public RectTransform? self;
    public bool useCustomSize;
    public Vector2 customSize;

    public static void SetScaleStatic(RectTransform? pTarget, RectTransform? pSelf)
    {
        if (pTarget == null || pSelf == null) return;
        Fit(pTarget.Rect.Width, pTarget.Rect.Height, pSelf);
    }

    public void SetScale()
    {
        // Both rectangles must be assigned, even when customSize supplies the size.
        if (target == null || self == null) return;
        var size = useCustomSize ? customSize : new Vector2(target.Rect.Width, target.Rect.Height);
        Fit(size.X, size.Y, self);
    }

    protected override void OnStart() => SetScale();

    private static void Fit(float tw, float th, RectTransform self)
    {
        float sw = self.Rect.Width, sh = self.Rect.Height;
        if (tw == 0f || sh == 0f) return;
        // The smaller ratio wins, so neither side overflows: a 100 by 100 self in 200 by 100 gets
        // min(2, 1) = 1.
        float k = MathF.Min(tw / sw, th / sh);
        self.LocalScale = new Vector3(k, k, k);
    }
}
