namespace Game.Tests.InGame;

/// <summary>Finding lines of equal pieces and uniting overlapping lines into one link.</summary>
public class BoardLinkTests
{
    // A 6 × 6 filler in which no three equal pieces line up; each fixture changes a few cells of it.
    private static readonly string[] Quiet =
    {
        "W1 N1 I1 W1 N1 I1",
        "N1 I1 W1 N1 I1 W1",
        "W1 N1 I1 W1 N1 I1",
        "N1 I1 W1 N1 I1 W1",
        "W1 N1 I1 W1 N1 I1",
        "N1 I1 W1 N1 I1 W1",
    };

    private static string[] With(params (int x, int y, string token)[] changes)
    {
        var rows = Quiet.Select(r => r.Split(' ')).ToArray();
        foreach (var (x, y, token) in changes) rows[5 - y][x] = token;
        return rows.Select(r => string.Join(' ', r)).ToArray();
    }

    private static string Cells(List<global::InGame.Match3.MatchThreeManager.GridCell> link) => string.Join(" ", link.Select(c => $"{c.XCoordinate},{c.YCoordinate}"));

    [Fact]
    public void A_quiet_board_has_no_link()
    {
        using var battle = new BattleHarness();
        battle.Lay(Quiet);
        Assert.Empty(battle.Board.GetAllMatch3Links());
    }

    public static TheoryData<string, (int, int, string)[], string> Shapes => new()
    {
        { "a row of three", new[] { (1, 0, "S0"), (2, 0, "S0"), (3, 0, "S0") }, "1,0 2,0 3,0" },
        { "a column of three", new[] { (4, 1, "S0"), (4, 2, "S0"), (4, 3, "S0") }, "4,1 4,2 4,3" },
        { "an L of three and three", new[] { (0, 0, "S0"), (1, 0, "S0"), (2, 0, "S0"), (0, 1, "S0"), (0, 2, "S0") }, "0,0 1,0 2,0 0,1 0,2" },
        { "an L turned the other way", new[] { (3, 3, "S0"), (4, 3, "S0"), (5, 3, "S0"), (5, 4, "S0"), (5, 5, "S0") }, "5,3 5,4 5,5 3,3 4,3" },
        { "a T", new[] { (1, 2, "S0"), (2, 2, "S0"), (3, 2, "S0"), (2, 1, "S0"), (2, 0, "S0") }, "1,2 2,2 3,2 2,0 2,1" },
        { "a cross", new[] { (1, 2, "S0"), (2, 2, "S0"), (3, 2, "S0"), (2, 1, "S0"), (2, 3, "S0") }, "1,2 2,2 3,2 2,1 2,3" },
        { "a full row of six", new[] { (0, 4, "S0"), (1, 4, "S0"), (2, 4, "S0"), (3, 4, "S0"), (4, 4, "S0"), (5, 4, "S0") }, "2,4 3,4 4,4 5,4 1,4 0,4" },
        { "a line of four across a line of three", new[] { (0, 2, "S0"), (1, 2, "S0"), (2, 2, "S0"), (3, 2, "S0"), (2, 1, "S0"), (2, 3, "S0") }, "0,2 1,2 2,2 3,2 2,1 2,3" },
    };

    // The expected orders were worked through by hand from the scan: cells near the end of a long line see only
    // part of it, and each later, longer view takes the earlier one in, which is why a full row ends up rotated.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Overlapping_lines_become_one_link_in_the_order_of_the_scan(string shape, (int, int, string)[] cells, string expected)
    {
        using var battle = new BattleHarness();
        battle.Lay(With(cells));
        var links = battle.Board.GetAllMatch3Links();
        Assert.True(links.Count == 1, shape + ": " + string.Join(" | ", links.Select(Cells)));
        Assert.Equal(expected, Cells(links[0]));
    }

    [Fact]
    public void Pieces_at_the_highest_level_never_link()
    {
        using var battle = new BattleHarness();
        battle.Lay(With((0, 0, "S8"), (1, 0, "S8"), (2, 0, "S8"), (3, 0, "S8")));
        Assert.Empty(battle.Board.GetAllMatch3Links());
    }

    [Fact]
    public void Equal_kinds_of_different_levels_do_not_link()
    {
        using var battle = new BattleHarness();
        battle.Lay(With((0, 0, "S0"), (1, 0, "S1"), (2, 0, "S0")));
        Assert.Empty(battle.Board.GetAllMatch3Links());
    }

    [Fact]
    public void Two_separate_lines_are_two_links()
    {
        using var battle = new BattleHarness();
        battle.Lay(With((0, 0, "S0"), (1, 0, "S0"), (2, 0, "S0"), (3, 5, "T2"), (4, 5, "T2"), (5, 5, "T2")));
        var links = battle.Board.GetAllMatch3Links();
        Assert.Equal(new[] { "0,0 1,0 2,0", "3,5 4,5 5,5" }, links.Select(Cells));
    }
}
