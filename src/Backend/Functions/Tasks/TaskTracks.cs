using Backend.Api;
using Backend.Definitions;
using Backend.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Tasks;

/// <summary>
/// The task records the service keeps and the lazy period maintenance: the daily track starts again at 00:00 UTC,
/// the weekly one on Monday 00:00 UTC, and a finished seven-day sign-in cycle once a UTC day has passed since its
/// seventh claim. A task's progress is its statistic less the value it had when the period began, so the service
/// and the client count it alike.
/// </summary>
internal static class TaskTracks
{
    public const int SignInDays = 7;

    /// <summary>Brings every period up to date; called whenever the player's records are read and before a claim.</summary>
    public static void ApplyPeriods(PlayerState player)
    {
        if (!PlayerRecords.IsCreated(player))
            return;
        RepairDamagedDates(player);
        var now = player.Now;
        var rules = player.Content.Tasks;
        RestartIfBefore(player, PlayerRecords.DailyAchievementsTrack, rules.Daily, now.Date);
        RestartIfBefore(player, PlayerRecords.WeeklyAchievementsTrack, rules.Weekly, RecordDates.WeekStart(now));

        var signIn = player.GetJsonObject(PlayerRecords.SignInTrack);
        if (signIn is not null && SignInDay(signIn) >= SignInDays
            && RecordDates.Read(signIn["LastClaimedDate"]) is { } last && now.Date > last.Date)
        {
            signIn["LastClaimedDay"] = "0";
            Write(player, PlayerRecords.SignInTrack, signIn);
        }
    }

    /// <summary>A sign-in or lord's-gift record, or a time in it, that cannot be read, or a time later than any
    /// claim could have set, would lock the feature for good. Such a record is taken as claimed now: the sign-in's
    /// next day opens on the next UTC day and the gift after one interval, so nothing is paid twice. Answers whether
    /// a record was repaired.</summary>
    public static bool RepairDamagedDates(PlayerState player)
    {
        var now = player.Now;
        var repaired = false;
        var signIn = player.GetJsonObject(PlayerRecords.SignInTrack);
        if (signIn is null || !(RecordDates.Read(signIn["LastClaimedDate"]) <= now))
        {
            // A record that cannot be read at all does not say which day was claimed: its cycle counts as
            // finished now, so a new one starts on the next UTC day.
            signIn ??= new JObject { ["LastClaimedDay"] = SignInDays.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            signIn["LastClaimedDate"] = WireFormat.RecordTime(now);
            Write(player, PlayerRecords.SignInTrack, signIn);
            repaired = true;
        }
        var interval = player.Content.Tasks.LordsGift.Interval;
        var gift = player.GetJsonObject(PlayerRecords.LordsGiftTrack);
        if (gift is null || !(RecordDates.Read(gift["LastClaimedDate"]) <= now + interval))
        {
            gift ??= new JObject { ["LastClaimedDay"] = "0" };
            gift["LastClaimedDate"] = WireFormat.RecordTime(now + interval);
            Write(player, PlayerRecords.LordsGiftTrack, gift);
            repaired = true;
        }
        return repaired;
    }

    /// <summary>A fresh period track for the block: every task starts from the statistic's current value.</summary>
    public static JObject NewPeriodTrack(PlayerState player, PeriodTaskBlock block, DateTime now)
    {
        var tasks = new JObject();
        foreach (var task in block.Tasks)
            tasks[task.Id] = new JObject
            {
                ["starting_progress"] = player.GetStatistic(task.Id),
                ["progress"] = 0,
                ["claimed"] = false,
            };
        return new JObject
        {
            ["active_day"] = WireFormat.RecordTime(now),
            ["opened_chests"] = new JArray(),
            ["chest_progress"] = 0,
            ["tasks"] = tasks,
        };
    }

    /// <summary>The days or gifts a sign-in or gift record counts as taken: its text (or number); 0 for anything
    /// else, such as an object or a list a damaged file holds.</summary>
    public static int SignInDay(JObject track) =>
        track["LastClaimedDay"] is JValue count && int.TryParse((string?)count, out var day) ? day : 0;

    /// <summary>How far a task has come: the statistic less its value when the period (or track) began.</summary>
    public static long Progress(PlayerState player, string statistic, JObject? task)
    {
        var start = task?["starting_progress"]?.Type == JTokenType.Integer ? (long)task["starting_progress"]! : 0L;
        return Math.Abs(player.GetStatistic(statistic) - start);
    }

    public static void Write(PlayerState player, string key, JToken value) =>
        player.SetData(key, value.ToString(Formatting.None));

    private static void RestartIfBefore(PlayerState player, string key, PeriodTaskBlock block, DateTime periodStart)
    {
        var track = player.GetJsonObject(key);
        var activeDay = track is null ? null : RecordDates.Read(track["active_day"]);
        if (activeDay is { } day && day >= periodStart)
            return;
        Write(player, key, NewPeriodTrack(player, block, player.Now));
    }
}
