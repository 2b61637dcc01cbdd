namespace InGame.Match3;

// Resuming a saved board. This first cut never resumes; the saved-board record is read here once it exists.
public partial class MatchThreeManager
{
    /// <summary>Fills the board from the player's saved board when it is resumed; false for a fresh board.</summary>
    private bool TryResumeSavedBoard()
    {
        return false;
    }
}
