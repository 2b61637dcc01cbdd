using System.Globalization;
using Backend.Definitions;
using Backend.Storage;

namespace Backend.Functions.Passes;

/// <summary>
/// The season pass runs for one UTC month. When a player's records are first touched in a new month, the unlocked
/// sections ("dailyAchivementProgress") and every track's claimed progress start again at 0. Rows unlocked but not
/// claimed by the month's end are forfeited with the season.
/// The paid tier markers are kept: the tier bundles are sold as non-consumable, so the store would not sell them a
/// second time, and a player who paid for a track keeps it in every later season.
/// </summary>
internal static class SeasonReset
{
    public static string SeasonOf(DateTime now) => now.ToString("yyyy-MM", CultureInfo.InvariantCulture);

    /// <summary>Brings the pass to the current season; called whenever the records are read and before a claim.</summary>
    public static void Apply(PlayerState player)
    {
        if (player.GetData(PlayerRecords.UserDataCreated) != "true")
            return;
        var season = SeasonOf(player.Now);
        var stored = player.GetReadOnlyData(PlayerRecords.LordPassSeason);
        if (stored == season)
            return;
        // No stored season: the player's progress is from before the service kept seasons and belongs to this one.
        if (stored is not null)
        {
            PassProgress.WriteZero(player, PlayerRecords.LordPassProgress, ProgressionPass.Tracks);
            player.SetNumber(PlayerRecords.DailyAchievementProgress, 0);
        }
        player.SetReadOnlyData(PlayerRecords.LordPassSeason, season);
    }
}
