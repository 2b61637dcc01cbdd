using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Brings the UI's rectangles up to date before drawing (late in the frame): canvas scalers first, then every layout
/// that changed since it was last built.
/// </summary>
public sealed class LayoutSystem : IFrameSystem
{
    private readonly UIRuntime _owner;

    internal LayoutSystem(UIRuntime owner) => _owner = owner;

    public FramePhase Phase => FramePhase.LateUpdate;
    public int Order => 1000;

    public void Run(EngineRuntime runtime) => Rebuild(force: false);

    /// <summary>Rebuilds every layout now, changed or not.</summary>
    public void RebuildAll() => Rebuild(force: true);

    private void Rebuild(bool force)
    {
        var canvases = _owner.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c == null || !c.IsRootCanvas) continue;
            var scaler = c.GetComponent<CanvasScaler>();
            if (scaler is not null && scaler.Enabled) scaler.Apply();
            else c.FitToScreen();
        }
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c == null || !c.IsRootCanvas) continue;
            LayoutRebuilder.Rebuild(c.GameObject, force);
        }
    }
}
