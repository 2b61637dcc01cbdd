/*
 * Uses each bonus tool on a laid-out board and checks the cells it clears, their order and timing,
 * its cost and its messages. A test first adds to the tool's count, then one of two helpers
 * activates the tool, taps a cell and gathers the PieceRetired events until destruction is
 * complete. UseTool sorts the cells and settles the board, for tests of the outcome; RetirementsOf
 * keeps the order and the game time, for tests of the sequence. The last test drives the tool
 * directly to try a swap while it works.
 */
using Controllers.MainUI;
using Controllers.VornUI.Organism.HUD;
using global::InGame.Match3;
using Integrations;
using Modules;

namespace Game.Tests.InGame;

/// <summary>The four bonus tools: what each destroys, what it costs and what it says.</summary>
public class BonusToolTests
{
    // Level-0 pieces at (0,2), (2,2), (4,2), (1,0) and (3,0); a level-5 piece at (5,2); no line anywhere.
    private static readonly string[] Field =
    {
        "W1 N1 I1 W1 N1 I1",
        "N1 I1 W1 N1 I1 W1",
        "W1 N1 I1 W1 N1 I1",
        "N0 I1 W0 N1 I0 W5",
        "W1 N1 I1 W1 N1 I1",
        "N1 I0 W1 N0 I1 W1",
    };

    /// <summary>
    /// Returns the cleared cells sorted by x, then y, so expected lists must be written in that
    /// order too.
    /// </summary>
    private static List<(int, int)> UseTool(BattleHarness battle, BonusType tool, int x, int y)
    {
        var board = battle.Board;
        // The map from piece to cell is built before the tool runs, because pieces fall and cells
        // are refilled afterwards. Pieces created later are not in it and are ignored.
        var cellOf = board.GridCells.ToDictionary(c => c.SceneObjectHandler!, c => (c.XCoordinate, c.YCoordinate));
        var retired = new List<(int, int)>();
        void OnRetired(Engine.Core.GameObject piece) { if (cellOf.TryGetValue(piece, out var at)) retired.Add(at); }
        board.PieceRetired += OnRetired;
        MatchThreeManager.ActivateBonusMode(tool);
        battle.Tap(x, y);
        battle.Host.StepUntil(() => board.IsDestroyingComplete);
        // The handler goes before Settle, so pieces used up by merges that follow the refill are
        // not counted as the tool's work.
        board.PieceRetired -= OnRetired;
        battle.Settle();
        retired.Sort();
        return retired;
    }

    // Level-0 pieces at (0,2), (1,2), (3,2), (5,2) in one row and at (1,0), (1,2), (1,4) in one column; no line.
    private static readonly string[] RowAndColumn =
    {
        "W1 N1 I1 W1 N1 I1",
        "N1 I0 W1 N1 I1 W1",
        "W1 N1 I1 W1 N1 I1",
        "N0 I0 W1 N0 I1 W0",
        "W1 N1 I1 W1 N1 I1",
        "N1 I0 W1 N1 I1 W1",
    };

    /// <summary>
    /// Both tapped cells hold level-1 pieces, which stay: the tap picks the row y = 2 or the column
    /// x = 1, and the level-0 pieces in it are taken.
    /// </summary>
    public static TheoryData<BonusType, int, int, (int, int)[]> Orders => new()
    {
        // The arrows fly along the row from its left end; the logs roll down the column from its far end.
        { BonusType.Arrow, 2, 2, new[] { (0, 2), (1, 2), (3, 2), (5, 2) } },
        { BonusType.Cannon, 1, 3, new[] { (1, 4), (1, 2), (1, 0) } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_arrow_and_the_cannon_take_their_cells_one_at_a_time_a_tenth_of_a_second_apart_in_their_order(BonusType tool, int x, int y, (int, int)[] order)
    {
        using var battle = new BattleHarness();
        battle.Lay(RowAndColumn);
        BonusDeck.IncreaseBonusCount(tool, 1, true);
        var retired = RetirementsOf(battle, tool, x, y);
        Assert.Equal(order, retired.Select(r => r.cell));
        // The band around 0.1 s leaves room for the wait to end on a whole frame.
        for (int i = 1; i < retired.Count; i++) Assert.InRange(retired[i].time - retired[i - 1].time, 0.09f, 0.12f);
    }

    [Fact]
    public void The_tnt_waits_for_its_blast_then_takes_every_level_0_piece_three_at_a_time_in_a_random_order()
    {
        using var battle = new BattleHarness();
        battle.Lay(RowAndColumn);
        BonusDeck.IncreaseBonusCount(BonusType.Tnt, 1, true);
        // Taken before the tool is activated and tapped, so the 1.3 to 1.4 s measured below
        // include those steps.
        float tapped = Engine.Core.Time.GameTime;
        var retired = RetirementsOf(battle, BonusType.Tnt, 3, 3);

        // The cells in the board's list order, which the shuffle leaves behind.
        var listOrder = new[] { (0, 2), (1, 0), (1, 2), (1, 4), (3, 2), (5, 2) };
        // Sorting by x, then y gives the list order again, which proves that the set of cells is
        // complete; the next check is about the order alone.
        Assert.Equal(listOrder, retired.Select(r => r.cell).Order());
        Assert.NotEqual(listOrder, retired.Select(r => r.cell));
        // Pieces cleared in the same frame share one exact game time, so grouping by time gives
        // the size of each batch: six pieces in two batches of three.
        var cycles = retired.GroupBy(r => r.time).Select(g => g.Count()).ToList();
        Assert.Equal(new[] { 3, 3 }, cycles);
        Assert.InRange(retired[0].time - tapped, 1.3f, 1.4f);
        // Index 3 is the first piece of the second batch.
        Assert.InRange(retired[3].time - retired[0].time, 0.09f, 0.12f);
    }

    /// <summary>Uses a tool on a cell and lists the cells it cleared, in the order they were cleared, with the game time.</summary>
    private static List<((int, int) cell, float time)> RetirementsOf(BattleHarness battle, BonusType tool, int x, int y)
    {
        var board = battle.Board;
        var cellOf = board.GridCells.ToDictionary(c => c.SceneObjectHandler!, c => (c.XCoordinate, c.YCoordinate));
        var retired = new List<((int, int), float)>();
        // Events are stored as they come, with the time, and left unsorted. The helper returns
        // without settling the board.
        void OnRetired(Engine.Core.GameObject piece) { if (cellOf.TryGetValue(piece, out var at)) retired.Add((at, Engine.Core.Time.GameTime)); }
        board.PieceRetired += OnRetired;
        MatchThreeManager.ActivateBonusMode(tool);
        battle.Tap(x, y);
        battle.Host.StepUntil(() => board.IsDestroyingComplete);
        board.PieceRetired -= OnRetired;
        return retired;
    }

    /// <summary>
    /// The hammer takes the tapped piece even at level 5, while the arrow in the same row leaves
    /// that W5 and clears the three level-0 pieces. The cannon finds one in column 1, and the TNT
    /// takes all five on the board wherever it is tapped.
    /// </summary>
    public static TheoryData<BonusType, int, int, (int, int)[], string> Tools => new()
    {
        { BonusType.Hammer, 5, 2, new[] { (5, 2) }, "Hammer" },
        { BonusType.Arrow, 1, 2, new[] { (0, 2), (2, 2), (4, 2) }, "Arrow" },
        { BonusType.Cannon, 1, 4, new[] { (1, 0) }, "Cannon" },
        { BonusType.Tnt, 3, 3, new[] { (0, 2), (1, 0), (2, 2), (3, 0), (4, 2) }, "TNT" },
    };

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_tool_destroys_its_cells_costs_one_and_reports_its_use(BonusType tool, int x, int y, (int, int)[] destroyed, string analyticsName)
    {
        using var battle = new BattleHarness();
        battle.Lay(Field);
        battle.SetMoves(5);
        // Two are added so that the 1 left afterwards shows a cost of exactly one.
        BonusDeck.IncreaseBonusCount(tool, 2, true); // counts change through the deck's live buttons

        var retired = UseTool(battle, tool, x, y);

        Assert.Equal(destroyed, retired);
        Assert.Equal(1, BonusDeck.CountOf(tool));
        Assert.Contains(FirebaseController.Instance!.SentEvents, e => e == ("bonusUsed", "bonusName", analyticsName));
        Assert.Equal(Match3GameMode.NormalGamePlay, battle.Board.InputMode);
        // A tool is paid for from its own count and not with moves.
        Assert.Equal(5, battle.Board.ActiveMoveAmount);
        Assert.All(battle.Board.GridCells, c => Assert.False(c.IsEmpty));
    }

    [Theory]
    [InlineData(BonusType.Arrow, 0, 1)]
    [InlineData(BonusType.Cannon, 5, 4)]
    public void A_tool_that_finds_nothing_says_so_and_keeps_its_count(BonusType tool, int x, int y)
    {
        using var battle = new BattleHarness();
        // The rows y = 2 and y = 0 are replaced by ones without level-0 pieces, so none is left on
        // the board. The W5 stays in column 5, where the cannon must not count it as a target.
        battle.Lay(Field.Take(3).Append("N1 I1 W1 N1 I1 W5").Append(Field[4]).Append("N1 I1 W1 N1 I1 W1").ToArray());
        BonusDeck.IncreaseBonusCount(tool, 2, true); // counts change through the deck's live buttons

        var retired = UseTool(battle, tool, x, y);

        Assert.Empty(retired);
        Assert.Equal(2, BonusDeck.CountOf(tool));
        Assert.Equal("NOTIFICATION_NOTHING_TO_DESTROY", NotificationModule.Instance!.LastKey);
        // The tool's mode ends even though nothing was destroyed or charged, so the player can
        // swap again.
        Assert.Equal(Match3GameMode.NormalGamePlay, battle.Board.InputMode);
        Assert.DoesNotContain(FirebaseController.Instance!.SentEvents, e => e.name == "bonusUsed");
    }

    [Fact]
    public void The_board_takes_no_swap_while_a_tool_is_at_work()
    {
        using var battle = new BattleHarness();
        battle.Lay(Field);
        battle.SetMoves(5);
        // The TNT suits this test because it waits more than a second for its blast, which keeps
        // the board busy while the swap is tried.
        BonusDeck.IncreaseBonusCount(BonusType.Tnt, 1, true);
        MatchThreeManager.ActivateBonusMode(BonusType.Tnt);
        battle.Tap(3, 3);
        Assert.True(battle.Board.BusyWaiting);
        battle.Swap(0, 5, 1, 5);
        Assert.Equal(5, battle.Board.ActiveMoveAmount);
        battle.Settle();
        // Checked again after settling, so a swap that was merely put off would show as well.
        Assert.Equal(5, battle.Board.ActiveMoveAmount);
    }
}
