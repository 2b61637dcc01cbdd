using Engine.Core;

namespace Engine.UI;

/// <summary>Reads the layout elements of an object.</summary>
public static class LayoutUtility
{
    /// <summary>The preferred size on an axis (0 horizontal, 1 vertical) from the object's layout elements; 0 when none has one.</summary>
    public static float GetPreferredSize(GameObject go, RectAxis axis)
    {
        float best = -1f;
        int bestPriority = int.MinValue;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || !components[i].IsActiveAndEnabled) continue;
            float v = axis == RectAxis.Horizontal ? e.PreferredWidth : e.PreferredHeight;
            if (v < 0f || float.IsNaN(v)) continue;
            int p = e.LayoutPriority;
            if (p > bestPriority || (p == bestPriority && v > best)) { best = v; bestPriority = p; }
        }
        return best < 0f ? 0f : best;
    }

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect.GameObject, RectAxis.Horizontal);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect.GameObject, RectAxis.Vertical);

    /// <summary>Whether layout skips the object (inactive, or a layout element says to ignore it).</summary>
    public static bool IsIgnored(GameObject go)
    {
        if (!go.ActiveSelf || go.Transform is not RectTransform) return true;
        var le = go.GetComponent<LayoutElement>();
        return le is not null && le.Enabled && le.IgnoreLayout;
    }
}
