using System.Collections;
using InGame.MatchObjects;

namespace InGame.Match3;

// The board's lessons. This first cut lays out the first-match board and plays it freely; the guided steps and the
// per-kind lessons are built on top of these two entry points.
public partial class MatchThreeManager
{
    /// <summary>The first-match layout, as deck indices read T[y][x].</summary>
    internal static readonly int[,] FirstMatchTable =
    {
        { 0, 1, 1, 0, 1, 2 },
        { 1, 0, 0, 2, 0, 0 },
        { 0, 2, 2, 1, 1, 2 },
        { 1, 0, 2, 0, 0, 1 },
        { 2, 1, 0, 1, 0, 2 },
        { 1, 2, 0, 2, 2, 1 },
    };

    public IEnumerator TutorialForFirstMatch()
    {
        if (!HasDeck()) yield break;
        FillBoard((x, y) => (_deckItems[FirstMatchTable[y % 6, x % 6] % _deckItems.Count], 0), glideIn: true);
        yield return TryFindMatchesAndDestroyThem(false, 1f);
    }

    /// <summary>Shows the first lesson due for the pieces merged at swapped cells; true when one was shown.</summary>
    private bool TryShowKindTutorials()
    {
        return false;
    }

    /// <summary>The pieces merged at a swapped cell that may still earn a lesson.</summary>
    internal List<MatchObject> TutorialObjectControllers => _tutorialObjectControllers;
}
