using Engine.Core;

namespace Controllers.VornUI.Modals;

// Minimal stand-in so the HUD can open it; the modals' own work replaces it.
/// <summary>Stand-in for the bonus-tool offer.</summary>
public class BonusModal : Component
{
    public static void Show(InGame.Match3.BonusType pBonusType, int pCount) { }
}
