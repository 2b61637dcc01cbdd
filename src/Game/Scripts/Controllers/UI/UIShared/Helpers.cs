using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace UIShared;

/// <summary>Screen utilities of the consent and intro screens.</summary>
public static class Helpers
{
    /// <summary>Shrinks the target to fit the canvas by the tighter ratio; never enlarges it.</summary>
    public static void SetScreenScale(RectTransform? pCanvas, RectTransform? pTarget)
    {
        if (pCanvas == null || pTarget == null) return;
        var canvas = pCanvas.Rect;
        var target = pTarget.Rect;
        if (target.Width <= 0f || target.Height <= 0f) return;
        float h = canvas.Height / target.Height;
        float w = canvas.Width / target.Width;
        if (h < 1f && h < w) pTarget.LocalScale = new Vector3(h, h, h);
        else if (w < 1f && h > w) pTarget.LocalScale = new Vector3(w, w, w);
    }

    /// <summary>Moves the rectangle's top edge down by half the part of the screen outside the safe area.</summary>
    public static void SafeAreaHandler(RectTransform? pScreenRectTransform)
    {
        if (pScreenRectTransform == null) return;
        float d = Screen.Height - Screen.SafeArea.Height;
        if (d == 0f) return;
        pScreenRectTransform.OffsetMax = new Vector2(pScreenRectTransform.OffsetMax.X, -MathF.Abs(d) / 2f);
    }

    /// <summary>Short counts: below 1000 as they are, then K, M and B truncated to one decimal.</summary>
    public static string NumberFormatter(long pCount)
    {
        if (pCount < 1000) return pCount.ToString(CultureInfo.InvariantCulture);
        if (pCount < 1_000_000) return Short(pCount / 100, "K");
        if (pCount < 1_000_000_000) return Short(pCount / 100_000, "M");
        return Short(pCount / 100_000_000, "B");
    }

    public static string NumberFormatter(int pCount) => NumberFormatter((long)pCount);

    public static string NumberFormatter(float pCount) =>
        pCount < 1000f ? pCount.ToString(CultureInfo.InvariantCulture) : NumberFormatter((long)MathF.Floor(pCount));

    private static string Short(long tenths, string suffix) =>
        (tenths / 10d).ToString("0.##", CultureInfo.InvariantCulture) + suffix;
}
