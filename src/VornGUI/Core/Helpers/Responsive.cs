using Engine.Core;
using Engine.UI;

namespace VornGUI.Core.Helpers;

/// <summary>Sizes or scales rectangles after a reference rectangle.</summary>
public static class Responsive
{
    /// <summary>Sets the rectangle's size along one axis to the reference's, keeping its anchors.</summary>
    public static void SetSize(Rect reference, RectAxis axis, RectTransform rectangle)
    {
        if (rectangle == null) return;
        switch (axis)
        {
            case RectAxis.Horizontal: rectangle.SetSizeWithCurrentAnchors(RectAxis.Horizontal, reference.Width); break;
            case RectAxis.Vertical: rectangle.SetSizeWithCurrentAnchors(RectAxis.Vertical, reference.Height); break;
        }
    }

    public static void SetMultipleSizes(Rect reference, RectAxis axis, IReadOnlyList<RectTransform> rectangles)
    {
        for (int i = 0; i < rectangles.Count; i++) SetSize(reference, axis, rectangles[i]);
    }

    /// <summary>Width, then height, of the target become the reference's.</summary>
    public static void SetSize2D(RectTransform reference, RectTransform target)
    {
        if (reference == null || target == null) return;
        var r = reference.Rect;
        target.SetSizeWithCurrentAnchors(RectAxis.Horizontal, r.Width);
        target.SetSizeWithCurrentAnchors(RectAxis.Vertical, r.Height);
    }

    /// <summary>Scales the rectangle by the larger of the two ratios, so it keeps its aspect and covers the reference.</summary>
    public static void ScaleByReference(Rect reference, RectTransform rectangle)
    {
        if (rectangle == null) return;
        var size = rectangle.Rect.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        float factor = MathF.Max(reference.Width / size.X, reference.Height / size.Y);
        rectangle.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y * factor);
        rectangle.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X * factor);
    }
}
