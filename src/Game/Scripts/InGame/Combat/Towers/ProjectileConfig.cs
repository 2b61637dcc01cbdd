/*
 * Holds plain mutable settings without checking them; a new instance fires one projectile per
 * attack, with zero spawn delay, radius and pierce count.
 */
namespace InGame.Combat.Towers;

/// <summary>How a projectile attack is set up.</summary>
public sealed class ProjectileConfig
{
    public string projectileItemId = string.Empty;
    public ProjectileType projectileType;
    public float attackInterval = 2f;
    public float attackDamage = 10f;
    public float projectileSpawnDelay;
    public int projectilesPerAttack = 1;
    public float areaRadius;
    public int pierceCount;
}
