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
        // Most of a screen is pictures and texts with nothing to lay out; the passes below skip every subtree that holds
        // no fitter, group or size-change handler, active or not.
        if (!HasLayoutParts(root, GameObject.StructureChanges)) return;
        FitSizes(root);
        PlaceChildren(root, force);
    }

    /// <summary>
    /// Whether the object or one below it has a part the layout passes run; kept while no structure changes, and found
    /// again for a subtree that a fitter or handler changed during the passes.
    /// </summary>
    private static bool HasLayoutParts(GameObject go, long structure)
    {
        if (go.LayoutPartsStamp == structure) return go.HasLayoutPartsBelow;
        // A destroyed part still counts: leaving it in only costs a walk, and the passes skip it as before.
        bool found = false;
        var components = go.ComponentsInOrder;
        for (int i = 0; i < components.Count && !found; i++)
            found = components[i] is ContentSizeFitter or LayoutGroup or IRectDimensionsChangedHandler;
        var children = go.ChildrenInOrder;
        // Every child is asked, so each keeps its own answer for the passes below.
        for (int i = 0; i < children.Count; i++) found |= HasLayoutParts(children[i], structure);
        go.HasLayoutPartsBelow = found;
        go.LayoutPartsStamp = structure;
        return found;
    }

    private static void FitSizes(GameObject go)
    {
        var children = go.ChildrenInOrder;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy && HasLayoutParts(children[i], GameObject.StructureChanges)) FitSizes(children[i]);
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
        var children = go.ChildrenInOrder;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy && HasLayoutParts(children[i], GameObject.StructureChanges)) PlaceChildren(children[i], force);
    }
}
