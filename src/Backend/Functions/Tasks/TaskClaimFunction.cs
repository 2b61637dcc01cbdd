/*
 * Pays out task rewards in two stages: Execute brings the stored records up to date, then Claim
 * hands over to the checker for the claim type, and Execute grants the rewards it returns. Each
 * checker reads a JSON track, refuses a claim that is unknown, early or repeated, marks it as
 * taken and writes the track back. Daily and weekly tasks share one checker, and their claims
 * raise the "chest_progress" that ClaimChest measures chests against. The upkeep must come first,
 * because the checkers rely on current periods and readable sign-in records.
 */
using System.Globalization;
using Backend.Api;
using Backend.Definitions;
using Backend.Errors;
using Backend.Storage;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Tasks;

/// <summary>
/// "TaskClaim": the seven-day sign-in, a daily or weekly task, an achievement's next tier, or a chest of the daily
/// or weekly bar. Each claim is checked against the service's own records and statistics and grants exactly the
/// title-data rewards the client shows; the reply carries the season pass's unlocked sections after the claim.
/// </summary>
internal sealed class TaskClaimFunction : ICloudFunction
{
    public const string SignInReward = "SignInReward";
    public const string DailyAchievement = "DailyAchievement";
    public const string WeeklyAchievement = "WeeklyAchievement";
    public const string Achievement = "Achievement";
    public const string ChestClaim = "ChestClaim";

    private static readonly string[] ClaimTypes = { SignInReward, DailyAchievement, WeeklyAchievement, Achievement, ChestClaim };

    public string Name => "TaskClaim";

    public JToken Execute(FunctionContext context)
    {
        var player = context.Player;
        if (player.GetData(PlayerRecords.UserDataCreated) != "true")
            throw BackendException.Refused(ErrorCodes.PlayerNotCreated, "The player's records have not been created yet.");
        // ApplyPeriods makes the same repair but does not report it. Calling it here first
        // captures the answer, which the catch below needs to keep the repair when the claim is
        // refused.
        var repaired = TaskTracks.RepairDamagedDates(player);
        TaskTracks.ApplyPeriods(player);
        // A new month's first daily claim counts for the new season, not the one that ended.
        Passes.SeasonReset.Apply(player);

        var claimType = RequestReader.RequiredText(context.Parameters, "claimType", 32);
        IReadOnlyList<ItemAmount> rewards;
        try
        {
            rewards = Claim(context, claimType);
        }
        catch (BackendException refusal) when (repaired)
        {
            // Every refusal comes before anything is granted; a damaged date it met stays repaired.
            throw refusal.KeepingRepairs();
        }
        // By now the checker has already written the claim as taken, so a repeat of the same
        // request meets that mark.
        foreach (var reward in rewards)
            player.Grant(reward.ItemId, reward.Amount);
        // Must follow Claim: the pass counts the tasks marked claimed in the stored daily track
        // and moves only when there is exactly one, so it has to see this claim.
        if (claimType == DailyAchievement)
            DailyPassProgress.RaiseForDailyClaim(player);
        // The season pass's unlocked sections follow the daily claims; the client takes the count from here.
        return new JObject { [PlayerRecords.DailyAchievementProgress] = player.GetNumber(PlayerRecords.DailyAchievementProgress, 0) };
    }

    private static IReadOnlyList<ItemAmount> Claim(FunctionContext context, string claimType)
    {
        var player = context.Player;
        var rules = context.Content.Tasks;
        // The statistic id is read only in the arms that use it, so a sign-in or chest request may
        // leave it out.
        return claimType switch
        {
            SignInReward => ClaimSignIn(player, rules),
            DailyAchievement => ClaimPeriodTask(player, PlayerRecords.DailyAchievementsTrack, rules.Daily, StatisticId(context)),
            WeeklyAchievement => ClaimPeriodTask(player, PlayerRecords.WeeklyAchievementsTrack, rules.Weekly, StatisticId(context)),
            Achievement => ClaimAchievement(player, rules, StatisticId(context)),
            ChestClaim => ClaimChest(player, rules, context.Parameters),
            _ => throw BackendException.InvalidParams("claimType", "must be one of " + string.Join(", ", ClaimTypes)),
        };
    }

    private static string StatisticId(FunctionContext context) =>
        RequestReader.RequiredText(context.Parameters, "statisticId", 64);

    private static IReadOnlyList<ItemAmount> ClaimSignIn(PlayerState player, TaskRules rules)
    {
        // The upkeep before every claim has made the record if there was none or it could not be read.
        var track = player.GetJsonObject(PlayerRecords.SignInTrack)!;
        var day = TaskTracks.SignInDay(track);
        // The smaller of the two counts keeps the index into rules.SignInDays in range. If the
        // content lists only 5 days, a stored count of 5 is already refused.
        var days = Math.Min(TaskTracks.SignInDays, rules.SignInDays.Count);
        if (day >= days)
            throw BackendException.Refused(ErrorCodes.AlreadyClaimed, "Every day of this sign-in cycle is claimed.");
        // A damaged time was repaired as claimed now, so it never pays twice in one day.
        var last = RecordDates.Read(track["LastClaimedDate"]) ?? player.Now;
        // Calendar dates are compared, not elapsed hours: after a claim at 23:50 UTC the next day
        // opens ten minutes later. Day 0 skips the test, so a new or restarted cycle can begin at
        // once.
        if (day > 0 && player.Now.Date <= last.Date)
            throw BackendException.Refused(ErrorCodes.NotAvailableYet, $"Day {day + 1} of the sign-in opens on the next UTC day.");
        track["LastClaimedDay"] = (day + 1).ToString(CultureInfo.InvariantCulture);
        track["LastClaimedDate"] = WireFormat.RecordTime(player.Now);
        TaskTracks.Write(player, PlayerRecords.SignInTrack, track);
        // The count before the claim is the zero-based index of the day being paid: with 2 days
        // taken, this pays the third entry and the record now says "3".
        return rules.SignInDays[day];
    }

    private static IReadOnlyList<ItemAmount> ClaimPeriodTask(PlayerState player, string key, PeriodTaskBlock block, string taskId)
    {
        var rule = block.Task(taskId) ?? throw BackendException.Refused(ErrorCodes.NothingToClaim, $"There is no task '{taskId}' in this period.");
        // A track that is missing or unreadable is replaced by one whose tasks all start from the
        // current statistics, so earlier play earns nothing in it.
        var track = player.GetJsonObject(key) ?? TaskTracks.NewPeriodTrack(player, block, player.Now);
        if (track["tasks"] is not JObject tasks)
            track["tasks"] = tasks = new JObject();
        var task = tasks[taskId] as JObject;
        // A task the track does not list gets the statistic's present value as its start. With a
        // statistic of 40 it stands at 0, not at 40.
        if (task is null)
        {
            task = new JObject { ["starting_progress"] = player.GetStatistic(taskId), ["progress"] = 0, ["claimed"] = false };
            tasks[taskId] = task;
        }
        if (task["claimed"]?.Type == JTokenType.Boolean && (bool)task["claimed"]!)
            throw BackendException.Refused(ErrorCodes.AlreadyClaimed, $"The task '{taskId}' is already claimed.");
        // Progress is worked out from the live statistic, not from the stored "progress" field. A
        // start of 12 and a statistic of 17 give 5, which meets a target of 5.
        var progress = TaskTracks.Progress(player, taskId, task);
        if (progress < rule.Target)
            throw BackendException.Refused(ErrorCodes.TargetNotReached, $"The task '{taskId}' stands at {progress} of {rule.Target}.");
        task["claimed"] = true;
        task["progress"] = progress;
        var chestProgress = track["chest_progress"]?.Type == JTokenType.Integer ? (long)track["chest_progress"]! : 0L;
        // Each claimed task moves the period's chest bar by the block's fixed step, whatever the
        // task's target was; ClaimChest reads this total.
        track["chest_progress"] = chestProgress + block.ChestStep;
        TaskTracks.Write(player, key, track);
        return rule.Rewards;
    }

    private static IReadOnlyList<ItemAmount> ClaimAchievement(PlayerState player, TaskRules rules, string id)
    {
        var rule = rules.Achievement(id) ?? throw BackendException.Refused(ErrorCodes.NothingToClaim, $"There is no achievement '{id}'.");
        var tracks = player.GetJsonObject(PlayerRecords.AchievementsTrack) ?? new JObject();
        // Unlike a period task, an achievement starts from 0, so all that the statistic has
        // counted so far goes towards its tiers.
        if (tracks[id] is not JObject track)
            tracks[id] = track = new JObject { ["starting_progress"] = 0, ["progress"] = 0, ["last_claimed_tier"] = 0 };
        var claimed = track["last_claimed_tier"]?.Type == JTokenType.Integer ? (int)track["last_claimed_tier"]! : 0;
        if (claimed >= rule.Tiers.Count)
            throw BackendException.Refused(ErrorCodes.AlreadyClaimed, $"Every tier of '{id}' is claimed.");
        // The number of tiers claimed is also the index of the next one: with 2 claimed, this is
        // the third tier. One request pays one tier, in order, even when the progress already
        // covers several.
        var tier = rule.Tiers[claimed];
        var progress = TaskTracks.Progress(player, id, track);
        if (progress < tier.Target)
            throw BackendException.Refused(ErrorCodes.TargetNotReached, $"The achievement '{id}' stands at {progress} of {tier.Target}.");
        // The start value stays as it is, so later tiers are measured from the same point and
        // their targets are running totals.
        track["last_claimed_tier"] = claimed + 1;
        track["progress"] = progress;
        TaskTracks.Write(player, PlayerRecords.AchievementsTrack, tracks);
        return tier.Rewards;
    }

    private static IReadOnlyList<ItemAmount> ClaimChest(PlayerState player, TaskRules rules, JObject parameters)
    {
        var mode = RequestReader.RequiredText(parameters, "mode", 16);
        var (key, block) = mode switch
        {
            "Daily" => (PlayerRecords.DailyAchievementsTrack, rules.Daily),
            "Weekly" => (PlayerRecords.WeeklyAchievementsTrack, rules.Weekly),
            _ => throw BackendException.InvalidParams("mode", "must be Daily or Weekly"),
        };
        var chestText = RequestReader.RequiredText(parameters, "chestId", 8);
        // NumberStyles.None allows digits only, so "-1", "+2" and " 2" are refused whatever the
        // server's culture.
        if (!int.TryParse(chestText, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            throw BackendException.InvalidParams("chestId", "must be a chest number");
        var chest = block.Chest(number) ?? throw BackendException.Refused(ErrorCodes.NothingToClaim, $"There is no chest {number} in the {mode} tasks.");
        var track = player.GetJsonObject(key) ?? TaskTracks.NewPeriodTrack(player, block, player.Now);
        var chestProgress = track["chest_progress"]?.Type == JTokenType.Integer ? (long)track["chest_progress"]! : 0L;
        // Chests are spread evenly over a bar of 100. With 5 chests, number 2 opens at 40; with 3,
        // number 1 opens at 33.33, so a bar at 33 is refused and one at 34 passes. Dividing by way
        // of 100.0 keeps that fraction.
        if (number * 100.0 / block.Chests.Count > chestProgress)
            throw BackendException.Refused(ErrorCodes.TargetNotReached, $"Chest {number} opens at {number * 100.0 / block.Chests.Count:0.#}; the bar stands at {chestProgress}.");
        if (track["opened_chests"] is not JArray opened)
            track["opened_chests"] = opened = new JArray();
        // Opened chests are stored as numbers and compared as numbers, so "3" and "03" in a
        // request mean the same chest.
        foreach (var entry in opened)
            if (entry.Type == JTokenType.Integer && (int)entry == number)
                throw BackendException.Refused(ErrorCodes.AlreadyClaimed, $"Chest {number} of the {mode} tasks is already open.");
        opened.Add(number);
        TaskTracks.Write(player, key, track);
        return chest.Rewards;
    }
}
