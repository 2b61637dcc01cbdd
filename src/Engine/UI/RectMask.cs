using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Clips everything below this rectangle (drawing and raycasts) to the rectangle's screen bounds. Masks nest: the
/// clip is the intersection of all masks above, up to the nearest canvas that sorts on its own.
/// </summary>
public sealed class RectMask : Component
{
    protected internal override void OnCreate() => RectRequirement.Ensure(this);

    /// <summary>The mask's clip in screen space.</summary>
    public Rect ClipRect => Transform is RectTransform rt ? rt.WorldBounds : new Rect(0, 0, 0, 0);

    /// <summary>The combined clip that applies to an object, or null when no mask is above it.</summary>
    public static Rect? ClipFor(GameObject go)
    {
        Rect? clip = null;
        for (var p = go; p is not null; p = p.Parent)
        {
            var mask = p.GetComponent<RectMask>();
            if (mask is not null && mask.IsActiveAndEnabled)
                clip = clip.HasValue ? clip.Value.Intersect(mask.ClipRect) : mask.ClipRect;
            var canvas = p.GetComponent<Canvas>();
            if (canvas is not null && canvas.IsSortingRoot) break;
        }
        return clip;
    }
}
