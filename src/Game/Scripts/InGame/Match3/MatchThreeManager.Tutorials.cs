using System.Collections;
using System.Numerics;
using Controllers.VornUI.Canvases;
using Engine.Core;
using Engine.Routines;
using InGame.Assets;
using InGame.Core;
using InGame.MatchObjects;
using Integrations;
using Modules;

namespace InGame.Match3;

// The board's lessons. The first normal level of an installation is played on a fixed board that walks the player
// through a swap, a merge, a merge of five and the first wave; later, the first merge of the player's own that makes
// a kind not yet shown stops the board once to explain it. Each lesson is given once per installation.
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

    internal const int FirstMatchBoardSize = 6;
    internal const int FirstMatchDeckSize = 3;

    /// <summary>The preference of each kind's lesson.</summary>
    internal static DataKey KindTutorialKey(ObjectType type) => type switch
    {
        ObjectType.Ice => DataKey.TutorialControlForIce,
        ObjectType.Iron => DataKey.TutorialControlForIron,
        ObjectType.Stone => DataKey.TutorialControlForStone,
        ObjectType.Treasure => DataKey.TutorialControlForTreasure,
        _ => DataKey.TutorialControlForWood,
    };

    private static readonly ObjectType[] LessonKinds =
        { ObjectType.Ice, ObjectType.Iron, ObjectType.Stone, ObjectType.Treasure, ObjectType.Wood };

    /// <summary>The piece in cell (3, 1) after the merge of five: the first wave's lesson points at its lane.</summary>
    private Vector3 _firstWarTowerPosition;

    /// <summary>Set once the first wave has begun, so a late click on the board's hole shows no stale arrow.</summary>
    private bool _firstWaveStarted;

    /// <summary>The chest whose lesson was clicked: the merge loop that showed the lesson opens it itself.</summary>
    private GridCell? _pendingTutorialChest;

    private bool _kindLessonClosed;
    private bool _kindLessonIsChest;
    private TitleAndDescriptionData? _kindLessonTexts;

    /// <summary>True while the first-match sequence is guiding the player.</summary>
    public bool TutorialModeActive => _tutorialModeActive;

    /// <summary>True while the sequence waits for the expected swap (or for the board to settle).</summary>
    public bool TutorialBusyWaiting => _tutorialBusyWaiting;

    /// <summary>The cell the player must pick, and the cell to swap it with; none outside a guided step.</summary>
    public GridCell? ActiveTutorialGridCell => _activeTutorialGridCell;
    public GridCell? TargetTutorialGridCell => _targetTutorialGridCell;

    /// <summary>The fixed layout needs a 6 × 6 board and three cards; any other first level is played freely.</summary>
    internal bool CanPlayFirstMatch() =>
        _xAxis == FirstMatchBoardSize && _yAxis == FirstMatchBoardSize && _deckItems.Count >= FirstMatchDeckSize;

    public IEnumerator TutorialForFirstMatch()
    {
        if (!CanPlayFirstMatch())
        {
            Log.Warning("The first level's board or deck does not fit the first-match lesson; the board is filled freely.");
            yield return null; // the pieces come a frame after the level's first, as in OpenBoard
            FillFreshBoard();
            yield return TryFindMatchesAndDestroyThem(false, 1f);
            yield break;
        }

        // 1. The fixed board, with three moves (plus any starting talent bonus).
        _tutorialModeActive = true;
        _tutorialBusyWaiting = true;
        _firstWaveStarted = false;
        SetActiveMoveAmount(-_additionalMoveAmount, false, Vector3.Zero);
        SetActiveMoveAmount(3, false, Vector3.Zero);
        yield return null; // the pieces come a frame after the level's first, as in OpenBoard
        var layout = new (DeckItems, int)[_xAxis, _yAxis];
        for (int x = 0; x < _xAxis; x++)
            for (int y = 0; y < _yAxis; y++)
                layout[x, y] = (_deckItems[FirstMatchTable[y, x]], 0);
        yield return PoolPiecesFor(layout);
        FillBoard((x, y) => layout[x, y], glideIn: true);
        yield return new WaitSeconds(1f);

        float g = _gridScale;

        // 2. A plain swap, which makes no link.
        SetTutorialMove(5, 3, 4, 3);
        var p = PickPosition();
        var c1 = p - new Vector3(0.5f, 0f, 0f);
        var c2 = p - new Vector3(1.5f, 0f, 0f);
        var c3 = p - new Vector3(2f, 0f, 0f);
        TutorialCanvas.Show(new[] { WorldHole(c1, g, g / 2f, null) },
            new TitleAndDescriptionData("TUTORIAL_FIRST_MOVE_TITLE", "TUTORIAL_FIRST_MOVE_DESCRIPTION", TutorialTextPositions.Top),
            false, null, Finger(p, p - new Vector3(1f, 0f, 0f)));
        while (_tutorialBusyWaiting) yield return null;

        // 3. The first merge: a vertical link of three at column 3.
        TutorialCanvas.Hide();
        _tutorialBusyWaiting = true;
        SetTutorialMove(4, 3, 3, 3);
        TutorialCanvas.Show(new[] { WorldHole(c3, g / 2f, 1.5f * g, null), WorldHole(c2, g, g / 2f, null) },
            new TitleAndDescriptionData("TUTORIAL_FIRST_MATCH_TITLE", "TUTORIAL_FIRST_MATCH_DESCRIPTION", TutorialTextPositions.Top),
            false, null, Finger(PickPosition(), TargetPosition()));
        yield return WaitForGuidedSwapToSettle(0.1f);

        // 4. A merge of five along row 1, worth two extra moves.
        SetTutorialMove(3, 0, 3, 1);
        p = PickPosition();
        c1 = p + new Vector3(0f, 0f, 0.5f);
        c2 = c1 + new Vector3(0f, 0f, 0.5f);
        TutorialCanvas.Show(new[] { WorldHole(c2, 2.5f * g, g / 2f, null), WorldHole(c1, g / 2f, g, null) },
            new TitleAndDescriptionData("TUTORIAL_FIRST_MATCH_FIVE_TITLE", "TUTORIAL_FIRST_MATCH_FIVE_DESCRIPTION", TutorialTextPositions.Top),
            false, null, Finger(p, TargetPosition()));
        yield return WaitForGuidedSwapToSettle(0f);
        var tower = GetGridCell(3, 1);
        _firstWarTowerPosition = tower?.TileController is { } merged ? merged.Transform.Position : tower?.WorldPosition ?? Vector3.Zero;
        yield return new WaitSeconds(0.3f);

        // 5. The first wave: from here the player plays freely with the moves left.
        var firstWar = new TitleAndDescriptionData("TUTORIAL_FIRST_WAR_TITLE", "TUTORIAL_FIRST_WAR_DESCRIPTION", TutorialTextPositions.Bottom);
        TutorialCanvas.Show(new[] { new HoleData(HoleRefNames.GameBoard, ShowFirstWarLane), new HoleData(HoleRefNames.SwapBar, null) },
            firstWar, false, null, null);
        _busyWaiting = false;
        _tutorialModeActive = false;

        // 7. The arrow stays until the first wave begins.
        var level = LevelManager.Instance;
        while (level != null && level.GameMode != Core.GameMode.Combat) yield return null;
        _firstWaveStarted = true;
        tutorialArrow?.SetActive(false);
        // Moves spent without a tap on the board's hole (a scripted player): the lesson would stay over the combat,
        // its background holding the buttons.
        if (TutorialCanvas.Instance is { IsShown: true } overlay && ReferenceEquals(overlay.Texts, firstWar)) TutorialCanvas.Hide();

        // 8. The lesson is complete once the first wave is over.
        while (level != null && level.GameMode != Core.GameMode.Match3) yield return null;
        if (level == null) yield break;
        PlayerPrefsModule.SaveData(DataKey.TutorialControlForFirstMatch, true);
        FirebaseController.Instance?.SendEvent("tutorialCompleted");
    }

    /// <summary>Waits for the expected swap, then for its merges to finish.</summary>
    private IEnumerator WaitForGuidedSwapToSettle(float settleDelay)
    {
        while (_tutorialBusyWaiting) yield return null;
        TutorialCanvas.Hide();
        _tutorialBusyWaiting = true;
        yield return new WaitSeconds(0.1f);
        yield return null;
        while (_busyWaiting) yield return null;
        if (settleDelay > 0f) yield return new WaitSeconds(settleDelay);
    }

    // 6. A click on the board's hole: the lane in front of the new tower, with the arrow over it.
    private void ShowFirstWarLane()
    {
        TutorialCanvas.Hide();
        // Clicked only after the wave has begun: the arrow would stay up over the combat.
        if (_firstWaveStarted) return;
        float g = _gridScale;
        var c = _firstWarTowerPosition;
        if (tutorialArrow != null)
        {
            tutorialArrow.Transform.Position = c - new Vector3(0f, 0f, 3f * g);
            tutorialArrow.SetActive(true);
        }
        TutorialCanvas.Show(new[] { WorldHole(c, g / 2f, 4.5f * g, TutorialCanvas.Hide) },
            new TitleAndDescriptionData("TUTORIAL_FIRST_WAR_LANE_TITLE", "TUTORIAL_FIRST_WAR_LANE_DESCRIPTION", TutorialTextPositions.Top),
            true, null, null);
    }

    private void SetTutorialMove(int pickX, int pickY, int targetX, int targetY)
    {
        _activeTutorialGridCell = GetGridCell(pickX, pickY);
        _targetTutorialGridCell = GetGridCell(targetX, targetY);
    }

    /// <summary>The guided swap, held from either of its two cells.</summary>
    private bool IsGuidedCell(GridCell? cell) => cell is not null && (cell == _activeTutorialGridCell || cell == _targetTutorialGridCell);

    private bool IsGuidedSwap(GridCell from, GridCell to) =>
        (from == _activeTutorialGridCell && to == _targetTutorialGridCell) || (from == _targetTutorialGridCell && to == _activeTutorialGridCell);

    private Vector3 PickPosition() => PositionOf(_activeTutorialGridCell);

    private Vector3 TargetPosition() => PositionOf(_targetTutorialGridCell);

    private static Vector3 PositionOf(GridCell? cell) =>
        cell?.TileController is { } piece ? piece.Transform.Position : cell?.WorldPosition ?? Vector3.Zero;

    /// <summary>A hole over the board: a centre and a half-width along x and half-depth along z.</summary>
    internal static HoleData WorldHole(Vector3 centre, float halfWidth, float halfDepth, Action? onClick) =>
        new(SceneObjectTypes.WorldSceneObject, centre, centre - new Vector3(halfWidth, 0f, halfDepth),
            centre + new Vector3(halfWidth, 0f, halfDepth), onClick);

    private static TutorialFingerData Finger(Vector3 from, Vector3 to) =>
        new(TutorialFingerAnimations.Slide, from, SceneObjectTypes.WorldSceneObject, to, SceneObjectTypes.WorldSceneObject);

    /// <summary>Shows the first lesson due for the pieces merged at swapped cells; true when one was shown.</summary>
    private bool TryShowKindTutorials()
    {
        _pendingTutorialChest = null;
        _kindLessonClosed = false;
        _kindLessonIsChest = false;
        for (int i = 0; i < _tutorialObjectControllers.Count; i++)
        {
            var piece = _tutorialObjectControllers[i];
            var cell = CellHolding(piece);
            bool shown = false;
            if (cell is null)
            {
                // The piece was merged away or retired since: its lesson waits for another piece of the kind.
                _tutorialObjectControllers.RemoveAt(i--);
            }
            else if (!PlayerPrefsModule.GetData<bool>(DataType.Boolean, KindTutorialKey(piece.ObjectType)))
            {
                ShowKindLesson(piece.ObjectType, cell);
                PlayerPrefsModule.SaveData(KindTutorialKey(piece.ObjectType), true);
                _tutorialObjectControllers.RemoveAt(i--);
                shown = true;
            }

            if (AllKindLessonsGiven())
            {
                _tutorialObjectControllers.Clear();
                PlayerPrefsModule.SaveData(DataKey.TutorialControl, true);
                return shown;
            }
            if (shown) return true;
        }
        return false;
    }

    private void ShowKindLesson(ObjectType type, GridCell cell)
    {
        var (title, description) = type switch
        {
            ObjectType.Ice => ("TUTORIAL_ICE_TITLE", "TUTORIAL_ICE_DESCRIPTION"),
            ObjectType.Iron => ("TUTORIAL_IRON_TITLE", "TUTORIAL_IRON_DESCRIPTION"),
            ObjectType.Stone => ("TUTORIAL_STONE_TITLE", "TUTORIAL_STONE_DESCRIPTION"),
            ObjectType.Treasure => ("TUTORIAL_TREASURE_TITLE", "TUTORIAL_TREASURE_DESCRIPTION"),
            _ => ("TUTORIAL_WOOD_TITLE", "TUTORIAL_WOOD_DESCRIPTION"),
        };
        float g = _gridScale;
        _kindLessonIsChest = type == ObjectType.Treasure;
        Action onClick = type == ObjectType.Treasure
            ? () => { CloseKindLesson(); _pendingTutorialChest = cell; }
            : CloseKindLesson;
        _kindLessonTexts = new TitleAndDescriptionData(title, description, TutorialTextPositions.Top);
        TutorialCanvas.Show(new[] { WorldHole(cell.WorldPosition, 0.75f * g, 0.75f * g, onClick) },
            _kindLessonTexts, true, () => _kindLessonClosed = true, null);
    }

    private void CloseKindLesson()
    {
        // Only while this lesson is still the one shown: a late click must not hide the lesson after it.
        if (TutorialCanvas.Instance is { IsShown: true } overlay && ReferenceEquals(overlay.Texts, _kindLessonTexts)) TutorialCanvas.Hide();
        _kindLessonClosed = true;
    }

    private static bool AllKindLessonsGiven()
    {
        for (int i = 0; i < LessonKinds.Length; i++)
        {
            if (!PlayerPrefsModule.GetData<bool>(DataType.Boolean, KindTutorialKey(LessonKinds[i]))) return false;
        }
        return true;
    }

    /// <summary>The cell whose piece this is, or none once the piece has left the board.</summary>
    private GridCell? CellHolding(MatchObject piece)
    {
        if (!piece.GameObject.ActiveInHierarchy) return null;
        for (int i = 0; i < _gridCells.Count; i++)
        {
            if (_gridCells[i].TileController == piece) return _gridCells[i];
        }
        return null;
    }

    /// <summary>
    /// After a lesson the merge loop waits for a touch; a chest lesson also waits until its hole or the background was
    /// clicked. A clicked chest is opened by the caller in place of ending the loop, so no second loop runs beside it.
    /// </summary>
    private IEnumerator WaitForKindLesson()
    {
        yield return new WaitSeconds(0.4f);
        while (!KindLessonMayEnd()) yield return null;
        // The touch that ended the lesson ends with its release: let it go before the board goes on, so the release
        // lands on this lesson and not on the next one.
        while (Engine.Input.PointerInput.IsDown()) yield return null;
        yield return null;
    }

    private bool KindLessonMayEnd()
    {
        var overlay = TutorialCanvas.Instance;
        if (overlay == null) return true;
        // Hidden or replaced by another lesson (a bonus tool's) without a click of ours: nothing more to wait for.
        if (!overlay.IsShown || !ReferenceEquals(overlay.Texts, _kindLessonTexts)) return true;
        if (_kindLessonIsChest) return _kindLessonClosed;
        return _kindLessonClosed || Engine.Input.PointerInput.IsDown();
    }

    /// <summary>The chest whose lesson hole was clicked, once; the caller opens it.</summary>
    private GridCell? TakePendingTutorialChest()
    {
        var chest = _pendingTutorialChest;
        _pendingTutorialChest = null;
        return chest is not null && chest.TileController is { ObjectType: ObjectType.Treasure } ? chest : null;
    }

    /// <summary>The pieces merged at a swapped cell that may still earn a lesson.</summary>
    internal List<MatchObject> TutorialObjectControllers => _tutorialObjectControllers;
}
