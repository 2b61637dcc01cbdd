namespace Controllers.VornUI.Organism.HUD;

public enum BonusDeckAnimation
{
    Appear = 0,
    Hide = 1,
}
