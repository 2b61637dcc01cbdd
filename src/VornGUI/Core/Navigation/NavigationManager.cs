using Engine.Core;
using Engine.UI;
using VornGUI.Core.Components;

namespace VornGUI.Core.Navigation;

/// <summary>The root of the navigation UI: it fixes the frame-rate target and runs the root's scalers once.</summary>
public sealed class NavigationManager : Component
{
    public Canvas? rootCanvas;
    public RectTransform? rootCanvasRectTransform;
    public GameObject? containerObject;
    public GameObject? bodyObject;
    public List<Scaler> scalers = new();

    public static NavigationManager? Instance { get; private set; }

    public Canvas? RootCanvas => rootCanvas;
    public RectTransform? RootCanvasRectTransform => rootCanvasRectTransform;

    protected override void OnCreate()
    {
        Instance = this;
        Time.TargetFrameRate = 60;
    }

    protected override void OnStart()
    {
        for (int i = 0; i < scalers.Count; i++)
            if (scalers[i] != null) scalers[i].Scale();
    }
}
