using Engine.Core;
using Engine.Rendering;

namespace Engine.World;

/// <summary>
/// Draws the world through the main camera at the start of the frame's drawing, before the UI (whose systems use higher
/// orders), sorted by sorting layer and order. One per runtime, added on first use.
/// </summary>
public sealed class WorldRenderSystem : IFrameSystem
{
    /// <summary>The render order of the world; UI systems draw after it.</summary>
    public const int RenderOrder = 10;

    private readonly List<WorldRenderer> _renderers = new();
    private readonly List<WorldCamera> _cameras = new();
    // The draw order is kept from frame to frame and sorted again only when a renderer came, went or changed its keys;
    // it is nearly sorted then, so an insertion sort puts the few changes in place in about one pass.
    private readonly List<WorldRenderer> _drawOrder = new();
    private bool _drawOrderDirty;
    private long _orderChangesSeen = -1;
    private int _changesSinceSort;
    private long _stamp;

    public FramePhase Phase => FramePhase.Render;
    public int Order => RenderOrder;

    internal List<PlaneCollider> Colliders { get; } = new();

    public int RendererCount => _renderers.Count;

    public static WorldRenderSystem For(EngineRuntime runtime)
    {
        var system = runtime.GetSystem<WorldRenderSystem>();
        if (system is null)
        {
            system = new WorldRenderSystem();
            runtime.AddSystem(system);
        }
        return system;
    }

    public WorldCamera? MainCamera
    {
        get
        {
            WorldCamera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (c.TargetTexture is not null) continue;
                if (best is null || c.Depth < best.Depth) best = c;
            }
            return best;
        }
    }

    internal void AddCamera(WorldCamera camera) { if (!_cameras.Contains(camera)) _cameras.Add(camera); }
    internal void RemoveCamera(WorldCamera camera) => _cameras.Remove(camera);

    internal void AddRenderer(WorldRenderer renderer)
    {
        if (renderer.RegistryIndex >= 0 && renderer.RegistryIndex < _renderers.Count && ReferenceEquals(_renderers[renderer.RegistryIndex], renderer)) return;
        renderer.EnableStamp = ++_stamp;
        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
        if (!renderer.InDrawOrder)
        {
            renderer.InDrawOrder = true;
            _drawOrder.Add(renderer);
        }
        _drawOrderDirty = true;
        _changesSinceSort++;
    }

    internal void RemoveRenderer(WorldRenderer renderer)
    {
        int i = renderer.RegistryIndex;
        if (i < 0 || i >= _renderers.Count || !ReferenceEquals(_renderers[i], renderer)) return;
        int last = _renderers.Count - 1;
        _renderers[i] = _renderers[last];
        _renderers[i].RegistryIndex = i;
        _renderers.RemoveAt(last);
        renderer.RegistryIndex = -1;
        // Dropped from the draw order at the next draw, in one pass with every other removal.
        _drawOrderDirty = true;
    }

    public void Run(EngineRuntime runtime)
    {
        var camera = MainCamera;
        if (camera is null)
        {
            // Nothing to draw in a scene without a world (the menu), but the renderers of the scene left still leave
            // the draw order now: kept there, they would hold that scene in memory for as long as this one lasts.
            UpdateDrawOrder();
            return;
        }
        if (camera.BackgroundColor is { } background) runtime.DrawList.ClearColor = background;
        DrawWorld(camera, runtime.DrawList);
    }

    /// <summary>Adds every active renderer's drawing for the camera to the list, back to front.</summary>
    public void DrawWorld(WorldCamera camera, DrawList list)
    {
        UpdateDrawOrder();
        int n = _drawOrder.Count;
        bool clip = camera.Viewport.Width < Screen.Width || camera.Viewport.Height < Screen.Height || camera.Viewport.X > 0 || camera.Viewport.Y > 0;
        if (clip) list.PushClip(camera.Viewport);
        for (int i = 0; i < n; i++)
        {
            var r = _drawOrder[i];
            if (!r.IsActiveAndEnabled) continue;
            long began = FrameProbe.Begin();
            try { r.Draw(camera, list); }
            catch (Exception ex) { Log.Exception(ex, r.Name); }
            FrameProbe.End(began, r.GetType(), "Draw");
        }
        if (clip) list.PopClip();
    }

    private void UpdateDrawOrder()
    {
        long changes = WorldRenderer.OrderChanges;
        if (changes != _orderChangesSeen)
        {
            _changesSinceSort += (int)Math.Min(changes - _orderChangesSeen, int.MaxValue / 2);
            _orderChangesSeen = changes;
            _drawOrderDirty = true;
        }
        if (!_drawOrderDirty) return;

        int kept = 0;
        for (int i = 0; i < _drawOrder.Count; i++)
        {
            var r = _drawOrder[i];
            if (r.RegistryIndex < 0) { r.InDrawOrder = false; continue; }
            _drawOrder[kept++] = r;
        }
        _drawOrder.RemoveRange(kept, _drawOrder.Count - kept);

        if (_changesSinceSort > 64) System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_drawOrder).Sort(RendererOrder.Comparison);
        else InsertionSort(_drawOrder);
        _drawOrderDirty = false;
        _changesSinceSort = 0;
    }

    private static void InsertionSort(List<WorldRenderer> items)
    {
        var order = RendererOrder.Instance;
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            if (order.Compare(items[j], item) <= 0) continue;
            while (j >= 0 && order.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    /// <summary>The renderers in drawing order (back to front); for tests and tools.</summary>
    public List<WorldRenderer> RenderersInDrawOrder()
    {
        var list = new List<WorldRenderer>(_renderers);
        list.Sort(RendererOrder.Instance);
        return list;
    }

    private sealed class RendererOrder : IComparer<WorldRenderer>
    {
        public static readonly RendererOrder Instance = new();
        public static readonly Comparison<WorldRenderer> Comparison = Instance.Compare;

        public int Compare(WorldRenderer? a, WorldRenderer? b)
        {
            if (a!.SortingLayer != b!.SortingLayer) return a.SortingLayer.CompareTo(b.SortingLayer);
            if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
            return a.EnableStamp.CompareTo(b.EnableStamp);
        }
    }
}
