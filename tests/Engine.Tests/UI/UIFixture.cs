/*
 * Starts a headless host and gives tests short calls for placing canvases, rectangles and images
 * in it. The constructor must run first, because it creates the host and sets the screen's safe
 * area. Image builds on Rect, and both hang their object under the parent the caller passes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with helpers to build UI trees by code.</summary>
public sealed class UIFixture : IDisposable
{
    public UIFixture()
    {
        Host = new HeadlessHost();
        // SafeArea is static, so this sets it to the full screen instead of leaving whatever an
        // earlier test put there.
        Screen.SafeArea = new Rect(0, 0, Screen.Width, Screen.Height);
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas(string name, int order = 0, GameObject? parent = null, bool overrideSorting = false)
    {
        var go = GameObject.Create<RectTransform>(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.OverrideSorting = overrideSorting;
        if (parent is not null) ((RectTransform)go.Transform).StretchToParent();
        return canvas;
    }

    /// <summary>A rectangle anchored at its parent's lower-left corner covering (x, y, w, h) of the parent.</summary>
    public static RectTransform Rect(string name, GameObject parent, float x, float y, float w, float h)
    {
        var go = GameObject.Create<RectTransform>(name, parent);
        var rt = (RectTransform)go.Transform;
        // With both anchors and the pivot at zero, the size delta is the real size and the
        // anchored position is the lower-left corner.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public static Image Image(string name, GameObject parent, float x, float y, float w, float h)
    {
        var rt = Rect(name, parent, x, y, w, h);
        return rt.GameObject.AddComponent<Image>();
    }

    public void Dispose() => Host.Dispose();
}
