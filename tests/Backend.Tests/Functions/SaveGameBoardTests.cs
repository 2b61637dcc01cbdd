using Backend.Tests.Support;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

public class SaveGameBoardTests
{
    /// <summary>A full 6 × 6 board of level-1 ice towers, written the way the battle writes it.</summary>
    public static string Board(string level, int wave, double health = 87.5, string? cardId = null, int pieceLevel = 1)
    {
        var cells = new JArray();
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 6; y++)
                cells.Add(new JObject { ["X"] = x, ["Y"] = y, ["ObjectLevel"] = pieceLevel, ["Id"] = cardId ?? Ids.IceTower });
        return new JObject
        {
            ["GridData"] = cells, ["CurrentWave"] = wave, ["Level"] = level, ["Revive"] = false, ["Health"] = health,
        }.ToString(Formatting.None);
    }

    private static Player InLevel1(TestBackend backend)
    {
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "False" });
        return player;
    }

    [Fact]
    public void Stores_the_board_as_sent_and_answers_success()
    {
        using var backend = new TestBackend();
        var player = InLevel1(backend);
        var board = Board("1", 2);

        var reply = player.Function("SaveGameBoard", new { data = board });

        Assert.True((bool)reply["success"]!);
        Assert.Equal(board, player.Record("savedGameBoard"));
    }

    public static IEnumerable<object[]> BrokenBoards() => new[]
    {
        new object[] { "not json" },
        new object[] { "[1,2]" },
        new object[] { Board("2", 1) },                                  // another level than the running one
        new object[] { Board("1", 0) },                                  // no wave completed yet
        new object[] { Board("1", 3) },                                  // after the last wave the level ends instead
        new object[] { Board("1", 1, health: -1) },
        new object[] { Board("1", 1, cardId: Ids.Gold) },                // a currency is not a piece
        new object[] { Board("1", 1, pieceLevel: 9) },
        new object[] { Board("1", 1).Replace("\"X\":5", "\"X\":6") },     // outside the six lanes
        new object[] { Board("1", 1).Replace("\"Y\":1,", "\"Y\":0,") },   // the same cell twice
        new object[] { Board("1", 1).Replace("\"Level\":\"1\"", "\"Level\":1") },
    };

    [Theory]
    [MemberData(nameof(BrokenBoards))]
    public void Refuses_a_board_that_does_not_describe_the_running_battle(string board)
    {
        using var backend = new TestBackend();
        var player = InLevel1(backend);

        var refusal = player.FunctionRefused("SaveGameBoard", new { data = board });

        Assert.Contains((string)refusal["error"]!, new[] { "InvalidGameBoard", "NoActiveBattle" });
        Assert.Equal("null", player.Record("savedGameBoard"));
    }

    [Fact]
    public void A_save_arriving_after_the_level_end_is_refused()
    {
        using var backend = new TestBackend();
        var player = InLevel1(backend);
        backend.Clock.Advance(TimeSpan.FromMinutes(5));
        player.Function("LevelCompleted", new { Wave = "1", Level = "1", Status = "False" });

        Assert.Equal("NoActiveBattle", (string)player.FunctionRefused("SaveGameBoard", new { data = Board("1", 1) })["error"]!);
        Assert.Equal("null", player.Record("savedGameBoard"));
    }

    [Fact]
    public void Resuming_continues_from_the_saved_wave_and_declining_drops_the_board()
    {
        using var backend = new TestBackend();
        var player = InLevel1(backend);
        player.Function("SaveGameBoard", new { data = Board("1", 2) });

        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "True" });
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal("InvalidBattleResult",
            (string)player.FunctionRefused("LevelCompleted", new { Wave = "1", Level = "1", Status = "False" })["error"]!);
        Assert.Equal(Board("1", 2), player.Record("savedGameBoard"));

        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "False" });
        Assert.Equal("null", player.Record("savedGameBoard"));
    }

    [Fact]
    public void A_gold_event_board_is_not_saved()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map = "LevelGoldEvent" });

        Assert.Equal("InvalidGameBoard", (string)player.FunctionRefused("SaveGameBoard", new { data = Board("GoldEvent", 1) })["error"]!);
    }
}
