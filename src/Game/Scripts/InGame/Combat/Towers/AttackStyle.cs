namespace InGame.Combat.Towers;

/// <summary>How a tower attacks.</summary>
public enum AttackStyle
{
    Projectile = 0,
    Melee = 1,
    Beam = 2,
    Aura = 3,
    Trigger = 4,
}
