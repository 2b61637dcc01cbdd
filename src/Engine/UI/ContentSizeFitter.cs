using Engine.Core;

namespace Engine.UI;

/// <summary>Sizes its rectangle to the preferred size of the layout elements on the same object (a layout group, a label).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    protected internal override void OnCreate() => RectRequirement.Ensure(this);

    internal void Fit()
    {
        if (Transform is not RectTransform rt) return;
        if (HorizontalFit == FitMode.PreferredSize)
            rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, LayoutUtility.GetPreferredSize(GameObject, RectAxis.Horizontal));
        if (VerticalFit == FitMode.PreferredSize)
            rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, LayoutUtility.GetPreferredSize(GameObject, RectAxis.Vertical));
    }
}
