using Engine.Core;
using Engine.Rendering;

namespace Engine.World;

/// <summary>
/// Something drawn in the world. Renderers are drawn by (<see cref="SortingLayer"/>, <see cref="SortingOrder"/>), lower
/// first, so a higher order shows in front; equal keys keep the order in which they were enabled.
/// Subclasses that override OnEnable or OnDisable must call the base.
/// </summary>
public abstract class WorldRenderer : Component
{
    // Saved, so a copy of a template (an enemy, a projectile, a pooled effect) draws on the template's layer.
    [Saved] private int _sortingLayer;
    [Saved] private int _sortingOrder;

    public int SortingLayer
    {
        get => _sortingLayer;
        set { if (_sortingLayer == value) return; _sortingLayer = value; OrderChanges++; }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder == value) return; _sortingOrder = value; OrderChanges++; }
    }

    /// <summary>Counts every change of a sorting key, so the draw order is sorted again only after one.</summary>
    internal static long OrderChanges;

    /// <summary>True while the renderer holds a place in its system's draw order.</summary>
    internal bool InDrawOrder;

    /// <summary>Stamp of the last enable, breaking ties between equal sorting keys.</summary>
    internal long EnableStamp;
    internal int RegistryIndex = -1;

    /// <summary>Adds this renderer's drawing for the camera to the list.</summary>
    public abstract void Draw(WorldCamera camera, DrawList list);

    protected internal override void OnEnable() => WorldRenderSystem.For(EngineRuntime.Current).AddRenderer(this);

    protected internal override void OnDisable() => WorldRenderSystem.For(EngineRuntime.Current).RemoveRenderer(this);
}
