namespace InGame.Combat.Towers;

/// <summary>The shape of a tower's reach.</summary>
public enum RangePattern
{
    Vertical = 0,
    Horizontal = 1,
    Radial = 2,
    Forward = 3,
    Backward = 4,
    Cone = 5,
}
