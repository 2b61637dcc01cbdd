using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace VornGUI.Core.Components;

/// <summary>Grows or shifts a rectangle by half of the screen's top safe-area inset, before the first frame.</summary>
public class SafeAreaView : Component
{
    public RectTransform? rectTransform;
    public SafeAreaMode safeAreaMode;
    public bool useMaxValue;
    public float maxValue;

    protected override void OnStart() => ImplementSafeArea();

    public void ImplementSafeArea()
    {
        if (rectTransform == null) return;
        var (top, _) = GetSafeAreaOffsets();
        switch (safeAreaMode)
        {
            case SafeAreaMode.Size:
            {
                float height = Limit(rectTransform.Rect.Height + top * 0.5f);
                rectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
                break;
            }
            case SafeAreaMode.Position:
            {
                var p = rectTransform.AnchoredPosition;
                rectTransform.AnchoredPosition = new Vector2(p.X, Limit(p.Y - top * 0.5f));
                break;
            }
        }
    }

    private float Limit(float value) => useMaxValue && MathF.Abs(value) > MathF.Abs(maxValue) ? maxValue : value;

    /// <summary>The top and bottom insets of the safe area, in pixels.</summary>
    public (float top, float bottom) GetSafeAreaOffsets()
    {
        var safe = Screen.SafeArea;
        return (Screen.Height - (safe.Y + safe.Height), safe.Y);
    }

    public bool IsOutsideSafeArea(RectTransform rectangle)
    {
        if (rectangle == null) return false;
        var safe = Screen.SafeArea;
        Span<Vector3> corners = stackalloc Vector3[4];
        rectangle.GetWorldCorners(corners);
        for (int i = 0; i < 4; i++)
        {
            // UI canvases are screen overlays: world points are screen points.
            var c = corners[i];
            if (c.X < safe.X || c.X >= safe.X + safe.Width || c.Y < safe.Y || c.Y >= safe.Y + safe.Height) return true;
        }
        return false;
    }
}
