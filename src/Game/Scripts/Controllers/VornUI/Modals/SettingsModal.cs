using Engine.Core;

namespace Controllers.VornUI.Modals;

// Minimal stand-in so the HUD can open it; the modals' own work replaces it.
/// <summary>Stand-in for the pause and settings modal.</summary>
public class SettingsModal : Component
{
    public static void Show() { }
}
