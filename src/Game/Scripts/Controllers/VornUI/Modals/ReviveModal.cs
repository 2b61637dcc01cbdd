using Engine.Core;

namespace Controllers.VornUI.Modals;

// Minimal stand-in so the level flow can call it; the in-game UI builds the real modal.
public class ReviveModal : Component
{
    public static ReviveModal? Instance { get; private set; }

    public Action? ReviveCallback { get; private set; }
    public Action? HideCallback { get; private set; }
    public bool IsShown { get; private set; }

    public static void Show(Action pCallback, Action pHideCallback)
    {
        if (Instance == null) return;
        Instance.ReviveCallback = pCallback;
        Instance.HideCallback = pHideCallback;
        Instance.IsShown = true;
    }

    public static void Hide()
    {
        if (Instance != null) Instance.IsShown = false;
    }

    protected override void OnCreate() => Instance = this;
}
