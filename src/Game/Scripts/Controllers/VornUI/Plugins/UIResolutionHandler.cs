using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Controllers.VornUI.Plugins;

/// <summary>Carries fit settings for a rectangle; the fixed virtual screen needs no refit, so it changes nothing.</summary>
public class UIResolutionHandler : Component
{
    public RectTransform? target;
    public RectTransform? self;
    public ObjectFitType objectFit = ObjectFitType.Cover;
    public bool useCustomSize;
    public Vector2 customSize;
    public bool useCustomPivot;
    public PivotName customPivot;

    public void SetResolution()
    {
        if (target == null || self == null) return;
    }

    protected override void OnStart() => SetResolution();
}
