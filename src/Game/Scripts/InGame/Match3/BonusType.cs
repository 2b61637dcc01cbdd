namespace InGame.Match3;

/// <summary>The bonus tools; the stored counts are keyed by the member name followed by "Amount".</summary>
public enum BonusType
{
    /// <summary>No tool.</summary>
    Default = 0,
    Hammer = 1,
    Arrow = 2,
    Cannon = 3,
    Tnt = 4,
}
