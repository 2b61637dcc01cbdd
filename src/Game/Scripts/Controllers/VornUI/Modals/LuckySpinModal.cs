using Engine.Core;

namespace Controllers.VornUI.Modals;

// Minimal stand-in so the HUD can open it; the modals' own work replaces it.
/// <summary>Stand-in for the lucky wheel; this stand-in closes at once.</summary>
public class LuckySpinModal : Component
{
    public static void Show(Action? pOnHideCallback) => pOnHideCallback?.Invoke();
}
