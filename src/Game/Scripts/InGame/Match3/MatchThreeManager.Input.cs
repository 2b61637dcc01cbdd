/*
 * Turns pointer input into board moves. Each frame OnUpdate passes a touch to the drag handling or
 * to the armed bonus tool, and drops it while _busyWaiting is set. A drag spans several frames:
 * the press stores the held cell in _activeGridCell, Drag tracks the cell under the piece in
 * _focusedGridCell, and Release swaps the two or treats the touch as a tap. Accepted swaps, opened
 * chests, used tools and undo all end by starting TryFindMatchesAndDestroyThem on the changed
 * board.
 */
using System.Collections;
using System.Numerics;
using Controllers.MainUI;
using Controllers.VornUI.Canvases;
using Controllers.VornUI.Organism.HUD;
using Engine.Core;
using Engine.Input;
using Engine.Routines;
using Engine.World;
using InGame.Assets;
using InGame.Core;
using InGame.Modules;
using InGame.Shared;
using Integrations;
using Modules.AudioModule;

namespace InGame.Match3;

// Touch input on the board: swaps, chest taps, aiming the bonus tools, and undo.
public partial class MatchThreeManager
{
    /// <summary>
    /// In the units of Time.GameTime: a press on a chest must be released sooner than this, without
    /// moving to another cell, to open it.
    /// </summary>
    public const float ChestTapTime = 0.2f;

    public static void ActivateBonusMode(BonusType pBonusType)
    {
        if (Instance == null) return;
        Instance._gameMode = Match3GameMode.BonusMode;
        Instance._activeBonusType = pBonusType;
        // The arrow's texts are also the fallback, so BonusType.Default would show them too.
        var (title, description) = pBonusType switch
        {
            BonusType.Hammer => ("TUTORIAL_BONUS_HAMMER_TITLE", "TUTORIAL_BONUS_HAMMER_DESCRIPTION"),
            BonusType.Cannon => ("TUTORIAL_BONUS_CANNON_TITLE", "TUTORIAL_BONUS_CANNON_DESCRIPTION"),
            BonusType.Tnt => ("TUTORIAL_BONUS_TNT_TITLE", "TUTORIAL_BONUS_TNT_DESCRIPTION"),
            _ => ("TUTORIAL_BONUS_ARROW_TITLE", "TUTORIAL_BONUS_ARROW_DESCRIPTION"),
        };
        TutorialCanvas.Show(new HoleData(HoleRefNames.GameBoard, TutorialCanvas.Hide),
            new TitleAndDescriptionData(title, description, TutorialTextPositions.Top), true, BonusDeck.SlideDownAllBonusItem, null);
    }

    public static void DeactivateBonusMode()
    {
        if (Instance == null) return;
        Instance._gameMode = Match3GameMode.NormalGamePlay;
        Instance._activeBonusType = BonusType.Default;
    }

    /// <summary>Swaps the last quiet swap back; refused (false) while the board is busy or nothing can be undone.</summary>
    public static bool UndoLastMove() => Instance != null && Instance.Undo();

    protected override void OnUpdate()
    {
        var level = LevelManager.Instance;
        if (level == null || level.GameMode != Core.GameMode.Match3) return;
        // The release frame has to pass as well, or a held piece would never reach Release.
        if (!PointerInput.IsDown() && !PointerInput.WasReleasedThisFrame()) return;
        if (_busyWaiting) return;
        // Aiming a tool needs no moves left; only dragging does.
        if (_gameMode == Match3GameMode.BonusMode) BonusModeInteractionHandler();
        else if (_activeMoveAmount > 0) UserInteractionHandler();
    }

    /// <summary>
    /// Casts a ray from the pointer through the board's camera, or the world's main one when none
    /// is set. On false the point stays at zero and must not be used.
    /// </summary>
    private bool RaycastBoard(out Vector3 point)
    {
        point = default;
        var camera = _mainCamera != null ? _mainCamera : WorldCamera.Main;
        if (camera == null || !camera.Raycast(PointerInput.Position, out var hit)) return false;
        point = hit.Point;
        return true;
    }

    public void UserInteractionHandler()
    {
        bool started = PointerInput.WasPressedThisFrame();
        bool released = PointerInput.WasReleasedThisFrame();
        // Frames after a press that took no piece are ignored until the next press.
        if (!started && _activeGridCell is null) return;

        if (started)
        {
            _activeGridCell = null;
            _focusedGridCell = null;
            if (!RaycastBoard(out var hit)) return;
            // In the guided match a press counts even with UI under the pointer; IsGuidedCell then
            // decides which cells may be taken.
            if (BoardPointer.IsPointerOverUI() && !_tutorialModeActive) return;
            _activeGridCell = GetGridCell(hit);
            if (_tutorialModeActive && !IsGuidedCell(_activeGridCell)) _activeGridCell = null;
            if (_activeGridCell?.TileController is { } held)
            {
                held.IsActiveTile = true;
                _touchStartTime = Time.GameTime;
            }
            else
            {
                _activeGridCell = null;
            }
            // A press and release within one frame carries on to Release, so a very quick tap is
            // not lost.
            if (!released) return;
        }

        if (_activeGridCell is null) return;

        if (!released)
        {
            Drag();
            return;
        }

        Release();
    }

    /// <summary>
    /// Moves only pictures: the held piece follows the pointer and the neighbour previews the swap,
    /// while the cells keep their pieces until Release.
    /// </summary>
    private void Drag()
    {
        if (!RaycastBoard(out var h)) return;
        var held = _activeGridCell!;
        var a = held.WorldPosition;
        // The piece follows the axis with the larger offset, at most one unit from its cell. Held
        // at X 3, Z 3 with the pointer at X 4.6, Z 3.4, the offsets are 1.6 and 0.4, so it moves
        // to X 4, Z 3. A tie goes to Z.
        Vector3 p = MathF.Abs(a.X - h.X) > MathF.Abs(a.Z - h.Z)
            ? new Vector3(Math.Clamp(h.X, a.X - 1f, a.X + 1f), a.Y + 1f, a.Z)
            : new Vector3(a.X, a.Y + 1f, Math.Clamp(h.Z, a.Z - 1f, a.Z + 1f));
        // The extra 0.2 shifts only the drawn piece; the cell lookup below uses the unshifted
        // point.
        held.TileController?.NewTarget(p + new Vector3(0f, 0f, 0.2f), false);

        var c = GetGridCell(p);
        // Off the board the last focused cell is kept, so releasing there still swaps with it.
        if (c is null || c == _focusedGridCell) return;
        if (c != held) c.TileController?.NewTarget(a, true);
        // The neighbour previewed before slides home. Dragging back over the held cell makes that
        // cell the focus, which Release takes as no swap.
        if (_focusedGridCell is not null && _focusedGridCell != held) _focusedGridCell.TileController?.NewTarget(_focusedGridCell.WorldPosition, true);
        _focusedGridCell = c;
    }

    private void Release()
    {
        var s = _activeGridCell!;
        var f = _focusedGridCell;
        if (s.TileController is { } heldPiece) heldPiece.IsActiveTile = false;

        if (f is not null && f != s)
        {
            if (_tutorialModeActive)
            {
                // A wrong swap in the guided match puts both pieces back and leaves before a move
                // is charged; the guide keeps waiting for its pair.
                if (!IsGuidedSwap(s, f))
                {
                    VibrationModule.VibrateNegativeEffect();
                    s.ResetPosition();
                    f.ResetPosition();
                    _activeGridCell = null;
                    _focusedGridCell = null;
                    return;
                }
                _activeTutorialGridCell = null;
                _targetTutorialGridCell = null;
                _tutorialBusyWaiting = false;
            }

            // Both pieces are read first, because ChangeGridTile overwrites what a cell holds.
            var sPiece = s.SceneObjectHandler;
            var fPiece = f.SceneObjectHandler;
            s.ChangeGridTile(fPiece);
            f.ChangeGridTile(sPiece);
            SetActiveMoveAmount(-1, false, Vector3.Zero);
            // Links are counted after the exchange, so they belong to the new layout. A swap that
            // makes a link, or any guided swap, cannot be undone; a quiet one stores its two cells
            // for Undo.
            if (GetAllMatch3Links().Count > 0 || _tutorialModeActive)
            {
                IsUndoAvailable = false;
            }
            else
            {
                IsUndoAvailable = true;
                _undoMovements[0] = s;
                _undoMovements[1] = f;
            }
            StartRoutine(TryFindMatchesAndDestroyThem(false, 0f));
        }
        else
        {
            s.ResetPosition();
            var piece = s.TileController;
            // A chest of level 0 does not open, however short the tap.
            if (Time.GameTime - _touchStartTime < ChestTapTime && piece is not null && piece.ObjectType == ObjectType.Treasure && piece.ObjectLevel >= 1)
            {
                StartRoutine(GetExtraSwapFromChest(s));
            }
        }

        _activeGridCell = null;
        _focusedGridCell = null;
    }

    /// <summary>
    /// Works in two passes: the first collects the tool's cells into _destroyCells, the second
    /// plays its effect and destroys them. It acts on the press, without waiting for the release.
    /// </summary>
    public void BonusModeInteractionHandler()
    {
        if (_activeBonusType == BonusType.Default || !PointerInput.WasPressedThisFrame()) return;
        if (!RaycastBoard(out var hit)) return;
        var tapped = GetGridCell(hit);
        if (tapped is null) return;

        var type = _activeBonusType;
        _destroyCells.Clear();
        switch (type)
        {
            case BonusType.Hammer:
                // The hammer takes the tapped cell whatever its level; the other tools collect
                // only pieces of level 0.
                _destroyCells.Add(tapped);
                break;
            case BonusType.Arrow:
                for (int x = 0; x < _xAxis; x++) AddIfLevelZero(GetGridCell(x, tapped.YCoordinate));
                break;
            case BonusType.Cannon:
                for (int y = 0; y < _yAxis; y++) AddIfLevelZero(GetGridCell(tapped.XCoordinate, y));
                break;
            case BonusType.Tnt:
                for (int i = 0; i < _gridCells.Count; i++) AddIfLevelZero(_gridCells[i]);
                break;
        }

        // With no piece to hit, one is added to the tool's count and the method leaves before the
        // event is sent or the board closed.
        if (type != BonusType.Hammer && _destroyCells.Count == 0)
        {
            NotificationModule.ShowNotification("NOTIFICATION_NOTHING_TO_DESTROY", null, false);
            BonusDeck.IncreaseBonusCount(type, 1, true);
            BonusDeck.UpdatedSelectedBonus(type);
            return;
        }

        FirebaseController.Instance?.SendEvent("bonusUsed", "bonusName", AnalyticsNameOf(type));
        // The board stays closed to touches until the tool's destroy and the merge loop after it have finished:
        // both work on the shared destroy list.
        _busyWaiting = true;
        // Each call hands over BonusUsed as its callback, which starts the merge loop and ends the
        // aiming mode.
        switch (type)
        {
            case BonusType.Hammer:
                DestroyGridCellList(_destroyCells, null, false, EffectNames.InGameBoosterHammer, true, DestroyMode.Default, 0, 1.0f, 0f, 0.8f, BonusUsed);
                break;
            case BonusType.Arrow:
                DestroyGridCellList(_destroyCells, null, false, EffectNames.InGameBoosterFireworks, false, DestroyMode.Burst, 1, 0f, 0.1f, 0.8f, BonusUsed);
                break;
            case BonusType.Cannon:
                DestroyGridCellList(_destroyCells, null, false, EffectNames.InGameBoosterLogs, false, DestroyMode.Burst, 1, 0f, 0.1f, 0.8f, BonusUsed);
                break;
            case BonusType.Tnt:
                DestroyGridCellList(_destroyCells, null, false, EffectNames.InGameBoosterTnt, true, DestroyMode.Burst, 3, 1.3f, 0.1f, 0.8f, BonusUsed);
                VibrationModule.VibrateHaptic(ImpactFeedbackStyle.Heavy);
                break;
        }
        BonusDeck.UpdatedSelectedBonus(type);
    }

    private void AddIfLevelZero(GridCell? cell)
    {
        if (cell is not null && !cell.IsEmpty && cell.TileController is { ObjectLevel: 0 }) _destroyCells.Add(cell);
    }

    /// <summary>
    /// "TNT" differs from its member name Tnt, so ToString would not give the same analytics value.
    /// </summary>
    public static string AnalyticsNameOf(BonusType type) => type switch
    {
        BonusType.Hammer => "Hammer",
        BonusType.Arrow => "Arrow",
        BonusType.Cannon => "Cannon",
        BonusType.Tnt => "TNT",
        _ => type.ToString(),
    };

    public void BonusUsed()
    {
        StartRoutine(TryFindMatchesAndDestroyThem(true, 0f));
        _gameMode = Match3GameMode.NormalGamePlay;
        _activeBonusType = BonusType.Default;
    }

    /// <summary>Moves a chest of level L gives: L² (L + 1) (b + max(L − 2, 1)²), b = 1 from level 3 on.</summary>
    public static int ChestReward(int level)
    {
        // Level 1 gives 1 · 2 · (0 + 1) = 2, level 2 gives 4 · 3 · (0 + 1) = 12, level 3 gives 9 ·
        // 4 · (1 + 1) = 72 and level 4 gives 16 · 5 · (1 + 4) = 400. Level 0 gives nothing.
        float l = level;
        float b = level >= 3 ? 1f : 0f;
        float m = MathF.Max(l - 2f, 1f);
        return (int)(l * l * (l + 1f) * (b + m * m));
    }

    /// <summary>
    /// Plays the opening, grants the moves, then removes the chest and starts the merge loop. It
    /// closes the board at once, so no touch can move the chest during the waits, and does not
    /// reopen it itself.
    /// </summary>
    public IEnumerator GetExtraSwapFromChest(GridCell cell)
    {
        _busyWaiting = true;
        // The opening changes the board: the swap before it can no longer be taken back.
        IsUndoAvailable = false;
        // The level is read before the first wait and used for both the reward and the event.
        var chest = cell.TileController;
        int level = chest != null ? chest.ObjectLevel : 0;
        AudioModule.Instance?.PlayEffect(SoundEffectName.OpenChest, SoundEffectOption.Default);
        chest?.SetTrigger("OpenChest");
        yield return new WaitSeconds(0.6f);

        SetActiveMoveAmount(ChestReward(level), true, cell.WorldPosition);
        FirebaseController.Instance?.SendEvent("treasureChestOpened", "chestLevel", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return new WaitSeconds(0.3f);

        // Neither routine below is waited for here, so the flag is lowered before the first one
        // starts.
        _isDestroyingComplete = false;
        StartRoutine(DestroyGridCellListRoutine(new List<GridCell> { cell }, null, false, EffectNames.Default, false, DestroyMode.Default, 0, 0f, 0f, 0f, null));
        StartRoutine(TryFindMatchesAndDestroyThem(true, 0f));
    }

    private bool Undo()
    {
        var level = LevelManager.Instance;
        if (_busyWaiting || !_isUndoAvailable || level == null || level.GameMode != Core.GameMode.Match3) return false;
        var a = _undoMovements[0];
        var b = _undoMovements[1];
        if (a is null || b is null) return false;
        // Cleared before the pieces go back, so one swap can be undone only once.
        IsUndoAvailable = false;
        var aPiece = a.SceneObjectHandler;
        var bPiece = b.SceneObjectHandler;
        a.ChangeGridTile(bPiece);
        b.ChangeGridTile(aPiece);
        // Returns the one move that the swap was charged.
        SetActiveMoveAmount(1, true, Vector3.Zero);
        StartRoutine(TryFindMatchesAndDestroyThem(false, 0f));
        return true;
    }
}
