namespace InGame.Combat.Towers;

/// <summary>How a beam attack is set up.</summary>
public sealed class BeamConfig
{
    public BeamType beamType;
    public float attackInterval = 2f;
    public float damagePerTick = 2f;
    public float lockDuration = 2f;
    public float tickInterval = 0.25f;
}
