using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The UI state of one engine runtime: the enabled canvases and the systems that lay out, draw and route input to
/// them. It is installed into a runtime on first use (the first canvas enabled, or the first call to <see cref="Of"/>).
/// </summary>
public sealed class UIRuntime
{
    private readonly List<Canvas> _canvases = new();
    private int _nextRegistration;

    private UIRuntime(EngineRuntime runtime)
    {
        Runtime = runtime;
        Render = new UIRenderSystem(this);
        Layout = new LayoutSystem(this);
        Events = new EventSystem(this);
        Raycaster = new UIRaycaster(this);
        runtime.AddSystem(Render);
        runtime.AddSystem(Layout);
        runtime.AddSystem(Events);
    }

    public EngineRuntime Runtime { get; }
    public UIRenderSystem Render { get; }
    public LayoutSystem Layout { get; }
    public EventSystem Events { get; }
    public UIRaycaster Raycaster { get; }

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public static UIRuntime Of(EngineRuntime runtime) => runtime.GetSystem<UIRenderSystem>()?.Owner ?? new UIRuntime(runtime);

    public static UIRuntime Current => Of(EngineRuntime.Current);

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationIndex = _nextRegistration++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// Fills <paramref name="into"/> with the shown canvases that draw as units of their own, in drawing order:
    /// ascending sorting order; at equal orders, hierarchy order within a scene (so moving an object to the last
    /// sibling brings its canvas to the front), else the order they were enabled. Allocation-free once grown.
    /// </summary>
    internal void CollectSortingRoots(List<Canvas> into)
    {
        into.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c == null || !c.IsSortingRoot || !c.IsShown) continue;
            // Insertion keeps equal orders in registration order.
            int at = into.Count;
            while (at > 0 && Compare(into[at - 1], c) > 0) at--;
            into.Insert(at, c);
        }
    }

    private int Compare(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        if (ReferenceEquals(a.GameObject.Scene, b.GameObject.Scene))
        {
            int version = Runtime.HierarchyVersion;
            int byHierarchy = a.HierarchyPosition(version).CompareTo(b.HierarchyPosition(version));
            if (byHierarchy != 0) return byHierarchy;
        }
        return a.RegistrationIndex.CompareTo(b.RegistrationIndex);
    }
}
