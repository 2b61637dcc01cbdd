using Engine.Core;

namespace Controllers.VornUI.Modals;

// Minimal stand-in so the HUD can open it; the modals' own work replaces it.
/// <summary>Stand-in for the offer modal.</summary>
public class OfferModal : Component
{
    public static void Show(InGame.Match3.OfferTypes pOfferType) { }
}
