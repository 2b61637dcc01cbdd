namespace InGame.Combat.Towers;

/// <summary>How a beam picks what it hits.</summary>
public enum BeamType
{
    SingleTarget = 0,
    Linear = 1,
}
