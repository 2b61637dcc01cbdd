namespace InGame.Combat.Projectiles;

/// <summary>How a projectile flies: straight, or on an arc that bulges sideways (X) or along the lanes (Y, world z).</summary>
public enum MovementType
{
    Linear = 0,
    XAxisNegative = 1,
    YAxisNegative = 2,
    XAxisPositive = 3,
    YAxisPositive = 4,
}
