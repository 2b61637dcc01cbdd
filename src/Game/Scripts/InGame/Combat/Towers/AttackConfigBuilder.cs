/*
 * Maps each text through a stateless switch of its own, so the parsers share nothing and can be
 * called in any order. Null and misspelt text reach the fallback arm instead of throwing, so a
 * caller cannot tell bad data from a real default.
 */
namespace InGame.Combat.Towers;

/// <summary>Turns the exact, case-sensitive value names of the attack data into enumeration values; any other text
/// gives the kind's default.</summary>
public static class AttackConfigBuilder
{
    /// <summary>
    /// The fallback is Tile1, not the zero member Contact: "tile2" in lower case gives Tile1, which
    /// TowerController.MaxRangeOf turns into a reach of 1.
    /// </summary>
    public static RangeSystem ParseRangeSystem(string? value) => value switch
    {
        "Contact" => RangeSystem.Contact,
        "Tile1" => RangeSystem.Tile1,
        "Tile2" => RangeSystem.Tile2,
        "Tile3" => RangeSystem.Tile3,
        "Limitless" => RangeSystem.Limitless,
        _ => RangeSystem.Tile1,
    };

    /// <summary>
    /// Falls back to Radial, whereas TowerController uses Forward when a card has no pattern.
    /// </summary>
    public static RangePattern ParseRangePattern(string? value) => value switch
    {
        "Vertical" => RangePattern.Vertical,
        "Horizontal" => RangePattern.Horizontal,
        "Radial" => RangePattern.Radial,
        "Forward" => RangePattern.Forward,
        "Backward" => RangePattern.Backward,
        "Cone" => RangePattern.Cone,
        _ => RangePattern.Radial,
    };

    public static AttackStyle ParseAttackStyle(string? value) => value switch
    {
        "Projectile" => AttackStyle.Projectile,
        "Melee" => AttackStyle.Melee,
        "Beam" => AttackStyle.Beam,
        "Aura" => AttackStyle.Aura,
        "Trigger" => AttackStyle.Trigger,
        _ => AttackStyle.Projectile,
    };

    /// <summary>
    /// An explicit "Default" and an unknown effect give the same result.
    /// </summary>
    public static DamageEffectType ParseEffectType(string? value) => value switch
    {
        "Default" => DamageEffectType.Default,
        "Slow" => DamageEffectType.Slow,
        "Freeze" => DamageEffectType.Freeze,
        "Stun" => DamageEffectType.Stun,
        "Poison" => DamageEffectType.Poison,
        "Burn" => DamageEffectType.Burn,
        "Bleed" => DamageEffectType.Bleed,
        "Knockback" => DamageEffectType.Knockback,
        _ => DamageEffectType.Default,
    };

    /// <summary>
    /// "SingleTarget" has no arm of its own; it gets its value through the fallback.
    /// </summary>
    public static ProjectileType ParseProjectileType(string? value) => value switch
    {
        "Area" => ProjectileType.Area,
        "Piercing" => ProjectileType.Piercing,
        _ => ProjectileType.SingleTarget,
    };

    public static BeamType ParseBeamType(string? value) => value == "Linear" ? BeamType.Linear : BeamType.SingleTarget;
}
