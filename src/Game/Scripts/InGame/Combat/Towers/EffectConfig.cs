namespace InGame.Combat.Towers;

/// <summary>An effect a hit or an aura carries besides damage.</summary>
public sealed class EffectConfig
{
    public DamageEffectType effectType;
    public float lifetime;
    public float damagePerTick;
    public float tickInterval = 1f;
    public float strength;
}
