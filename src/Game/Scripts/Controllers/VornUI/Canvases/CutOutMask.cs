using Engine.Core;
using Engine.UI;

namespace Controllers.VornUI.Canvases;

/// <summary>The overlay's dim layer: drawn everywhere except inside the holes' rectangles.</summary>
public class CutOutMask : Component
{
    public CutOutOverlay? overlay;

    public void AddHole(Engine.UI.RectTransform? hole)
    {
        if (overlay != null && hole != null && !overlay.Holes.Contains(hole)) overlay.Holes.Add(hole);
    }
}
