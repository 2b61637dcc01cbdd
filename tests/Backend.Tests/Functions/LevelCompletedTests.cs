/*
 * Checks how "LevelCompleted" settles a battle: the rewards and statistics of wins and losses, the
 * gold event's own limits, resumed battles, and the refusal of results that cannot be true. A
 * battle must first be opened with StartGame, and the backend's clock then moved on, because a
 * result that arrives too soon for its waves is refused. InBattle does both for ordinary levels
 * and Complete reports the result. Tests that expect a refusal send the raw parameters instead. A
 * new player holds 500 gold, which is the base of the balances checked here.
 */
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

public class LevelCompletedTests
{
    // Level 1 has three waves; the content's win pays 40 gold and 3 bricks, every cleared wave 5 gold.
    private static JArray Complete(Player player, int wave, bool won, string level = "1") =>
        (JArray)player.Function("LevelCompleted", new { Wave = wave.ToString(), Level = level, Status = won ? "True" : "False" });

    /// <summary>
    /// Five minutes are ample for Level 1's three waves, so tests that start here are decided by
    /// the reported result and not by the time limit.
    /// </summary>
    private static Player InBattle(TestBackend backend, string map = "Level1")
    {
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map, startedFromUnfinishedLevel = "False" });
        backend.Clock.Advance(TimeSpan.FromMinutes(5));
        return player;
    }

    [Fact]
    public void A_win_grants_the_rewards_by_catalog_id_and_raises_progress()
    {
        using var backend = new TestBackend();
        var player = InBattle(backend);

        var rewards = Complete(player, 3, won: true);

        // Three cleared waves at 5 gold plus the win's 40 make 55, paid as one gold row. The
        // comparison is ordered, so gold comes before bricks.
        Assert.Equal(new[] { (Ids.Gold, 55L), (Ids.Bricks, 3L) },
            rewards.Select(row => ((string)row["Key"]!, (long)row["Value"]!)));
        Assert.Equal("currency", (string)rewards[0]["Type"]!);
        Assert.Equal(555, player.Amount(Ids.Gold));
        Assert.Equal("1", player.Record("completedLevels"));
        // The player level stands one above the number of completed levels.
        Assert.Equal("2", player.Record("playerLevel"));
        Assert.Equal(1, player.Statistic("campaign_leaderboard"));
        Assert.Equal(1, player.Statistic("levels_won"));
        Assert.Equal(3, player.Statistic("waves_cleared"));
    }

    [Fact]
    public void A_loss_pays_the_cleared_waves_and_keeps_progress()
    {
        using var backend = new TestBackend();
        var player = InBattle(backend);

        var rewards = Complete(player, 2, won: false);

        // Two waves at 5 gold make 10. Single also shows that a loss brings no second row, so no
        // bricks are paid.
        Assert.Equal(10, (long)Assert.Single(rewards)["Value"]!);
        Assert.Equal("0", player.Record("completedLevels"));
        Assert.Equal(1, player.Statistic("battles_played"));
        Assert.Equal(0, player.Statistic("levels_won"));
    }

    [Fact]
    public void Replaying_a_won_level_does_not_raise_progress_again()
    {
        using var backend = new TestBackend();
        var player = InBattle(backend);
        Complete(player, 3, won: true);
        // Each result uses up its battle, so every further round needs its own StartGame and its
        // own time on the clock.
        player.Function("StartGame", new { map = "Level2", startedFromUnfinishedLevel = "False" });
        backend.Clock.Advance(TimeSpan.FromMinutes(5));
        Complete(player, 3, won: true, level: "2");

        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "False" });
        backend.Clock.Advance(TimeSpan.FromMinutes(5));
        Complete(player, 3, won: true);

        // Three wins were reported but only two different levels, so both the record and the
        // leaderboard stay at 2.
        Assert.Equal("2", player.Record("completedLevels"));
        Assert.Equal(2, player.Statistic("campaign_leaderboard"));
    }

    [Theory]
    [InlineData("1", 2, "True", "InvalidBattleResult")]   // a win before the last wave
    [InlineData("1", 4, "True", "InvalidBattleResult")]   // more waves than the level has
    [InlineData("1", 3, "False", "InvalidBattleResult")]  // a loss after every wave was cleared
    [InlineData("1", -1, "False", "InvalidBattleResult")]
    [InlineData("2", 3, "True", "NoActiveBattle")]        // a level that was not started
    [InlineData("1", 3, "maybe", "InvalidParams")]
    public void Forged_results_are_refused_and_grant_nothing(string level, int wave, string status, string error)
    {
        using var backend = new TestBackend();
        // The open battle is for level 1, which is why the row naming level 2 gets
        // "NoActiveBattle" although its wave count and status look like a win.
        var player = InBattle(backend);

        var refusal = player.FunctionRefused("LevelCompleted", new { Wave = wave.ToString(), Level = level, Status = status });

        Assert.Equal(error, (string)refusal["error"]!);
        // 500 is the starting gold, so not even the waves of a refused result are paid.
        Assert.Equal(500, player.Amount(Ids.Gold));
        Assert.Equal("0", player.Record("completedLevels"));
    }

    [Fact]
    public void A_result_without_a_started_battle_is_refused()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        Assert.Equal("NoActiveBattle", (string)player.FunctionRefused("LevelCompleted", new { Wave = "3", Level = "1", Status = "True" })["error"]!);
    }

    [Fact]
    public void One_started_battle_ends_once()
    {
        using var backend = new TestBackend();
        var player = InBattle(backend);
        Complete(player, 3, won: true);

        Assert.Equal("NoActiveBattle", (string)player.FunctionRefused("LevelCompleted", new { Wave = "3", Level = "1", Status = "True" })["error"]!);
        // 500 + 55 from the first report; the repeated one adds nothing.
        Assert.Equal(555, player.Amount(Ids.Gold));
    }

    [Fact]
    public void Waves_cannot_be_cleared_faster_than_they_spawn()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "False" });

        // Level 1's third wave sends 8 enemies: two passes 1.5 s apart, at least 0.75 s at double speed.
        var refusal = player.FunctionRefused("LevelCompleted", new { Wave = "3", Level = "1", Status = "True" });
        // One second exceeds the 0.75 s minimum. The same result is then sent again without a new
        // StartGame, so the refusal must have left the battle open.
        backend.Clock.Advance(TimeSpan.FromSeconds(1));
        player.Function("LevelCompleted", new { Wave = "3", Level = "1", Status = "True" });

        Assert.Equal("InvalidBattleResult", (string)refusal["error"]!);
    }

    /// <summary>A new player is level 1, so each played wave may pay at most 5000 × (1 + 1) = 10 000 gold; a player
    /// who won level 1 is level 2, so 5000 × 3 = 15 000. No gold is paid before the first wave is through.</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 10_000, true)]
    [InlineData(1, 10_001, false)]
    [InlineData(3, 400, true)]
    [InlineData(3, 30_000, true)]
    [InlineData(3, 30_001, false)]
    [InlineData(200, 0, true)]
    [InlineData(201, 0, false)]
    [InlineData(2, -5, false)]
    [InlineData(1, 15_000, true, 1)]
    [InlineData(1, 15_001, false, 1)]
    public void Gold_event_gold_is_capped_by_the_waves_played(int wave, long gold, bool accepted, int levelsWon = 0)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // The wins come before the event starts because they raise the player level, and with it
        // the cap per wave.
        player.WinLevels(levelsWon);
        player.Function("StartGame", new { map = "LevelGoldEvent" });
        // A whole day keeps the spawn time from deciding any row, even the one with 200 waves, so
        // only the gold and wave limits are tested.
        backend.Clock.Advance(TimeSpan.FromDays(1));
        // Read after WinLevels, so gold from those wins does not count towards the event.
        var before = player.Amount(Ids.Gold);
        var parameters = new { Wave = wave.ToString(), Level = "GoldEvent", Status = "False", GainedGold = gold.ToString() };

        if (accepted)
        {
            player.Function("LevelCompleted", parameters);
            Assert.Equal(before + gold, player.Amount(Ids.Gold));
            Assert.Equal(gold, player.Statistic("gold_event_gold"));
        }
        else
        {
            // 201 waves are refused even with 0 gold, so the wave count has a limit of its own,
            // apart from the gold cap.
            Assert.Equal("InvalidBattleResult", (string)player.FunctionRefused("LevelCompleted", parameters)["error"]!);
            Assert.Equal(before, player.Amount(Ids.Gold));
        }
    }

    /// <summary>A gold event of one wave of 6 enemies 2 s apart. Past the list each wave repeats it with three more
    /// enemies, so waves 1 to 4 send 6, 9, 12 and 15 in 1, 2, 2 and 3 passes: at least 0.075 + 1.075 + 1.075 + 2.075
    /// = 4.3 s at double speed.</summary>
    [Theory]
    [InlineData(4.299, false)]
    [InlineData(4.301, true)]
    public void Gold_event_waves_past_the_list_take_longer_each(double seconds, bool accepted)
    {
        using var content = new ContentCopy();
        content.Edit("TitleData/levelData.json", root =>
        {
            var waves = (JArray)root["levels"]!["GoldEvent"]!["waves"]!;
            // Index 0 is kept and its neighbour removed until one wave is left, so waves 2 to 4
            // all have to come from the repeat rule.
            while (waves.Count > 1)
                waves.RemoveAt(1);
            waves[0]["dragonCount"] = 6;
            // Double speed halves the 2 s delay, so every pass after a wave's first adds 1 s:
            // three passes need 2 × 1 + 0.075 = 2.075 s.
            waves[0]["spawnDelay"] = 2.0;
        });
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map = "LevelGoldEvent" });
        backend.Clock.Advance(TimeSpan.FromSeconds(seconds));
        // 100 gold is far below the cap of 4 × 10 000 for a new player, so only the elapsed time
        // can decide.
        var parameters = new { Wave = "4", Level = "GoldEvent", Status = "False", GainedGold = "100" };

        if (accepted)
        {
            player.Function("LevelCompleted", parameters);
            Assert.Equal(100, player.Statistic("gold_event_gold"));
            return;
        }
        var refusal = player.FunctionRefused("LevelCompleted", parameters);
        Assert.Equal("InvalidBattleResult", (string)refusal["error"]!);
        // The details name Wave and nothing else, which shows that the time limit refused the
        // result and not the gold.
        Assert.Equal(new[] { "Wave" }, ((JObject)refusal["errorDetails"]!).Properties().Select(p => p.Name));
        Assert.Equal(0, player.Statistic("gold_event_gold"));
    }

    [Fact]
    public void A_loss_before_the_first_wave_is_through_grants_nothing()
    {
        using var backend = new TestBackend();
        var player = InBattle(backend);

        // A loss with no cleared wave is still a valid result: it is answered with an empty list,
        // not refused.
        Assert.Empty(Complete(player, 0, won: false));
        Assert.Equal(500, player.Amount(Ids.Gold));
        Assert.Equal(0, player.Statistic("waves_cleared"));
    }

    [Fact]
    public void A_resumed_battle_pays_only_the_waves_played_since_the_save()
    {
        using var backend = new TestBackend();
        var player = InBattle(backend);
        // The save has to come before the second StartGame, which resumes from it because
        // startedFromUnfinishedLevel is "True".
        player.Function("SaveGameBoard", new { data = SaveGameBoardTests.Board("1", 1) });
        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "True" });
        backend.Clock.Advance(TimeSpan.FromMinutes(5));

        // The wave number counts from the start of the level, not from the save: 2 reported less 1
        // saved leaves one wave, worth 5 gold.
        var rewards = Complete(player, 2, won: false);

        Assert.Equal(new[] { (Ids.Gold, 5L) }, rewards.Select(row => ((string)row["Key"]!, (long)row["Value"]!)));
        Assert.Equal(505, player.Amount(Ids.Gold));
        Assert.Equal(1, player.Statistic("waves_cleared"));
    }

    /// <summary>Level 1 has three waves: a win is exactly three, a loss zero to two.</summary>
    [Theory]
    [InlineData(3, true, true)]
    [InlineData(2, true, false)]
    [InlineData(4, true, false)]
    [InlineData(2, false, true)]
    [InlineData(0, false, true)]
    [InlineData(3, false, false)]
    [InlineData(-1, false, false)]
    public void The_level_end_is_held_to_the_levels_wave_count(int wave, bool won, bool accepted)
    {
        using var backend = new TestBackend();
        var player = InBattle(backend);

        // Sent directly so that one path serves both outcomes and the reply's code can be read for
        // either.
        var reply = backend.Send(Backend.Api.BackendOperations.ExecuteFunction, player.Token,
            player.Request(new { Wave = wave.ToString(), Level = "1", Status = won ? "True" : "False" }, "LevelCompleted"));

        Assert.Equal(accepted ? 200 : 400, (int)reply["code"]!);
        // A refused result must not count as a played battle, so the statistic stays at 0.
        Assert.Equal(accepted ? 1 : 0, player.Statistic("battles_played"));
    }

    [Fact]
    public void The_level_end_clears_the_saved_board()
    {
        using var backend = new TestBackend();
        var player = InBattle(backend);
        player.Function("SaveGameBoard", new { data = SaveGameBoardTests.Board("1", 1) });

        Complete(player, 1, won: false);

        // The record is kept and holds the text "null"; it is not removed.
        Assert.Equal("null", player.Record("savedGameBoard"));
        // Nothing is left to resume: the next battle of the level starts from its first wave.
        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "True" });
        backend.Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Empty(Complete(player, 0, won: false));
    }
}
