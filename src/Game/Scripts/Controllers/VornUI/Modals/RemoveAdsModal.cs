using Engine.Core;

namespace Controllers.VornUI.Modals;

// Minimal stand-in so the HUD can open it; the modals' own work replaces it.
/// <summary>Stand-in for the remove-ads modal.</summary>
public class RemoveAdsModal : Component
{
    public static void Show() { }
}
