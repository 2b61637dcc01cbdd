using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions.Tasks;

/// <summary>A battle that ends just after a day or a week began, before anything read the records that day, counts
/// for the new period's tasks.</summary>
public class PeriodStartBattleTests
{
    // The moment the battle ends (the start is Saturday 2026-12-26 08:00 UTC) and the track that must count it.
    [Theory]
    [InlineData("2026-12-27T00:20:00Z", "daily_achievements_track")]     // Sunday, the new day's first minutes
    [InlineData("2026-12-28T00:20:00Z", "weekly_achievements_track")]    // Monday morning
    [InlineData("2026-12-28T00:20:00Z", "daily_achievements_track")]
    public void A_win_in_the_first_minutes_of_a_period_counts_for_that_period(string endsAt, string trackKey)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.WinLevels(1);
        var end = DateTime.Parse(endsAt, null, System.Globalization.DateTimeStyles.AdjustToUniversal);

        backend.Clock.Set(end - TimeSpan.FromMinutes(10));
        player.Function("StartGame", new { map = "Level2" });
        backend.Clock.Set(end);
        var waves = backend.Service.Content.Levels["2"].Waves.Count;
        player.Function("LevelCompleted", new { Wave = waves.ToString(), Level = "2", Status = "True" });

        var track = JObject.Parse(player.Record(trackKey)!);
        Assert.Equal(1, (long)track["tasks"]!["levels_won"]!["starting_progress"]!);
        Assert.Equal(2, player.Statistic("levels_won"));
        if (trackKey == "daily_achievements_track")
            player.Function("TaskClaim", new { claimType = "DailyAchievement", statisticId = "levels_won" });
    }
}
