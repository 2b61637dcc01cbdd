/*
 * On start, compares the sizes of the parent and source rectangles and scales the source evenly by
 * the larger ratio, so the picture keeps its proportions and may overflow one side.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Controllers.UI;

/// <summary>Enlarges a full-screen picture or video so that it covers its parent; never shrinks it.</summary>
public sealed class ResolutionHandler : Component
{
    public RectTransform? rectTransformOfParentOfIntroSource;
    public RectTransform? rectTransformOfIntroSource;

    protected override void OnStart() => Cover();

    public void Cover()
    {
        if (rectTransformOfParentOfIntroSource == null || rectTransformOfIntroSource == null) return;
        var parent = rectTransformOfParentOfIntroSource.Rect;
        var source = rectTransformOfIntroSource.Rect;
        if (source.Width <= 0f || source.Height <= 0f) return;
        float w = parent.Width / source.Width;
        float h = parent.Height / source.Height;
        // A 1080x2400 parent over a 1080x1920 source gives w = 1 and h = 1.25, so the scale is
        // 1.25.
        if (w > 1f && w >= h) rectTransformOfIntroSource.LocalScale = new Vector3(w, w, w);
        else if (h >= w && h > 1f) rectTransformOfIntroSource.LocalScale = new Vector3(h, h, h);
    }
}
