using Backend.Storage;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Tasks;

/// <summary>
/// The season pass moves one row for each UTC day on which the player claims at least one daily task: the first
/// daily claim of a day raises "dailyAchivementProgress" by one, up to the pass's last section.
/// </summary>
internal static class DailyPassProgress
{
    public const string PassTitleDataKey = "lordPassRewards";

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
        if (MaximumSection(player) is { } maximum && progress >= maximum)
            return;
        player.SetNumber(PlayerRecords.DailyAchievementProgress, progress + 1);
    }

    private static long? MaximumSection(PlayerState player)
    {
        if (!player.Content.TitleData.TryGetValue(PassTitleDataKey, out var text))
            return null;
        try
        {
            var pass = JObject.Parse(text);
            long? maximum = pass["maximumSection"]?.Type == JTokenType.Integer ? (long)pass["maximumSection"]! : null;
            var sections = (pass["sectionData"] as JArray)?.Count;
            return maximum is null ? sections : sections is null ? maximum : Math.Min(maximum.Value, sections.Value);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
