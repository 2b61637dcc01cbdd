/*
 * Sends touches to a laid-out 6 × 6 board and checks what the board, its move count, the undo
 * button and the game flow make of them. Apart from the chest table, each test builds its own
 * BattleHarness, lays rows of tokens, sets the moves, and plays input through Swap and Tap or
 * frame by frame through the host's pointer. Where motion has to finish first, Settle runs before
 * the result is read. Rows are written and read from the top, so index 5 of Read is y = 0.
 */
using System.Numerics;
using Controllers.MainUI;
using Controllers.VornUI.Organism.HUD;
using global::InGame.Core;
using global::InGame.Match3;
using Integrations;
using Modules;

namespace Game.Tests.InGame;

/// <summary>Touching the board: swaps, chest taps, undo, bonus tools, and the hand-over to combat.</summary>
public class BoardInputTests
{
    // No three equal pieces line up, and no swap of the first row with its neighbours makes a line.
    private static readonly string[] Quiet =
    {
        "W1 N1 I1 W1 N1 I1",
        "N1 I1 W1 N1 I1 W1",
        "W1 N1 I1 W1 N1 I1",
        "N1 I1 W1 N1 I1 W1",
        "W1 N1 I1 W1 N1 I1",
        "N1 I1 W1 N1 I1 W1",
    };

    /// <summary>
    /// The last string is the bottom row, y = 0, so the upper five rows stay quiet and a test
    /// spells out just the row it touches.
    /// </summary>
    private static string[] WithRow0(string row0) => Quiet.Take(5).Append(row0).ToArray();

    [Fact]
    public void A_swap_that_makes_no_line_spends_a_move_and_offers_undo_which_restores_both()
    {
        using var battle = new BattleHarness();
        battle.Lay(Quiet);
        battle.SetMoves(5);
        var before = battle.Read();

        battle.Swap(0, 0, 1, 0);
        battle.Settle();
        Assert.Equal(4, battle.Board.ActiveMoveAmount);
        Assert.True(battle.Board.IsUndoAvailable);
        Assert.True(UndoButton.Instance!.IsActive);
        // Index 5 is the row y = 0: N1 I1 W1 N1 I1 W1 with its first two pieces exchanged.
        Assert.Equal("I1 N1 W1 N1 I1 W1", battle.Read()[5]);

        // Undo has to give back both the move, from 4 to 5, and the exchanged pieces; the
        // comparison with the whole earlier board also shows that nothing else moved.
        MatchThreeManager.UndoLastMove();
        battle.Settle();
        Assert.Equal(5, battle.Board.ActiveMoveAmount);
        // The counter follows once the returned move's magnet has landed.
        Assert.True(battle.Host.StepUntil(() => SwapBar.SwapAmount == 5, 600));
        Assert.Equal(before, battle.Read());
    }

    [Fact]
    public void A_swap_that_makes_a_line_withdraws_undo()
    {
        using var battle = new BattleHarness();
        battle.Lay(WithRow0("S0 S0 I1 S0 I1 W1"));
        battle.SetMoves(5);
        // Undo is switched on by hand, because a flag that was false from the start would prove
        // nothing about the swap. Exchanging x = 2 and x = 3 then gives S0 S0 S0 I1 I1 W1, a line.
        battle.Board.IsUndoAvailable = true;
        battle.Swap(2, 0, 3, 0);
        battle.Settle();
        Assert.False(battle.Board.IsUndoAvailable);
        Assert.False(UndoButton.Instance!.IsActive);
    }

    [Fact]
    public void Dragging_over_two_neighbours_sends_the_first_back_and_a_release_on_the_held_cell_is_no_swap()
    {
        using var battle = new BattleHarness();
        battle.Lay(Quiet);
        battle.SetMoves(5);
        var host = battle.Host;
        var held = battle.ScreenOf(2, 2);
        // Press, moves and release are sent singly with a frame after each, so that the state in
        // the middle of the drag can be read.
        host.Pointer.Press(held);
        host.Step();
        host.Pointer.Move(battle.ScreenOf(3, 2));
        host.Step();
        Assert.Equal((3, 2), (battle.Board.FocusedGridCell!.XCoordinate, battle.Board.FocusedGridCell.YCoordinate));
        var first = battle.PieceAt(3, 2);
        // The neighbour heads for the held piece's cell but is still the piece found at (3, 2):
        // dragging changes its Target, while the cells keep their pieces.
        Assert.Equal(battle.Board.GetGridCell(2, 2)!.WorldPosition, first.Target);

        host.Pointer.Move(battle.ScreenOf(2, 3));
        host.Step();
        Assert.Equal(battle.Board.GetGridCell(3, 2)!.WorldPosition, first.Target);
        Assert.Equal((2, 3), (battle.Board.FocusedGridCell!.XCoordinate, battle.Board.FocusedGridCell.YCoordinate));

        // Going back to the held cell before the release makes the gesture count as no swap, so
        // the 5 moves and the whole layout must be unchanged.
        host.Pointer.Move(held);
        host.Step();
        host.Pointer.Release(held);
        host.Step();
        battle.Settle();
        Assert.Equal(5, battle.Board.ActiveMoveAmount);
        Assert.Equal(Quiet, battle.Read());
    }

    [Fact]
    public void The_held_piece_never_moves_more_than_one_unit_from_its_cell()
    {
        using var battle = new BattleHarness();
        battle.Lay(Quiet);
        battle.SetMoves(5);
        var host = battle.Host;
        host.Pointer.Press(battle.ScreenOf(2, 2));
        host.Step();
        host.Pointer.Move(battle.ScreenOf(5, 2));
        host.Step();
        var cell = battle.Board.GetGridCell(2, 2)!.WorldPosition;
        var target = battle.PieceAt(2, 2).Target;
        // The pointer travels three cells to the right, yet X ends one unit from the cell. Y is
        // also expected at +1, and Z at +0.2.
        Assert.Equal(new Vector3(cell.X + 1f, cell.Y + 1f, cell.Z + 0.2f), target);
        host.Pointer.Release(battle.ScreenOf(5, 2));
        host.Step();
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 12)]
    [InlineData(3, 72)]
    [InlineData(4, 400)]
    [InlineData(5, 1500)]
    [InlineData(6, 4284)]
    [InlineData(7, 10192)]
    [InlineData(8, 21312)]
    public void A_chest_gives_moves_by_its_level(int level, int moves)
    {
        Assert.Equal(moves, MatchThreeManager.ChestReward(level));
    }

    /// <summary>
    /// A hold of 0.1 s counts as a tap and 0.25 s is too long, while a T0 gives nothing however
    /// short the tap. From 3 moves, a T1 ends at 5 and a T2 at 15.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f, 2)]
    [InlineData(2, 0.1f, 12)]
    [InlineData(1, 0.25f, 0)]
    [InlineData(0, 0.1f, 0)]
    public void A_short_tap_opens_a_chest_of_level_one_or_more(int level, float holdSeconds, int gained)
    {
        using var battle = new BattleHarness();
        battle.Lay(WithRow0($"N1 I1 T{level} N1 I1 W1"));
        battle.SetMoves(3);
        // The object is fetched before the tap, since the cell may hold another piece by the time
        // the board has settled.
        var chest = battle.PieceAt(2, 0).GameObject;
        var retired = new List<Engine.Core.GameObject>();
        battle.Board.PieceRetired += retired.Add;
        var host = battle.Host;
        host.Pointer.Press(battle.ScreenOf(2, 0));
        host.Step();
        // Step has already used one frame of a sixtieth of a second, so it is taken off and the
        // hold lasts holdSeconds in total.
        host.Advance(holdSeconds - 1f / 60f);
        host.Pointer.Release(battle.ScreenOf(2, 0));
        host.Step();
        battle.Settle();
        Assert.Equal(3 + gained, battle.Board.ActiveMoveAmount);
        if (gained > 0)
        {
            Assert.Contains(FirebaseController.Instance!.SentEvents, e => e == ("treasureChestOpened", "chestLevel", level.ToString()));
        }
        Assert.Equal(gained > 0, retired.Contains(chest));
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    [InlineData(0.85f)]
    public void While_a_chest_opens_undo_and_swaps_are_refused_and_the_chest_gives_its_moves_once(float undoAfter)
    {
        using var battle = new BattleHarness();
        // The chest lies in the top row, where no piece above it can fall. Its removal therefore
        // leaves the lower rows as they were, and they can be compared token by token.
        battle.Lay(new[] { "W1 N1 T1 W1 N1 I1" }.Concat(Quiet.Skip(1)).ToArray());
        battle.SetMoves(5);
        var chest = battle.PieceAt(2, 5).GameObject;
        var retired = new List<Engine.Core.GameObject>();
        battle.Board.PieceRetired += retired.Add;
        battle.Swap(0, 0, 1, 0);
        battle.Settle();
        Assert.True(battle.Board.IsUndoAvailable);

        battle.Tap(2, 5);
        battle.Host.Advance(undoAfter);
        Assert.True(battle.Board.BusyWaiting);
        battle.Host.Pointer.Tap(Game.Tests.VornUI.UiTestScene.CentreOf(UndoButton.Instance!));
        battle.Swap(3, 3, 4, 3);
        battle.Settle();

        // 5 moves less 1 for the first swap plus 2 for the chest make 6. An undo and a second swap
        // that both slipped through would cancel out in this sum, which is why the rows are
        // compared as well.
        Assert.Equal(4 + MatchThreeManager.ChestReward(1), battle.Board.ActiveMoveAmount);
        Assert.False(battle.Board.IsUndoAvailable);
        Assert.False(UndoButton.Instance!.IsActive);
        // The chest is gone for good, the swap before it stands, and the swap tried mid-opening did not happen.
        Assert.Contains(chest, retired);
        Assert.False(chest.ActiveSelf);
        var after = battle.Read();
        Assert.Equal("I1 N1 W1 N1 I1 W1", after[5]);
        Assert.Equal(Quiet[2], after[2]);
    }

    [Fact]
    public void The_last_move_hands_the_level_over_to_combat_once_the_board_has_settled()
    {
        using var battle = new BattleHarness();
        battle.Lay(Quiet);
        battle.SetMoves(1);
        // The swap makes no line, so with moves left it would offer undo; here the flag must be
        // false because the move was the last.
        battle.Board.IsUndoAvailable = true;
        battle.Swap(0, 0, 1, 0);
        battle.Settle();
        Assert.Equal(0, battle.Board.ActiveMoveAmount);
        Assert.Equal(GameMode.Combat, battle.Flow.GameMode);
        Assert.False(battle.Board.IsUndoAvailable);
        Assert.False(UndoButton.Instance!.IsActive);
    }

    [Fact]
    public void In_combat_the_board_ignores_touches()
    {
        using var battle = new BattleHarness();
        battle.Lay(Quiet);
        battle.SetMoves(1);
        battle.Swap(0, 0, 1, 0);
        battle.Settle();
        // The single move has been spent and combat has begun, so this layout is the one the next
        // swap must leave alone.
        var before = battle.Read();
        battle.Swap(3, 3, 4, 3);
        Assert.Equal(before, battle.Read());
    }
}
