using Backend.Storage;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Tasks;

/// <summary>
/// The season pass moves one row for each UTC day on which the player claims at least one daily task: the first
/// daily claim of a day raises "dailyAchivementProgress" by one, up to the pass's last section.
/// </summary>
internal static class DailyPassProgress
{
    /// <summary>Called after a daily task was marked claimed; counts only the day's first claim.</summary>
    public static void RaiseForDailyClaim(PlayerState player)
    {
        var track = player.GetJsonObject(PlayerRecords.DailyAchievementsTrack);
        if (track?["tasks"] is not JObject tasks)
            return;
        var claimedToday = 0;
        foreach (var (_, task) in tasks)
            if (task?["claimed"]?.Type == JTokenType.Boolean && (bool)task["claimed"]!)
                claimedToday++;
        if (claimedToday != 1)
            return;
        var progress = player.GetNumber(PlayerRecords.DailyAchievementProgress, 0);
        // The loaded pass has one row per section and its "maximumSection" equals their count.
        if (player.Content.SeasonPass is { } pass && progress >= pass.MaximumSection)
            return;
        player.SetNumber(PlayerRecords.DailyAchievementProgress, progress + 1);
    }
}
