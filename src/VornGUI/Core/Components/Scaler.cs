using Engine.Core;
using Engine.UI;
using VornGUI.Core.Helpers;

namespace VornGUI.Core.Components;

/// <summary>Scales a rectangle so that it covers a reference (its target, or the root canvas above it).</summary>
public class Scaler : Component
{
    public RectTransform? rectTransform;
    public bool isRegistered;
    public RectTransform? target;

    public void Scale()
    {
        if (rectTransform == null) return;
        RectTransform? reference = target != null ? target : GetComponentInParent<Canvas>()?.RootCanvas.RectTransform;
        if (reference == null) return;
        Responsive.ScaleByReference(reference.Rect, rectTransform);
    }
}
