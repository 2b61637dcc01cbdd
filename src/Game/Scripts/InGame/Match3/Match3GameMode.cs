namespace InGame.Match3;

/// <summary>What a touch on the board does: play, or aim a bonus tool.</summary>
public enum Match3GameMode
{
    NormalGamePlay = 0,
    BonusMode = 1,
}
