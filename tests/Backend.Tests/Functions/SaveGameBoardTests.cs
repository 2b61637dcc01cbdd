/*
 * Checks which battle boards SaveGameBoard accepts, and how a saved board affects resuming,
 * declining and ending a level. Board writes a valid board as compact JSON, Edited and FirstCell
 * break or stretch one part of it, and the theories send the results to a fresh backend. A battle
 * has to be started with StartGame first, and the test clock then advanced, because a save is also
 * measured against the time the waves need. While no board is stored, the savedGameBoard record
 * holds the text null.
 */
using Backend.Tests.Support;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

public class SaveGameBoardTests
{
    /// <summary>A full 6 × 6 board of level-1 ice towers, written the way the battle writes it.</summary>
    public static string Board(string level, int wave, double health = 87.5, string? cardId = null, int pieceLevel = 1)
    {
        // Cells are added column by column, so GridData[0] is X 0, Y 0, the cell that FirstCell
        // returns and the refusal paths name.
        var cells = new JArray();
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 6; y++)
                cells.Add(new JObject { ["X"] = x, ["Y"] = y, ["ObjectLevel"] = pieceLevel, ["Id"] = cardId ?? Ids.IceTower });
        // The property order and the compact formatting matter: tests compare the stored record
        // with this exact text, and some broken boards are made by replacing fragments such as
        // "X":5 in it.
        return new JObject
        {
            ["GridData"] = cells, ["CurrentWave"] = wave, ["Level"] = level, ["Revive"] = false, ["Health"] = health,
        }.ToString(Formatting.None);
    }

    /// <summary>
    /// Starts level 1 afresh and lets five minutes pass, so that a save of wave 1 or 2 is not
    /// refused for arriving too early. Tests about the time limit start the battle themselves
    /// instead.
    /// </summary>
    private static Player InLevel1(TestBackend backend)
    {
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "False" });
        backend.Clock.Advance(TimeSpan.FromMinutes(5));
        return player;
    }

    /// <summary>Content whose level 1 has three slow waves of 48 enemies, 2 s apart: eight passes per wave, so each
    /// wave takes at least (7 × 2 + 0.15) / 2 = 7.075 s at double speed.</summary>
    private static ContentCopy SlowWaves()
    {
        var content = new ContentCopy();
        content.Edit("TitleData/levelData.json", root =>
        {
            // Every wave gets the same values, so the least time for several waves is a plain
            // multiple of one wave's 7.075 s.
            foreach (var wave in (JArray)root["levels"]!["1"]!["waves"]!)
            {
                wave["dragonCount"] = 48;
                wave["spawnDelay"] = 2.0;
            }
        });
        return content;
    }

    /// <summary>
    /// Must match the content built by SlowWaves; changing the enemy count or the delay there
    /// changes this figure. It is a constant so that the InlineData attributes can calculate with
    /// it.
    /// </summary>
    private const double SlowWaveSeconds = 7.075;

    /// <summary>A board of wave 2 of 3 saved at second 0, then resumed and won two seconds later, would have
    /// skipped the battle. The save and the level end are each held to the time the waves take.</summary>
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(2 * SlowWaveSeconds - 0.001, false)]
    [InlineData(2 * SlowWaveSeconds, true)]
    public void A_saved_wave_must_have_been_reachable_in_the_time_played(double seconds, bool accepted)
    {
        // The content copy is declared before the backend, so it is disposed after the backend
        // that was opened on its path.
        using var content = SlowWaves();
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map = "Level1" });
        // A board with CurrentWave 2 claims two finished waves, which need 2 × 7.075 = 14.15 s. A
        // save at 14.149 s is refused and one at exactly 14.15 s is taken, so the limit itself is
        // allowed.
        backend.Clock.Advance(TimeSpan.FromSeconds(seconds));

        if (accepted)
        {
            player.Function("SaveGameBoard", new { data = Board("1", 2) });
            Assert.Equal(Board("1", 2), player.Record("savedGameBoard"));
        }
        else
        {
            var refusal = player.FunctionRefused("SaveGameBoard", new { data = Board("1", 2) });
            Assert.Equal("InvalidGameBoard", (string)refusal["error"]!);
            // Contains is used because only the presence of CurrentWave among the reported fields
            // is required here.
            Assert.Contains("CurrentWave", ((JObject)refusal["errorDetails"]!).Properties().Select(p => p.Name));
            Assert.Equal("null", player.Record("savedGameBoard"));
        }
    }

    [Theory]
    [InlineData(2.0, false)]
    [InlineData(SlowWaveSeconds - 0.001, false)]
    [InlineData(SlowWaveSeconds, true)]
    public void A_resumed_battle_still_plays_its_remaining_waves(double seconds, bool accepted)
    {
        using var content = SlowWaves();
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map = "Level1" });
        // One minute is well over the 14.15 s that two waves need, so this save succeeds and the
        // limit under test is that of the resumed part alone.
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        player.Function("SaveGameBoard", new { data = Board("1", 2) });
        // Resuming starts a new time measurement. Two of the three waves are saved, so only one
        // remains and the win needs 7.075 s from here; the minute played before the save does not
        // count towards it.
        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "True" });
        backend.Clock.Advance(TimeSpan.FromSeconds(seconds));

        // Sent as a raw request because the same call must succeed in one row and fail in the
        // others; the code field of the reply tells which.
        var reply = backend.Send(Backend.Api.BackendOperations.ExecuteFunction, player.Token,
            player.Request(new { Wave = "3", Level = "1", Status = "True" }, "LevelCompleted"));

        Assert.Equal(accepted ? 200 : 400, (int)reply["code"]!);
        // The count of completed levels shows that a win reported too early gives no progress,
        // beyond merely answering with an error.
        Assert.Equal(accepted ? "1" : "0", player.Record("completedLevels"));
    }

    /// <summary>
    /// Too much health is cut down and not refused: 100.5 and 1e12 are both stored as 100, while
    /// 99.5 stays as sent. Negative health is treated differently and appears among the broken
    /// boards.
    /// </summary>
    [Theory]
    [InlineData(100.0, 100.0)]
    [InlineData(99.5, 99.5)]
    [InlineData(100.5, 100.0)]
    [InlineData(1e12, 100.0)]
    public void The_saved_health_is_capped_at_the_castles_maximum(double sent, double stored)
    {
        using var backend = new TestBackend();
        var player = InLevel1(backend);

        player.Function("SaveGameBoard", new { data = Board("1", 2, health: sent) });

        Assert.Equal(stored, (double)JObject.Parse(player.Record("savedGameBoard")!)["Health"]!);
    }

    /// <summary>Stone walls at level 1 add 20 to the castle's 100, then the first castle upgrade adds 5 %:
    /// (100 + 20) × 1.05 = 126.</summary>
    [Fact]
    public void The_castles_maximum_counts_its_talent_and_its_upgrades()
    {
        using var content = new ContentCopy();
        content.Edit("Rules/new_player.json", root =>
        {
            // The new-player rules are edited before the backend opens, so the player is created
            // with 50 bricks for the castle upgrade and one copy of the talent. First throws if
            // the rules no longer list bricks.
            var inventory = (JArray)root["inventory"]!;
            inventory.First(item => (string?)item["id"] == Ids.Bricks)["amount"] = 50;
            inventory.Add(new JObject { ["id"] = StoneWalls, ["amount"] = 1 });
        });
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();
        player.Function("CastleUpgrade");
        player.Function("StartGame", new { map = "Level1" });
        backend.Clock.Advance(TimeSpan.FromMinutes(5));

        // A million is far above any expected maximum, so the stored value is the cap itself.
        player.Function("SaveGameBoard", new { data = Board("1", 2, health: 1e6) });

        // Compared to nine decimals because 1.05 has no exact binary form and the product may be
        // off by a tiny amount.
        Assert.Equal(126.0, (double)JObject.Parse(player.Record("savedGameBoard")!)["Health"]!, 9);
    }

    /// <summary>
    /// The id has to be that of the talent in the content; the expected 126 depends on it adding 20
    /// before the upgrade's percentage is applied.
    /// </summary>
    private const string StoneWalls = "bf27b5ce-b3e2-5e7d-b565-7ca18a045ec3";

    /// <summary>
    /// The comparison is on the full text, so a store that parsed the board and wrote it again in
    /// another layout or property order would fail here.
    /// </summary>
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

    /// <summary>The wave-1 board of level 1 with one change.</summary>
    private static string Edited(Action<JObject> change)
    {
        // Parsing a fresh board each time keeps one row's change out of the others. The board is
        // written compactly again, in the same property order, so an accepted one can still be
        // compared as text.
        var board = JObject.Parse(Board("1", 1));
        change(board);
        return board.ToString(Formatting.None);
    }

    /// <summary>
    /// Returns the cell inside the board and not a copy, so assigning to it changes the board that
    /// Edited then writes out.
    /// </summary>
    private static JObject FirstCell(JObject board) => (JObject)((JArray)board["GridData"]!)[0];

    /// <summary>
    /// Each row spoils a board that would otherwise be accepted in level 1, which has three waves.
    /// The limits probed are waves 1 to 2, piece levels 0 to 8, X 0 to 5 and Y 0 to 11. Replacing
    /// "X":5 moves the whole last column out of range, and replacing "Y":1 puts two pieces on row 0
    /// of each column. A valid board for another level answers NoActiveBattle; the other rows
    /// answer InvalidGameBoard.
    /// </summary>
    public static IEnumerable<object[]> BrokenBoards() => new[]
    {
        new object[] { "not json", "InvalidGameBoard" },
        new object[] { "[1,2]", "InvalidGameBoard" },
        new object[] { Board("2", 1), "NoActiveBattle" },                              // another level than the running one
        new object[] { Board("1", 0), "InvalidGameBoard" },                            // no wave completed yet
        new object[] { Board("1", 3), "InvalidGameBoard" },                            // after the last wave the level ends instead
        new object[] { Board("1", 1, health: -1), "InvalidGameBoard" },
        new object[] { Board("1", 1, cardId: Ids.Gold), "InvalidGameBoard" },          // a currency is not a piece
        new object[] { Board("1", 1, pieceLevel: 9), "InvalidGameBoard" },
        new object[] { Board("1", 1, pieceLevel: -1), "InvalidGameBoard" },
        new object[] { Board("1", 1).Replace("\"X\":5", "\"X\":6"), "InvalidGameBoard" },    // outside the six lanes
        new object[] { Board("1", 1).Replace("\"Y\":1,", "\"Y\":0,"), "InvalidGameBoard" },  // the same cell twice
        new object[] { Board("1", 1).Replace("\"Level\":\"1\"", "\"Level\":1"), "InvalidGameBoard" },
        new object[] { Edited(b => FirstCell(b)["X"] = -1), "InvalidGameBoard" },
        new object[] { Edited(b => FirstCell(b)["Y"] = -1), "InvalidGameBoard" },
        new object[] { Edited(b => FirstCell(b)["Y"] = 12), "InvalidGameBoard" },     // below the deepest row
        new object[] { Edited(b => FirstCell(b)["X"] = 1.5), "InvalidGameBoard" },
        new object[] { Edited(b => FirstCell(b)["Id"] = 7), "InvalidGameBoard" },
        new object[] { Edited(b => ((JArray)b["GridData"]!)[0] = "cell"), "InvalidGameBoard" },
        new object[] { Edited(b => b["GridData"] = new JArray()), "InvalidGameBoard" },
        new object[] { Edited(b => b["GridData"] = new JObject()), "InvalidGameBoard" },
        new object[] { Edited(b => b["Revive"] = "false"), "InvalidGameBoard" },
        new object[] { Edited(b => b.Remove("Revive")), "InvalidGameBoard" },
        new object[] { Edited(b => b["Health"] = "87"), "InvalidGameBoard" },
        new object[] { Edited(b => b["CurrentWave"] = "1"), "InvalidGameBoard" },
        new object[] { Edited(b => b.Remove("Level")), "InvalidGameBoard" },
        new object[] { Edited(b =>
        {
            // Thirteen rows are generated, and y % 12 folds row 12 back onto row 0. Every
            // coordinate therefore stays in range, and what is wrong is the 6 × 13 = 78 cells
            // against 6 × 12 = 72 places, with row 0 filled twice.
            var cells = new JArray();
            for (var x = 0; x < 6; x++)
                for (var y = 0; y < 13; y++)
                    cells.Add(new JObject { ["X"] = x, ["Y"] = y % 12, ["ObjectLevel"] = 1, ["Id"] = Ids.IceTower });
            b["GridData"] = cells;                                                     // 78 cells: more than the board holds
        }), "InvalidGameBoard" },
    };

    [Theory]
    [MemberData(nameof(BrokenBoards))]
    public void Refuses_a_board_that_does_not_describe_the_running_battle(string board, string error)
    {
        using var backend = new TestBackend();
        var player = InLevel1(backend);

        var refusal = player.FunctionRefused("SaveGameBoard", new { data = board });

        Assert.Equal(error, (string)refusal["error"]!);
        // The text null shows that a refused board leaves nothing behind that a later StartGame
        // could resume.
        Assert.Equal("null", player.Record("savedGameBoard"));
    }

    [Theory]
    [InlineData("CurrentWave")]
    [InlineData("GridData[0].X")]
    [InlineData("GridData[0].ObjectLevel")]
    public void A_refusal_names_the_field_that_is_no_whole_number(string field)
    {
        using var backend = new TestBackend();
        var player = InLevel1(backend);
        var board = Edited(b =>
        {
            // CurrentWave gets a fraction, while the cell fields get the string "1". For
            // "GridData[0].X" the split at the dot yields X, which is then set on the first cell.
            // Both kinds of value must be refused, even though the string reads as a whole number.
            if (field == "CurrentWave")
                b["CurrentWave"] = 1.5;
            else
                FirstCell(b)[field.Split('.')[1]] = "1";
        });

        var refusal = player.FunctionRefused("SaveGameBoard", new { data = board });

        Assert.Equal("InvalidGameBoard", (string)refusal["error"]!);
        // The full list of names is compared, so exactly one field is reported, with the array
        // position in its path.
        Assert.Equal(new[] { field }, ((JObject)refusal["errorDetails"]!).Properties().Select(p => p.Name));
    }

    /// <summary>
    /// These are the accepted neighbours of the broken boards: row 11 against 12, piece levels 0
    /// and 8 against -1 and 9, health 0 against -1, wave 2 against 3. Moving a limit in the rules
    /// means changing both lists.
    /// </summary>
    public static IEnumerable<object[]> EdgeBoards() => new[]
    {
        new object[] { Edited(b => FirstCell(b)["Y"] = 11) },                         // the deepest row
        new object[] { Board("1", 1, pieceLevel: 0) },
        new object[] { Board("1", 1, pieceLevel: 8) },
        new object[] { Board("1", 1, health: 0) },
        new object[] { Board("1", 2) },                                                 // the wave before the last
        new object[] { Edited(b => b["GridData"] = new JArray(FirstCell(b))) },         // a single cell
        new object[] { Edited(b => b["Health"] = 100) },                               // exactly the maximum, as a whole number
        new object[] { Edited(b =>
        {
            // Six lanes of twelve rows give 72 different cells, the largest board that can be
            // saved.
            var cells = new JArray();
            for (var x = 0; x < 6; x++)
                for (var y = 0; y < 12; y++)
                    cells.Add(new JObject { ["X"] = x, ["Y"] = y, ["ObjectLevel"] = 1, ["Id"] = Ids.IceTower });
            b["GridData"] = cells;                                                     // every cell of the board
        }) },
    };

    [Theory]
    [MemberData(nameof(EdgeBoards))]
    public void Stores_a_board_at_the_edges_of_what_the_battle_allows(string board)
    {
        using var backend = new TestBackend();
        var player = InLevel1(backend);

        player.Function("SaveGameBoard", new { data = board });

        // Comparing text also shows that health sent as the whole number 100 is kept as 100 and is
        // not rewritten as 100.0.
        Assert.Equal(board, player.Record("savedGameBoard"));
    }

    [Fact]
    public void A_save_arriving_after_the_level_end_is_refused()
    {
        using var backend = new TestBackend();
        var player = InLevel1(backend);
        backend.Clock.Advance(TimeSpan.FromMinutes(5));
        player.Function("LevelCompleted", new { Wave = "1", Level = "1", Status = "False" });

        // The board matches level 1 and enough time has passed, so the only thing wrong is that
        // LevelCompleted has already closed the battle.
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
        // Wave 1 lies behind the saved wave 2, so a resumed battle cannot end there. The refused
        // result must also leave the saved board in place, which the next assertion checks.
        Assert.Equal("InvalidBattleResult",
            (string)player.FunctionRefused("LevelCompleted", new { Wave = "1", Level = "1", Status = "False" })["error"]!);
        Assert.Equal(Board("1", 2), player.Record("savedGameBoard"));

        // Starting the same level with the flag "False" declines the resume, and this call itself
        // resets the record to null.
        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "False" });
        Assert.Equal("null", player.Record("savedGameBoard"));
    }

    [Fact]
    public void A_gold_event_board_is_not_saved()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map = "LevelGoldEvent" });

        // The expected code differs from the NoActiveBattle that a board of the wrong level gets,
        // so the event's battle counts as running and it is the board that is turned down.
        Assert.Equal("InvalidGameBoard", (string)player.FunctionRefused("SaveGameBoard", new { data = Board("GoldEvent", 1) })["error"]!);
    }
}
