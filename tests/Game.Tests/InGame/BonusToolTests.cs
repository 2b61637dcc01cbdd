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

    private static List<(int, int)> UseTool(BattleHarness battle, BonusType tool, int x, int y)
    {
        var board = battle.Board;
        var cellOf = board.GridCells.ToDictionary(c => c.SceneObjectHandler!, c => (c.XCoordinate, c.YCoordinate));
        var retired = new List<(int, int)>();
        void OnRetired(Engine.Core.GameObject piece) { if (cellOf.TryGetValue(piece, out var at)) retired.Add(at); }
        board.PieceRetired += OnRetired;
        MatchThreeManager.ActivateBonusMode(tool);
        battle.Tap(x, y);
        battle.Host.StepUntil(() => board.IsDestroyingComplete);
        board.PieceRetired -= OnRetired;
        battle.Settle();
        retired.Sort();
        return retired;
    }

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
        BonusDeck.IncreaseBonusCount(tool, 2, true); // counts change through the deck's live buttons

        var retired = UseTool(battle, tool, x, y);

        Assert.Equal(destroyed, retired);
        Assert.Equal(1, BonusDeck.CountOf(tool));
        Assert.Contains(FirebaseController.Instance!.SentEvents, e => e == ("bonusUsed", "bonusName", analyticsName));
        Assert.Equal(Match3GameMode.NormalGamePlay, battle.Board.InputMode);
        Assert.Equal(5, battle.Board.ActiveMoveAmount);
        Assert.All(battle.Board.GridCells, c => Assert.False(c.IsEmpty));
    }

    [Theory]
    [InlineData(BonusType.Arrow, 0, 1)]
    [InlineData(BonusType.Cannon, 5, 4)]
    public void A_tool_that_finds_nothing_says_so_and_keeps_its_count(BonusType tool, int x, int y)
    {
        using var battle = new BattleHarness();
        battle.Lay(Field.Take(3).Append("N1 I1 W1 N1 I1 W5").Append(Field[4]).Append("N1 I1 W1 N1 I1 W1").ToArray());
        BonusDeck.IncreaseBonusCount(tool, 2, true); // counts change through the deck's live buttons

        var retired = UseTool(battle, tool, x, y);

        Assert.Empty(retired);
        Assert.Equal(2, BonusDeck.CountOf(tool));
        Assert.Equal("NOTIFICATION_NOTHING_TO_DESTROY", NotificationModule.Instance!.LastKey);
        Assert.Equal(Match3GameMode.NormalGamePlay, battle.Board.InputMode);
        Assert.DoesNotContain(FirebaseController.Instance!.SentEvents, e => e.name == "bonusUsed");
    }

    [Fact]
    public void The_board_takes_no_swap_while_a_tool_is_at_work()
    {
        using var battle = new BattleHarness();
        battle.Lay(Field);
        battle.SetMoves(5);
        BonusDeck.IncreaseBonusCount(BonusType.Tnt, 1, true);
        MatchThreeManager.ActivateBonusMode(BonusType.Tnt);
        battle.Tap(3, 3);
        Assert.True(battle.Board.BusyWaiting);
        battle.Swap(0, 5, 1, 5);
        Assert.Equal(5, battle.Board.ActiveMoveAmount);
        battle.Settle();
        Assert.Equal(5, battle.Board.ActiveMoveAmount);
    }
}
