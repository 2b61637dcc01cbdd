namespace Controllers.MainUI.LevelsModal;

/// <summary>How a level's row in the level list looks.</summary>
public enum LevelRowState
{
    /// <summary>Beyond the next level: no buttons, the passive look.</summary>
    Locked,
    /// <summary>The next level to play: the play button and the power comparison.</summary>
    Current,
    /// <summary>Completed, its rewards not claimed yet: the claim button and the rewards.</summary>
    Completed,
    /// <summary>Completed and claimed: the replay button and the completed label.</summary>
    Claimed,
}

public static class LevelRowStates
{
    public static LevelRowState Of(int pLevel, int pCompletedLevels, ICollection<int> pClaimedLevels)
    {
        int next = pCompletedLevels + 1;
        if (pLevel > next) return LevelRowState.Locked;
        if (pLevel == next) return LevelRowState.Current;
        return pClaimedLevels.Contains(pLevel) ? LevelRowState.Claimed : LevelRowState.Completed;
    }
}
