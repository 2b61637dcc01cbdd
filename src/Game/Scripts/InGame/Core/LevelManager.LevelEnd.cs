using System.Collections;
using Engine.Core;

namespace InGame.Core;

// The level-end and board-save cloud calls. This first cut only records the outcome; the backend calls, the saved
// board and the game-end modal are built on top of it.
public partial class LevelManager
{
    /// <summary>Null while the level runs; true or false once it has ended as won or lost.</summary>
    public bool? LevelResult { get; private set; }

    public IEnumerator IELevelCompleted(bool levelSuccessfullyCompleted)
    {
        LevelResult = levelSuccessfullyCompleted;
        Log.Info(levelSuccessfullyCompleted ? "Level won" : "Level lost");
        yield break;
    }

    public IEnumerator SaveBoard()
    {
        yield break;
    }
}
