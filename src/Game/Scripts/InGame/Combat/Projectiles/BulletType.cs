namespace InGame.Combat.Projectiles;

/// <summary>A projectile kind; a tower card's "projectileItemId".</summary>
public enum BulletType
{
    Default = 0,
    ArrowTower = 1,
    Ballista = 2,
    Cannon = 3,
}
