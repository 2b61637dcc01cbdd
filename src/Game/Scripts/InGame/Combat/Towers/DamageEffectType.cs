namespace InGame.Combat.Towers;

/// <summary>What a hit or an aura does besides damage.</summary>
public enum DamageEffectType
{
    Default = 0,
    Slow = 1,
    Freeze = 2,
    Stun = 3,
    Poison = 4,
    Burn = 5,
    Bleed = 6,
    Knockback = 7,
}
