using System.Globalization;
using System.Text.RegularExpressions;
using Backend.Api;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>Creates a new player's records and starting inventory, all in one transaction, so a player either
/// has every record in its first form or none. Calling it again for a created player changes nothing.</summary>
internal sealed partial class PlayerAddedTitleFunction : ICloudFunction
{
    public string Name => "PlayerAddedTitle";

    public JToken Execute(FunctionContext context)
    {
        var player = context.Player;
        if (player.GetData(PlayerRecords.UserDataCreated) == "true")
            return new JObject { ["created"] = false };

        var content = context.Content;
        var now = context.Now;
        var nowText = WireFormat.RecordTime(now);
        var language = RequestReader.OptionalText(context.Parameters, "Language", 16);
        language = language is not null && LanguageCode().IsMatch(language) ? language.ToLowerInvariant() : "en";

        foreach (var (item, display) in content.NewPlayer.Inventory)
            player.Grant(item.ItemId, item.Amount, display);

        foreach (var name in content.TaskStatisticNames)
            player.SetStatistic(name, 0);
        player.SetStatistic(StatisticNames.CampaignLeaderboard, 0);

        Set(player, PlayerRecords.UserDataInitLock, "0");
        Set(player, PlayerRecords.Language, Json(new JObject { ["value"] = language }));
        foreach (var key in new[] { PlayerRecords.CompletedLevels, PlayerRecords.TalentCardProgress, PlayerRecords.CastleProgress,
                     PlayerRecords.DailyAchievementProgress, PlayerRecords.RoyaltyGiftLastOfferTime })
            Set(player, key, "0");
        Set(player, PlayerRecords.PlayerLevel, "1");
        Set(player, PlayerRecords.LastEnergyUpdateDate, now.Ticks.ToString(CultureInfo.InvariantCulture));
        Set(player, PlayerRecords.LordPassProgress, Json(new JObject { ["normal"] = 0, ["tier1"] = 0, ["tier2"] = 0 }));
        Set(player, PlayerRecords.AdventureFundProgress, Json(new JObject { ["normal"] = 0, ["tier1"] = 0 }));
        Set(player, PlayerRecords.SavedGameBoard, "null");
        Set(player, PlayerRecords.SeenNews, "[]");
        Set(player, PlayerRecords.ClaimedLevels, "[]");
        // The sign-in's last claim lies long ago, so its first day is open at once; the gift's date is the next time
        // it opens, so a new player may take the first gift now.
        Set(player, PlayerRecords.SignInTrack, Json(new JObject { ["LastClaimedDay"] = "0", ["LastClaimedDate"] = WireFormat.RecordTime(Tasks.RecordDates.LongAgo) }));
        Set(player, PlayerRecords.LordsGiftTrack, Json(new JObject { ["LastClaimedDay"] = "0", ["LastClaimedDate"] = nowText }));
        Set(player, PlayerRecords.DailyAchievementsTrack, Json(Tasks.TaskTracks.NewPeriodTrack(player, content.Tasks.Daily, now)));
        Set(player, PlayerRecords.WeeklyAchievementsTrack, Json(Tasks.TaskTracks.NewPeriodTrack(player, content.Tasks.Weekly, now)));
        var achievements = new JObject();
        foreach (var id in content.AchievementIds)
            achievements[id] = new JObject { ["starting_progress"] = 0, ["progress"] = 0, ["last_claimed_tier"] = 0 };
        Set(player, PlayerRecords.AchievementsTrack, Json(achievements));
        var phases = new JObject();
        foreach (var phase in PlayerRecords.ProgressivePhases)
            phases[phase] = false;
        Set(player, PlayerRecords.ProgressiveUiTrack, Json(phases));
        Set(player, PlayerRecords.PlayerDataUpdatedDate, Json(new JObject { ["value"] = nowText }));
        Set(player, PlayerRecords.WarDecks, Json(new JArray(content.NewPlayer.WarDecks.Select(deck => new JArray(deck)))));

        // Written last and exactly "true": the client applies the records only when it reads the JSON value true.
        Set(player, PlayerRecords.UserDataCreated, "true");
        return new JObject { ["created"] = true };
    }

    private static void Set(Storage.PlayerState player, string key, string value) => player.SetData(key, value);

    private static string Json(JToken token) => token.ToString(Formatting.None);

    [GeneratedRegex("^[A-Za-z]{2,3}$")]
    private static partial Regex LanguageCode();
}
