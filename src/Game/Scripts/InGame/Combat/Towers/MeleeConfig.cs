namespace InGame.Combat.Towers;

/// <summary>How a melee attack is set up.</summary>
public sealed class MeleeConfig
{
    public float attackInterval = 2f;
    public float attackDamage = 10f;
}
