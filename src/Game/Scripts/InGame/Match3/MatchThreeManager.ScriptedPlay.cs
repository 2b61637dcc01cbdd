using System.Numerics;
using InGame.Assets;

namespace InGame.Match3;

// The swap of a scripted player (the benchmark, the autoplay mode): the same move a released drag makes, without
// the pointer, so that a script can play alongside the window's own mouse.
public partial class MatchThreeManager
{
    /// <summary>Swaps two neighbouring cells as a player's drag would and starts the merge loop; false when the board
    /// does not take a move now.</summary>
    public bool ScriptedSwap(GridCell from, GridCell to)
    {
        if (_busyWaiting || _activeMoveAmount <= 0 || _gameMode != Match3GameMode.NormalGamePlay) return false;
        // The guided first match takes only the swap it asks for.
        if (_tutorialModeActive && !IsGuidedSwap(from, to)) return false;
        if (Core.LevelManager.Instance is not { } flow || flow.GameMode != Core.GameMode.Match3) return false;
        if (Math.Abs(from.XCoordinate - to.XCoordinate) + Math.Abs(from.YCoordinate - to.YCoordinate) != 1) return false;
        if (from.IsEmpty || to.IsEmpty) return false;

        if (_tutorialModeActive)
        {
            _activeTutorialGridCell = null;
            _targetTutorialGridCell = null;
            _tutorialBusyWaiting = false;
        }

        var a = from.SceneObjectHandler;
        var b = to.SceneObjectHandler;
        from.ChangeGridTile(b);
        to.ChangeGridTile(a);
        SetActiveMoveAmount(-1, false, Vector3.Zero);
        bool links = GetAllMatch3Links().Count > 0;
        IsUndoAvailable = !links && !_tutorialModeActive;
        _undoMovements[0] = links ? null : from;
        _undoMovements[1] = links ? null : to;
        StartRoutine(TryFindMatchesAndDestroyThem(false, 0f));
        return true;
    }

    /// <summary>The longest link a swap of two neighbouring cells would make (0 for none), read from the pieces
    /// without moving them.</summary>
    public int LinkLengthAfterSwap(GridCell from, GridCell to)
    {
        var a = from.TileController;
        var b = to.TileController;
        if (a is null || b is null) return 0;
        if (a.ObjectType == b.ObjectType && a.ObjectLevel == b.ObjectLevel) return 0;
        int best = RunThrough(to.XCoordinate, to.YCoordinate, a.ObjectType, a.ObjectLevel, from, to);
        return Math.Max(best, RunThrough(from.XCoordinate, from.YCoordinate, b.ObjectType, b.ObjectLevel, from, to));
    }

    private int RunThrough(int x, int y, ObjectType type, int level, GridCell from, GridCell to)
    {
        if (level >= _maxObjectLevel) return 0;
        int horizontal = 1 + Count(x, y, -1, 0, type, level, from, to) + Count(x, y, 1, 0, type, level, from, to);
        int vertical = 1 + Count(x, y, 0, -1, type, level, from, to) + Count(x, y, 0, 1, type, level, from, to);
        int length = 0;
        if (horizontal >= 3) length += horizontal;
        if (vertical >= 3) length += vertical - (horizontal >= 3 ? 1 : 0);
        return length;
    }

    private int Count(int x, int y, int dx, int dy, ObjectType type, int level, GridCell from, GridCell to)
    {
        int n = 0;
        for (int k = 1; ; k++)
        {
            int cx = x + dx * k, cy = y + dy * k;
            if (cx < 0 || cy < 0 || cx >= _xAxis || cy >= _yAxis) return n;
            var cell = GetGridCell(cx, cy);
            if (cell is null) return n;
            // The two swapped cells hold each other's piece.
            var piece = cell == from ? to.TileController : cell == to ? from.TileController : cell.TileController;
            if (piece is null || piece.ObjectType != type || piece.ObjectLevel != level) return n;
            n++;
        }
    }
}
