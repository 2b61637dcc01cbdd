using Engine.Core;

namespace Engine.UI;

/// <summary>Runs layout over a subtree: size fitters bottom-up, then layout groups top-down.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the rectangle and everything below it now (used by animations that need the result at once).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Rebuild(rect.GameObject, force: true);
    }

    internal static void Rebuild(GameObject root, bool force)
    {
        if (!root.ActiveInHierarchy) return;
        FitSizes(root);
        PlaceChildren(root, force);
    }

    private static void FitSizes(GameObject go)
    {
        var children = go.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy) FitSizes(children[i]);
        var fitter = go.GetComponent<ContentSizeFitter>();
        if (fitter is not null && fitter.Enabled) fitter.Fit();
    }

    private static void NotifyDimensions(GameObject go)
    {
        if (go.Transform is not RectTransform rt) return;
        var components = go.Components;
        bool any = false;
        for (int i = 0; i < components.Count && !any; i++) any = components[i] is IRectDimensionsChangedHandler;
        if (!any) return;
        var size = rt.Size;
        if (rt.DimensionsReported && size == rt.ReportedSize) return;
        rt.DimensionsReported = true;
        rt.ReportedSize = size;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IRectDimensionsChangedHandler h || !components[i].IsActiveAndEnabled) continue;
            try { h.OnRectDimensionsChanged(); }
            catch (Exception ex) { Log.Exception(ex, $"size change of {go.Name}"); }
        }
    }

    private static void PlaceChildren(GameObject go, bool force)
    {
        var group = go.GetComponent<LayoutGroup>();
        if (group is not null && group.Enabled) group.Layout(force);
        NotifyDimensions(go);
        var children = go.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy) PlaceChildren(children[i], force);
    }
}
