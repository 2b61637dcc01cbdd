using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Api;

/// <summary>A tie on the campaign leaderboard goes to whoever reached the score first; playing on without raising
/// the score does not give the place away.</summary>
public class LeaderboardTieTests
{
    // What the first player plays after both reached the same score: map, level, waves (-1: all of them), won.
    [Theory]
    [InlineData("Level3", "3", 0, false)]            // a loss
    [InlineData("Level1", "1", -1, true)]            // a replay
    [InlineData("LevelGoldEvent", "GoldEvent", 0, false)]
    public void A_level_end_that_keeps_the_score_keeps_the_players_place_before_a_later_equal_player(string map, string level, int wave, bool won)
    {
        using var content = new ContentCopy();
        File.Delete(Path.Combine(content.Path, "Rules", "rival_players.json"));
        using var backend = new TestBackend(content.Path);
        var first = backend.NewPlayer("player-first");
        var second = backend.NewPlayer("player-second");
        first.WinLevels(2);
        second.WinLevels(2);

        Finish(backend, first, map, level, wave < 0 ? backend.Service.Content.Levels[level].Waves.Count : wave, won);

        var rows = (JArray)backend.Call(BackendOperations.GetLeaderboard, second.Token,
            new { LeaderboardName = "campaign_leaderboard", StartingPosition = 1, PageSize = 10 })["Rankings"]!;
        Assert.Equal(new[] { first.EntityId, second.EntityId }, rows.Select(row => (string)row["Entity"]!["Id"]!));
        var own = (JArray)backend.Call(BackendOperations.GetLeaderboardAroundPlayer, first.Token,
            new { LeaderboardName = "campaign_leaderboard", MaxSurroundingEntries = 0 })["Rankings"]!;
        Assert.Equal(1, (int)own[0]["Rank"]!);
    }

    private static void Finish(TestBackend backend, Player player, string map, string level, int wave, bool won)
    {
        player.Function("StartGame", new { map });
        backend.Clock.Advance(TimeSpan.FromMinutes(10));
        player.Function("LevelCompleted", new { Wave = wave.ToString(), Level = level, Status = won ? "True" : "False", GainedGold = "0" });
    }
}
