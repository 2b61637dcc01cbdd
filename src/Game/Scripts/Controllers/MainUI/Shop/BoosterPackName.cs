namespace Controllers.MainUI.Shop;

/// <summary>The kinds of booster pack; each has its own pack art.</summary>
public enum BoosterPackName
{
    Starter,
    Advanced,
    Epic,
    Magical,
    Legendary,
}
