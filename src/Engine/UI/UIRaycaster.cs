using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Finds the raycast-target graphics under a screen point, topmost first: higher canvas sorting order first, then
/// reverse drawing order (later siblings and deeper children first). Hidden canvases, inactive objects, groups that
/// do not block raycasts and points outside a clip mask are skipped.
/// </summary>
public sealed class UIRaycaster
{
    private readonly UIRuntime _owner;
    private readonly List<Canvas> _roots = new();
    private readonly List<UIRaycastHit> _scratch = new();
    private int _depth;

    internal UIRaycaster(UIRuntime owner) => _owner = owner;

    public static UIRaycaster Current => UIRuntime.Current.Raycaster;

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UIRaycastHit> results)
    {
        results.Clear();
        _owner.CollectSortingRoots(_roots);
        _depth = 0;
        for (int i = 0; i < _roots.Count; i++)
        {
            var canvas = _roots[i];
            var state = CanvasGroup.InheritedBy(canvas.GameObject);
            Walk(screenPoint, canvas, canvas.GameObject, state, null, isRoot: true, results);
        }
        // Collected in drawing order (canvases ascending); topmost is drawn last.
        results.Reverse();
        // A scratch list only: kept filled, it would hold the canvases of a scene left since the last raycast.
        _roots.Clear();
    }

    /// <summary>The topmost hit, if any.</summary>
    public bool RaycastTop(Vector2 screenPoint, out UIRaycastHit hit)
    {
        RaycastAll(screenPoint, _scratch);
        if (_scratch.Count == 0) { hit = default; return false; }
        hit = _scratch[0];
        _scratch.Clear();
        return true;
    }

    public bool IsOverUI(Vector2 screenPoint) => RaycastTop(screenPoint, out _);

    private void Walk(Vector2 point, Canvas canvas, GameObject go, GroupState state, Rect? clip, bool isRoot, List<UIRaycastHit> results)
    {
        if (!go.ActiveInHierarchy) return;
        if (!isRoot && Canvas.StopsWalkAt(go)) return;
        state = CanvasGroup.Enter(state, go);
        var mask = go.GetComponent<RectMask>();
        if (mask is not null && mask.Enabled)
        {
            var r = mask.ClipRect;
            clip = clip.HasValue ? clip.Value.Intersect(r) : r;
        }
        // Outside the clip nothing below can be hit, but the drawing order still counts them.
        bool inside = !clip.HasValue || clip.Value.Contains(point);

        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            int depth = _depth++;
            if (!inside || !state.BlocksRaycasts || !g.RaycastTarget) continue;
            if (clip.HasValue && g.Transform is RectTransform rt && !clip.Value.Overlaps(rt.WorldBounds)) continue;
            if (!g.HitTest(point)) continue;
            results.Add(new UIRaycastHit(g, canvas, canvas.SortingLayer, canvas.SortingOrder, depth));
        }
        var children = go.Children;
        for (int i = 0; i < children.Count; i++) Walk(point, canvas, children[i], state, clip, false, results);
    }
}
