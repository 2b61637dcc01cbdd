namespace InGame.Combat.Towers;

/// <summary>How far a tower reaches.</summary>
public enum RangeSystem
{
    Contact = 0,
    Tile1 = 1,
    Tile2 = 2,
    Tile3 = 3,
    Limitless = 4,
}
