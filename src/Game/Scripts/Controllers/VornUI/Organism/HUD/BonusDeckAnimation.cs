namespace Controllers.VornUI.Organism.HUD;

// Minimal stand-in so the battle can call it; the in-game UI builds the real element.
public enum BonusDeckAnimation
{
    Hide = 0,
    Appear = 1,
}
