using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using VornGUI.Core.Gesture;

namespace VornGUI.Tests;

/// <summary>A headless host with a root canvas and helpers to build framework UI by code.</summary>
public sealed class GuiFixture : IDisposable
{
    public GuiFixture()
    {
        Host = new HeadlessHost();
        Screen.SafeArea = new Rect(0, 0, Screen.Width, Screen.Height);
        VornGUIPointerGestureHandler.ResetSharedState();
        Canvas = NewCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public GameObject Root => Canvas.GameObject;

    public HeadlessHost.ScriptedPointer Pointer => Host.Pointer;

    public Canvas NewCanvas(string name, int order)
    {
        var go = GameObject.Create<RectTransform>(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>A rectangle anchored at its parent's lower-left corner covering (x, y, w, h) of the parent.</summary>
    public static RectTransform Rect(string name, GameObject parent, float x, float y, float w, float h, bool active = true)
    {
        var go = GameObject.Create<RectTransform>(name, parent, active);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>A raycast-target image with a component of type T on it, tagged as given.</summary>
    public static T Touchable<T>(string name, GameObject parent, float x, float y, float w, float h, string tag) where T : Component, new()
    {
        var rt = Rect(name, parent, x, y, w, h);
        rt.GameObject.AddComponent<Image>();
        rt.GameObject.Tag = tag;
        return rt.GameObject.AddComponent<T>();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        VornGUIPointerGestureHandler.ResetSharedState();
        Host.Dispose();
    }
}
