using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws the canvases into the frame's draw list after the world: canvases in ascending sorting order, each tree
/// depth-first in sibling order, with group alpha, clip masks (pushed as clips) and culling applied.
/// </summary>
public sealed class UIRenderSystem : IFrameSystem
{
    private readonly List<Canvas> _roots = new();
    private int _drawIndex;
    private bool _inLayer;

    internal UIRenderSystem(UIRuntime owner) => Owner = owner;

    internal UIRuntime Owner { get; }

    public FramePhase Phase => FramePhase.Render;

    /// <summary>After the world drawing (which uses orders below 1000).</summary>
    public int Order => 1000;

    public void Run(EngineRuntime runtime)
    {
        var list = runtime.DrawList;
        Owner.CollectSortingRoots(_roots);
        _drawIndex = 0;
        _inLayer = false;
        for (int i = 0; i < _roots.Count; i++)
        {
            var canvas = _roots[i];
            var state = CanvasGroup.InheritedBy(canvas.GameObject);
            Walk(list, canvas.GameObject, state, null, isRoot: true);
        }
    }

    private void Walk(DrawList list, GameObject go, GroupState state, Rect? clip, bool isRoot)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.ComponentsInOrder;
        // The parts that shape the walk, the first live one of each kind as GetComponent finds it, in one pass.
        Canvas? canvas = null;
        CanvasGroup? group = null;
        RectMask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic || c.IsDestroyed) continue;
            if (c is Canvas cv) canvas ??= cv;
            else if (c is CanvasGroup cg) group ??= cg;
            else if (c is RectMask m) mask ??= m;
        }
        if (!isRoot && Canvas.StopsWalkAt(canvas)) return;
        if (group is not null && group.Enabled) state = CanvasGroup.Enter(state, group);

        // A translucent group that fades as one layer: its subtree draws opaque into the layer, which takes the alpha.
        bool layer = !_inLayer && state.Alpha > 0f && state.Alpha < 1f && group is { Enabled: true, FadesAsOneLayer: true };
        if (layer)
        {
            list.BeginLayer(state.Alpha);
            state = state with { Alpha = 1f };
            _inLayer = true;
        }

        bool pushed = false;
        if (mask is not null && mask.Enabled)
        {
            var r = mask.ClipRect;
            clip = clip.HasValue ? clip.Value.Intersect(r) : r;
            list.PushClip(r);
            pushed = true;
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            g.UpdateCull(clip);
            if (g.IsCulled) { g.DrawIndex = -1; continue; }
            g.DrawIndex = _drawIndex++;
            if (state.Alpha <= 0f) continue;
            // One faulty graphic must not take the rest of the UI down with it.
            long began = FrameProbe.Begin();
            try { g.Draw(list, state.Alpha); }
            catch (Exception ex) { Log.Exception(ex, $"drawing {g.GetType().Name} on {go.Name}"); }
            FrameProbe.End(began, g.GetType(), "Draw");
        }

        var children = go.ChildrenInOrder;
        for (int i = 0; i < children.Count; i++) Walk(list, children[i], state, clip, isRoot: false);
        if (pushed) list.PopClip();
        if (layer)
        {
            list.EndLayer();
            _inLayer = false;
        }
    }
}
