namespace InGame.Combat.Towers;

/// <summary>How a projectile picks what it hits.</summary>
public enum ProjectileType
{
    SingleTarget = 0,
    Area = 1,
    Piercing = 2,
}
