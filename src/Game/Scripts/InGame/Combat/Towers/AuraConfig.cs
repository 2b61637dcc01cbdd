namespace InGame.Combat.Towers;

/// <summary>How an aura is set up.</summary>
public sealed class AuraConfig
{
    public float damagePerTick = 1f;
    public float tickInterval = 0.5f;
    public float strength;
}
