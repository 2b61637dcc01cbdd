/*
 * Checks the merge loop on small laid-out boards: where a line's new piece appears, its level, and
 * the moves or gold it pays, then gravity, refill and sound. Most results are caught through the
 * board's Merged event, because refilled pieces can line up and merge again before the board
 * settles. RunUntilFirstMerge records the first merge as it happens, and Merge uses it to start
 * the loop without a swap. Gravity and refill are tested by calling their own methods, so that no
 * merge interferes.
 */
using global::InGame.MatchObjects;
using global::InGame.Match3;

namespace Game.Tests.InGame;

/// <summary>The merge loop: where the new piece goes, its level, extra moves and gold, gravity and refill.</summary>
public class BoardMergeTests
{
    /// <summary>
    /// The rows y = 5 down to y = 2; Board adds y = 1 and y = 0, in that order, to complete the
    /// six.
    /// </summary>
    private static readonly string[] Top =
    {
        "W1 N1 I1 W1 N1 I1",
        "N1 I1 W1 N1 I1 W1",
        "W1 N1 I1 W1 N1 I1",
        "N1 I1 W1 N1 I1 W1",
    };

    private static string[] Board(string row1, string row0) => Top.Append(row1).Append(row0).ToArray();

    /// <summary>What the first merge of a loop made, and the moves and gold right after it.</summary>
    private sealed record FirstMerge(int X, int Y, string Piece, int LinkLength, int Moves, int Gold);

    /// <summary>
    /// Subscribes before the start, since a merge may come at once, and reads moves and gold inside
    /// the handler, because later merges could change both before Settle returns. A start that
    /// leads to no merge fails the test here.
    /// </summary>
    private static FirstMerge RunUntilFirstMerge(BattleHarness battle, Action start)
    {
        FirstMerge? first = null;
        void OnMerged(MatchObject piece, int n)
        {
            // Further merges from falling or refilled pieces are passed over.
            if (first is not null) return;
            // The cell is looked up from the piece's position, so the event must be raised with
            // the new piece already in place.
            var cell = battle.Board.GetGridCell(piece.Transform.Position)!;
            first = new FirstMerge(cell.XCoordinate, cell.YCoordinate, $"{BattleHarness.LetterOf(piece.ObjectType)}{piece.ObjectLevel}", n,
                battle.Board.ActiveMoveAmount, battle.Flow.GoldAmount);
        }
        battle.Board.Merged += OnMerged;
        start();
        battle.Settle();
        battle.Board.Merged -= OnMerged;
        Assert.NotNull(first);
        return first!;
    }

    /// <summary>
    /// With no swap there is no swapped cell to prefer, so the place of the merge comes from the
    /// line itself.
    /// </summary>
    private static FirstMerge Merge(BattleHarness battle) =>
        RunUntilFirstMerge(battle, () => battle.Board.StartRoutine(battle.Board.TryFindMatchesAndDestroyThem(false, 0f)));

    /// <summary>
    /// Extra moves follow (length − 3) × 3 to the power of the level: (4 − 3) × 3 = 3 for four S1,
    /// (5 − 3) × 9 = 18 for five S2, and 0 for any three. The new piece lands at x = 1, 2 and 3 for
    /// three, four and five pieces starting at x = 0, so for five it is one to the right of the
    /// centre.
    /// </summary>
    [Theory]
    [InlineData("a line of three of level 0", "S0 S0 S0 N1 I1 W1", 1, 0, "S1", 0)]
    [InlineData("a line of four of level 1", "S1 S1 S1 S1 I1 W1", 2, 0, "S2", 3)]
    [InlineData("a line of five of level 2", "S2 S2 S2 S2 S2 W1", 3, 0, "S3", 18)]
    [InlineData("a line of three one level below the top", "S7 S7 S7 N1 I1 W1", 1, 0, "S8", 0)]
    public void A_line_merges_into_the_next_level_at_its_middle_and_long_lines_grant_moves(
        string line, string row0, int x, int y, string piece, int extraMoves)
    {
        using var battle = new BattleHarness();
        battle.Lay(Board("W1 N1 I1 W1 N1 I1", row0));
        battle.SetMoves(10);
        var merge = Merge(battle);
        Assert.True((x, y, piece) == (merge.X, merge.Y, merge.Piece), $"{line}: merged {merge.Piece} at ({merge.X}, {merge.Y})");
        Assert.Equal(10 + extraMoves, merge.Moves);
    }

    [Fact]
    public void A_swap_that_makes_a_line_merges_at_the_swapped_cell()
    {
        using var battle = new BattleHarness();
        battle.Lay(Board("W1 N1 S0 W1 N1 I1", "S0 S0 I1 N1 I1 W1"));
        battle.SetMoves(10);
        // The S0 comes down from (2, 1) and completes x = 0 to 2. The merge happens at x = 2,
        // where it arrived, and not at x = 1 as without a swap. One move is spent and a line of
        // three returns none, so 9 remain.
        var merge = RunUntilFirstMerge(battle, () => battle.Swap(2, 1, 2, 0));
        Assert.Equal((2, 0, "S1"), (merge.X, merge.Y, merge.Piece));
        Assert.Equal(9, merge.Moves);
    }

    [Fact]
    public void Of_two_lines_made_by_one_swap_only_the_first_merges_at_a_swapped_cell()
    {
        using var battle = new BattleHarness();
        battle.Lay(Board("W1 N1 I1 W1 N1 I1", "S0 S0 T0 S0 T0 T0"));
        var merged = new List<(int x, int y, string piece)>();
        battle.Board.Merged += (piece, _) =>
        {
            var cell = battle.Board.GetGridCell(piece.Transform.Position)!;
            merged.Add((cell.XCoordinate, cell.YCoordinate, $"{BattleHarness.LetterOf(piece.ObjectType)}{piece.ObjectLevel}"));
        };
        // The row becomes S0 S0 S0 T0 T0 T0. Both lines hold a swapped cell, x = 2 and x = 3, but
        // the second merges at its middle, x = 4.
        battle.Swap(2, 0, 3, 0);
        battle.Settle();
        Assert.Equal((2, 0, "S1"), merged[0]);
        Assert.Equal((4, 0, "T1"), merged[1]);
    }

    [Fact]
    public void A_gold_event_pays_gold_for_merges_and_long_lines_instead_of_moves()
    {
        using var battle = new BattleHarness("LevelGoldEvent");
        // The player level enters the payment as 2 + 1, so it has to be set before the merge.
        battle.Flow.PlayerLevel = 2;
        battle.Lay(Board("W1 N1 I1 W1 N1 I1", "S0 S0 S0 S0 I1 W1"));
        battle.SetMoves(10);
        int goldBefore = battle.Flow.GoldAmount;
        var merge = Merge(battle);
        // (4 − 3) × (2 + 1) × 3⁰ for the length, and 4 × (2 + 1) for the merge.
        Assert.Equal(15, merge.Gold - goldBefore);
        // An ordinary level would add (4 − 3) × 1 = 1 move for this line; the gold event must
        // leave the 10 alone.
        Assert.Equal(10, merge.Moves);
        // The gold counter shows the level's gold once the last magnet has landed.
        Assert.True(battle.Host.StepUntil(() => Controllers.VornUI.Organism.HUD.GoldBar.GoldAmount == battle.Flow.GoldAmount, 600));
    }

    [Fact]
    public void Gravity_keeps_the_order_of_a_column_and_refill_fills_every_gap_with_level_0_pieces()
    {
        using var battle = new BattleHarness();
        battle.Lay(Board("W1 N1 I1 W1 N1 I1", "N1 I1 W1 N1 I1 W1"));
        var board = battle.Board;
        // Pieces are kept by reference because tokens could not show their order: three of the
        // four are I1. With y = 1 and y = 3 emptied, those from y = 0, 2, 4 and 5 must end at y =
        // 0, 1, 2 and 3.
        var kept = new[] { battle.PieceAt(1, 0), battle.PieceAt(1, 2), battle.PieceAt(1, 4), battle.PieceAt(1, 5) };
        board.GetGridCell(1, 1)!.DestroyCell();
        board.GetGridCell(1, 3)!.DestroyCell();

        board.StartRoutine(board.OrganizeGameBoard());
        // Waits for the reorganisation alone. The column now holds three I1 in a row, which a
        // merge loop would take.
        Assert.True(battle.Host.StepUntil(() => board.IsReOrganizationCompleted));

        Assert.Equal(kept, new[] { battle.PieceAt(1, 0), battle.PieceAt(1, 1), battle.PieceAt(1, 2), battle.PieceAt(1, 3) });
        Assert.Equal(0, battle.PieceAt(1, 4).ObjectLevel);
        Assert.Equal(0, battle.PieceAt(1, 5).ObjectLevel);
        Assert.All(board.GridCells, cell => Assert.False(cell.IsEmpty));
    }

    [Fact]
    public void Refill_draws_uniformly_from_the_deck()
    {
        using var battle = new BattleHarness();
        var board = battle.Board;
        var counts = new Dictionary<global::InGame.Assets.ObjectType, int>();
        for (int round = 0; round < 40; round++)
        {
            // Refill touches empty cells, so the whole board is cleared each round. Counting
            // follows with no frame in between, before a chance line could merge.
            foreach (var cell in board.GridCells) cell.DestroyCell();
            board.GenerateForEmptyGrids();
            foreach (var cell in board.GridCells)
            {
                Assert.Equal(0, cell.TileController!.ObjectLevel);
                counts[cell.TileController.ObjectType] = counts.GetValueOrDefault(cell.TileController.ObjectType) + 1;
            }
        }
        // Level 5 plays all five kinds: 1440 pieces, about 288 each.
        Assert.Equal(5, counts.Count);
        // The spread of such a count is about 15, so the band reaches more than four times that to
        // either side of 288.
        Assert.All(counts.Values, n => Assert.InRange(n, 220, 360));
    }

    [Fact]
    public void A_merge_loop_that_finds_nothing_ends_at_once_and_frees_the_board()
    {
        using var battle = new BattleHarness();
        battle.Lay(Board("W1 N1 I1 W1 N1 I1", "N1 I1 W1 N1 I1 W1"));
        battle.SetMoves(5);
        // No frame is stepped afterwards: the routine must run to its end within StartRoutine. The
        // 5 moves keep an empty move count from ending the match-3 phase.
        battle.Board.StartRoutine(battle.Board.TryFindMatchesAndDestroyThem(false, 0f));
        Assert.False(battle.Board.BusyWaiting);
        Assert.Equal(global::InGame.Core.GameMode.Match3, battle.Flow.GameMode);
    }

    [Fact]
    public void A_merge_sounds_like_its_kind()
    {
        using var battle = new BattleHarness();
        battle.Lay(Board("W1 N1 I1 W1 N1 I1", "S0 S0 S0 N1 I1 W1"));
        var sources = global::Modules.AudioModule.AudioModule.Instance!.soundEffectSources;
        Merge(battle);
        // Any of the sources may have played the clip, so all are searched.
        Assert.Contains(sources, s => s.LastOneShotClip?.Name == "MatchStone");
    }
}
