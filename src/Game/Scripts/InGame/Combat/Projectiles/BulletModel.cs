using Engine.Core;

namespace InGame.Combat.Projectiles;

/// <summary>One projectile kind: its template, its flight and its pool of idle projectiles.</summary>
public sealed class BulletModel
{
    public BulletType bulletType;
    public GameObject? bulletTemplate;
    public MovementType movementType;
    /// <summary>Seconds of flight per flight unit.</summary>
    public float timeToCoverUnitDistance = 0.1f;
    public List<GameObject> Pool { get; } = new();
}
