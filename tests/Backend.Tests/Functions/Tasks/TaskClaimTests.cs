/*
 * Sends "TaskClaim" requests for sign-in days, daily and weekly tasks, achievements and chests,
 * and checks the pay, the stored tracks and the refusals. A typical test raises a statistic
 * through TaskBackend, claims, then compares balances and reads the track back. Time moves with
 * Later, which signs in again and replaces tasks.Player, so the player must be read from tasks
 * after each move and not kept in a variable. The clock starts on Saturday 2026-12-26 at 08:00
 * UTC, and the day, week and month limits below are counted from there.
 */
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions.Tasks;

/// <summary>"TaskClaim" against the real service: what each claim pays, and every claim the rules refuse.</summary>
public class TaskClaimTests
{
    /// <summary>
    /// The request carries statisticId as null, since a sign-in day belongs to no statistic.
    /// </summary>
    private static readonly object SignIn = new { claimType = "SignInReward", statisticId = (string?)null };

    private static object Daily(string id) => new { claimType = "DailyAchievement", statisticId = id };

    private static object Weekly(string id) => new { claimType = "WeeklyAchievement", statisticId = id };

    private static object Achievement(string id) => new { claimType = "Achievement", statisticId = id };

    /// <summary>
    /// The chest number travels as text, though the track stores opened chests as numbers.
    /// </summary>
    private static object Chest(string mode, int chest) => new { claimType = "ChestClaim", mode, chestId = chest.ToString() };

    [Theory]
    // Minutes after the first claim (08:00 UTC on day 1) at which day 2 is tried, and whether it opens.
    [InlineData(0, false)]
    [InlineData(15 * 60 + 59, false)]     // 23:59 the same UTC day
    [InlineData(16 * 60, true)]           // 00:00 the next UTC day
    [InlineData(40 * 60, true)]
    public void The_next_sign_in_day_opens_with_the_next_UTC_date(int minutesLater, bool opens)
    {
        using var tasks = new TaskBackend();
        var gold = tasks.Player.Amount(Ids.Gold);
        tasks.Player.Function("TaskClaim", SignIn);                    // day 1: 100 gold
        Assert.Equal(gold + 100, tasks.Player.Amount(Ids.Gold));
        // Read after day 1 is claimed, because day 2 pays gems and day 1 pays gold; each balance
        // is compared around its own claim.
        var gems = tasks.Player.Amount(Ids.Gems);

        tasks.Later(TimeSpan.FromMinutes(minutesLater));

        if (opens)
        {
            tasks.Player.Function("TaskClaim", SignIn);                // day 2: 20 gems
            Assert.Equal(gems + 20, tasks.Player.Amount(Ids.Gems));
            Assert.Equal("2", (string)tasks.Track("sign_in_track")["LastClaimedDay"]!);
        }
        else
        {
            var refusal = tasks.Player.FunctionRefused("TaskClaim", SignIn);
            Assert.Equal("NotAvailableYet", (string)refusal["error"]!);
            // The text names the day that is waiting, not the one already claimed.
            Assert.Equal("Day 2 of the sign-in opens on the next UTC day.", (string)refusal["errorMessage"]!);
            Assert.Equal(gems, tasks.Player.Amount(Ids.Gems));
            Assert.Equal("1", (string)tasks.Track("sign_in_track")["LastClaimedDay"]!);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]      // a table with an eighth day: the cycle is still seven days
    public void After_the_seventh_day_the_cycle_waits_a_UTC_day_and_starts_again(bool eighthDay)
    {
        // The extra day goes into a copy of the content. Its 999 gems must never be reached: after
        // day 7 the answer is AlreadyClaimed, not a wait for day 8.
        using var tasks = new TaskBackend(eighthDay
            ? content => content.Edit("TitleData/signInRewards.json", root =>
                ((JArray)root).Add(new JObject { ["day"] = 8, ["rewards"] = new JArray(new JObject { ["friendlyId"] = "currency_gem", ["amount"] = 999 }) }))
            : null);
        // Each turn moves the clock 25 hours, so the claims fall at 08:00, 09:00 and so on to
        // 14:00 on the seventh day. The extra hour therefore never crosses midnight, and the
        // refusal in each turn is tested on the same UTC day as its claim.
        for (var day = 1; day <= 7; day++)
        {
            tasks.Player.Function("TaskClaim", SignIn);
            tasks.Later(TimeSpan.FromHours(1));
            // The same UTC day: the next day waits, and after the seventh the cycle is complete.
            Assert.Equal(day < 7 ? "NotAvailableYet" : "AlreadyClaimed", tasks.ClaimRefused(SignIn));
            tasks.Later(TimeSpan.FromDays(1));
        }
        // Seven claimed: a day has passed since the seventh, so reading the records starts the cycle again.
        Assert.Equal("0", (string)tasks.Track("sign_in_track")["LastClaimedDay"]!);
        // The restarted cycle must pay day 1 again, which is 100 gold, with or without the eighth
        // day in the table.
        var gold = tasks.Player.Amount(Ids.Gold);
        tasks.Player.Function("TaskClaim", SignIn);
        Assert.Equal(gold + 100, tasks.Player.Amount(Ids.Gold));
    }

    [Fact]
    public void A_daily_task_pays_its_rewards_once_its_statistic_has_risen_by_the_target()
    {
        using var tasks = new TaskBackend();
        // The target is 3: two battles are refused, and the third makes the same claim succeed.
        tasks.Raise("battles_played", 2);
        Assert.Equal("TargetNotReached", tasks.ClaimRefused(Daily("battles_played")));

        tasks.Raise("battles_played", 1);
        var gold = tasks.Player.Amount(Ids.Gold);
        tasks.Player.Function("TaskClaim", Daily("battles_played"));

        Assert.Equal(gold + 100, tasks.Player.Amount(Ids.Gold));
        var track = tasks.Track("daily_achievements_track");
        // The whole track is given as the failure message, so a failed run shows what was stored.
        Assert.True((bool)track["tasks"]!["battles_played"]!["claimed"]!, track.ToString());
        Assert.Equal(34, (int)track["chest_progress"]!);     // three daily tasks: ⌈100 / 3⌉ a claim
        // The statistic still meets the target, so it is the claimed flag that decides, and the
        // gold stays as it was.
        Assert.Equal("AlreadyClaimed", tasks.ClaimRefused(Daily("battles_played")));
        Assert.Equal(gold + 100, tasks.Player.Amount(Ids.Gold));
    }

    [Theory]
    [InlineData("DailyAchievement", "no_such_task", "NothingToClaim")]
    [InlineData("Achievement", "no_such_task", "NothingToClaim")]
    [InlineData("Forged", "levels_won", "InvalidParams")]
    public void A_claim_of_something_the_tables_do_not_hold_is_refused(string claimType, string statisticId, string error)
    {
        using var tasks = new TaskBackend();
        // 100 wins rule out TargetNotReached, so the refusal can only come from the name. An
        // unknown task under a known claim type gives NothingToClaim; an unknown claim type gives
        // InvalidParams even with a real task id.
        tasks.Raise("levels_won", 100);
        Assert.Equal(error, tasks.ClaimRefused(new { claimType, statisticId }));
    }

    [Fact]
    public void Progress_counts_from_the_statistic_at_the_start_of_the_day()
    {
        using var tasks = new TaskBackend();
        tasks.Raise("levels_won", 5);                                 // all on the first day
        tasks.Later(TimeSpan.FromDays(1));

        Assert.Equal("TargetNotReached", tasks.ClaimRefused(Daily("levels_won")));
        // The new day's track takes the statistic's 5 as its starting value, so yesterday's wins
        // count for nothing. One more win makes 6 - 5 = 1, which is the target.
        Assert.Equal(5, (int)tasks.Track("daily_achievements_track")["tasks"]!["levels_won"]!["starting_progress"]!);
        tasks.Raise("levels_won", 1);
        tasks.Player.Function("TaskClaim", Daily("levels_won"));
    }

    [Theory]
    // Days after Saturday 2026-12-26 08:00 UTC, and whether the daily and the weekly track have started again.
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]      // Sunday
    [InlineData(2, true, true)]       // Monday
    [InlineData(8, true, true)]
    public void Daily_tracks_restart_at_midnight_and_weekly_tracks_on_Monday(int days, bool dailyRestarted, bool weeklyRestarted)
    {
        using var tasks = new TaskBackend();
        tasks.Raise("levels_won", 1);
        tasks.Player.Function("TaskClaim", Daily("levels_won"));
        // 1 + 9 = 10 wins reach the weekly target. Both tracks now hold a claimed task, so a
        // restart shows as a cleared flag.
        tasks.Raise("levels_won", 9);
        tasks.Player.Function("TaskClaim", Weekly("levels_won"));

        tasks.Later(TimeSpan.FromDays(days));

        var daily = tasks.Track("daily_achievements_track");
        var weekly = tasks.Track("weekly_achievements_track");
        Assert.Equal(!dailyRestarted, (bool)daily["tasks"]!["levels_won"]!["claimed"]!);
        // One daily claim had moved the bar to 34; a new day empties it.
        Assert.Equal(dailyRestarted ? 0 : 34, (int)daily["chest_progress"]!);
        Assert.Equal(!weeklyRestarted, (bool)weekly["tasks"]!["levels_won"]!["claimed"]!);
        // A restarted week begins at the 10 wins already made; otherwise the starting value is
        // still the new player's 0. On Sunday the daily track has restarted while the weekly one
        // has not.
        Assert.Equal(weeklyRestarted ? 10 : 0, (int)weekly["tasks"]!["levels_won"]!["starting_progress"]!);
    }

    [Fact]
    public void An_achievement_pays_tier_by_tier_as_its_statistic_reaches_each_target()
    {
        using var tasks = new TaskBackend();
        Assert.Equal("TargetNotReached", tasks.ClaimRefused(Achievement("levels_won")));
        tasks.Raise("levels_won", 1);
        var gems = tasks.Player.Amount(Ids.Gems);
        tasks.Player.Function("TaskClaim", Achievement("levels_won"));     // tier 1 (exactly 1 win): 10 gems
        Assert.Equal("TargetNotReached", tasks.ClaimRefused(Achievement("levels_won")));
        // The total is now 6: past tier 2's 5 and short of tier 3's 10, so exactly one more tier
        // can be claimed.
        tasks.Raise("levels_won", 5);
        tasks.Player.Function("TaskClaim", Achievement("levels_won"));     // tier 2 (5 wins): 20 gems

        // 10 for tier 1 and 20 for tier 2; the refused claims in between paid nothing.
        Assert.Equal(gems + 30, tasks.Player.Amount(Ids.Gems));
        Assert.Equal("TargetNotReached", tasks.ClaimRefused(Achievement("levels_won")));   // tier 3 needs 10
        Assert.Equal(2, (int)tasks.Track("achievements_track")["levels_won"]!["last_claimed_tier"]!);
    }

    [Fact]
    public void A_chest_opens_once_the_bar_reaches_its_step_and_only_once()
    {
        using var tasks = new TaskBackend();
        Assert.Equal("TargetNotReached", tasks.ClaimRefused(Chest("Daily", 1)));
        tasks.Raise("levels_won", 1);
        tasks.Player.Function("TaskClaim", Daily("levels_won"));           // the bar at 34: chest 1 (20) is open
        var early = tasks.Player.FunctionRefused("TaskClaim", Chest("Daily", 2));
        Assert.Equal("TargetNotReached", (string)early["error"]!);
        // Five chests share a bar of 100, so chest n opens at 20 x n. The bar at 34 has passed 20
        // but not 40.
        Assert.Equal("Chest 2 opens at 40; the bar stands at 34.", (string)early["errorMessage"]!);
        var gold = tasks.Player.Amount(Ids.Gold);

        tasks.Player.Function("TaskClaim", Chest("Daily", 1));

        Assert.Equal(gold + 50, tasks.Player.Amount(Ids.Gold));
        JsonAssert.Equal(new JArray(1), tasks.Track("daily_achievements_track")["opened_chests"]);
        Assert.Equal("AlreadyClaimed", tasks.ClaimRefused(Chest("Daily", 1)));
        // There is no ninth chest, so the answer is NothingToClaim and not a target still to
        // reach. A mode or a chest number that cannot be understood gives InvalidParams.
        Assert.Equal("NothingToClaim", tasks.ClaimRefused(Chest("Daily", 9)));
        Assert.Equal("InvalidParams", tasks.ClaimRefused(Chest("Monthly", 1)));
        Assert.Equal("InvalidParams", tasks.ClaimRefused(new { claimType = "ChestClaim", mode = "Daily", chestId = "one" }));
    }

    [Theory]
    // The period, its task claim, the wins that reach it, and what its first chest pays (the two tables differ).
    [InlineData("Daily", "DailyAchievement", 1, "gold", 50, "weekly_achievements_track")]
    [InlineData("Weekly", "WeeklyAchievement", 10, "gems", 10, "daily_achievements_track")]
    public void A_chest_pays_from_its_own_periods_table_and_opens_only_in_its_own_track(
        string mode, string claimType, int wins, string paid, int amount, string otherTrack)
    {
        using var tasks = new TaskBackend();
        // 1 win meets the daily target and 10 the weekly one. Ten wins also meet the daily task,
        // but it is not claimed, so the daily bar stays at 0.
        tasks.Raise("levels_won", wins);
        tasks.Player.Function("TaskClaim", new { claimType, statisticId = "levels_won" });
        var gold = tasks.Player.Amount(Ids.Gold);
        var gems = tasks.Player.Amount(Ids.Gems);

        tasks.Player.Function("TaskClaim", Chest(mode, 1));

        // Both balances are checked in both cases, so a chest that paid from the other period's
        // table would fail on each of them.
        Assert.Equal(gold + (paid == "gold" ? amount : 0), tasks.Player.Amount(Ids.Gold));
        Assert.Equal(gems + (paid == "gems" ? amount : 0), tasks.Player.Amount(Ids.Gems));
        JsonAssert.Equal(new JArray(1), tasks.Track(mode == "Daily" ? "daily_achievements_track" : "weekly_achievements_track")["opened_chests"]);
        var other = tasks.Player.Record(otherTrack);
        // The other track may be missing, lack the list or hold an empty one; each of these means
        // that no chest was opened there.
        Assert.True(other is null || tasks.Track(otherTrack)["opened_chests"] is null or JArray { Count: 0 }, other);
    }

    [Fact]
    public void The_first_daily_claim_of_each_day_moves_the_season_pass_one_row()
    {
        using var tasks = new TaskBackend();
        tasks.Raise("levels_won", 1);
        tasks.Raise("battles_played", 3);
        // The menu takes the count from each reply, so every reply carries the count after its own claim.
        Assert.Equal(1, ReplyCount(tasks.Player.Function("TaskClaim", Daily("levels_won"))));
        // The second daily claim of the day leaves the count at 1, and so does the sign-in claim
        // below, whose reply carries the count too.
        Assert.Equal(1, ReplyCount(tasks.Player.Function("TaskClaim", Daily("battles_played"))));
        Assert.Equal("1", tasks.Player.Record("dailyAchivementProgress"));
        Assert.Equal(1, ReplyCount(tasks.Player.Function("TaskClaim", SignIn)));

        tasks.Later(TimeSpan.FromDays(1));
        // A fresh win is needed, because the new day's task starts from the wins already made.
        tasks.Raise("levels_won", 1);
        Assert.Equal(2, ReplyCount(tasks.Player.Function("TaskClaim", Daily("levels_won"))));
        Assert.Equal("2", tasks.Player.Record("dailyAchivementProgress"));
    }

    private static long ReplyCount(JToken reply) => (long)reply["dailyAchivementProgress"]!;

    [Theory]
    // The pass's "maximumSection" and its number of sections, and where three days of claims leave it.
    [InlineData(2, 2, "2")]
    [InlineData(30, 30, "3")]
    public void The_season_pass_stops_at_its_last_section(int maximum, int sections, string after)
    {
        // The loop only removes rows, so the table must already have as many sections as the case
        // asks for.
        using var tasks = new TaskBackend(content => content.Edit("TitleData/lordPassRewards.json", root =>
        {
            var rows = (JArray)root["sectionData"]!;
            while (rows.Count > sections) rows.RemoveAt(rows.Count - 1);
            root["maximumSection"] = maximum;
        }));
        // The claims fall on 26, 27 and 28 December, within one month, so no new season starts the
        // count again on the way. With two sections the third claim still succeeds, but the count
        // stays at 2.
        for (var day = 0; day < 3; day++)
        {
            tasks.Raise("levels_won", 1);
            tasks.Player.Function("TaskClaim", Daily("levels_won"));
            tasks.Later(TimeSpan.FromDays(1));
        }
        Assert.Equal(after, tasks.Player.Record("dailyAchivementProgress"));
    }

    [Fact]
    public void Every_tier_claimed_an_achievement_pays_nothing_more()
    {
        using var tasks = new TaskBackend();
        tasks.Raise("levels_won", 1_000_000);
        var gems = tasks.Player.Amount(Ids.Gems);
        // A claim pays one tier, even when the statistic has passed them all, so it takes five
        // calls: 10 + 20 + 30 + 40 + 50 = 150 gems.
        for (var tier = 0; tier < 5; tier++)                     // 1, 5, 10, 25 and 50 wins: 10 to 50 gems
            tasks.Player.Function("TaskClaim", Achievement("levels_won"));
        Assert.Equal(gems + 150, tasks.Player.Amount(Ids.Gems));

        // With no tier left the answer is AlreadyClaimed, where an unreached tier would give
        // TargetNotReached.
        Assert.Equal("AlreadyClaimed", tasks.ClaimRefused(Achievement("levels_won")));
        Assert.Equal(5, (int)tasks.Track("achievements_track")["levels_won"]!["last_claimed_tier"]!);
        Assert.Equal(gems + 150, tasks.Player.Amount(Ids.Gems));
    }

    [Theory]
    [InlineData("TaskClaim")]
    [InlineData("LordsGift")]
    [InlineData("ClaimRewards")]
    public void A_player_whose_records_are_not_made_claims_nothing(string function)
    {
        using var tasks = new TaskBackend();
        // A second profile is needed, because the backend's own player already has records.
        var stranger = tasks.Backend.SignInWithoutRecords("profile-2");
        // Each function gets a request in its own form, so that the refusal is about the missing
        // records and not about the parameters. LordsGift takes none.
        object? request = function switch
        {
            "TaskClaim" => SignIn,
            "ClaimRewards" => new { itemId = "9963d3c0-9183-4db6-9488-ffee2c9155bc", moduleName = "RewardedAd", type = "Module" },
            _ => null,
        };

        Assert.Equal("PlayerNotCreated", (string)stranger.FunctionRefused(function, request)["error"]!);

        // Neither the refused claim nor the sign-in has given the stranger any gold or energy.
        Assert.Equal(0, stranger.Amount(Ids.Gold) + stranger.Amount(Ids.Energy));
    }

    [Fact]
    public void Each_daily_claim_adds_its_step_to_the_chest_bar()
    {
        using var tasks = new TaskBackend();
        tasks.Raise("levels_won", 1);
        tasks.Raise("battles_played", 3);
        tasks.Player.Function("TaskClaim", Daily("levels_won"));
        tasks.Player.Function("TaskClaim", Daily("battles_played"));

        // The rounded steps are added up: 34 + 34 = 68, where rounding two thirds of 100 would
        // give 67.
        Assert.Equal(68, (int)tasks.Track("daily_achievements_track")["chest_progress"]!);
    }

    [Fact]
    public void A_chest_opens_when_the_bar_stands_exactly_at_its_share_and_each_chest_opens_on_its_own()
    {
        // Two daily tasks: each claim moves the bar by 50, so the bar stands exactly at chest 5's 100.
        using var tasks = new TaskBackend(content => content.Edit("TitleData/dailyAchivements.json", root =>
        {
            var list = (JArray)root["tasks"]!;
            // Removing one of the three tasks makes the step 100 / 2 = 50. With three tasks the
            // bar would go 34, 68 and never stand exactly on a chest's share.
            list.Remove(list.First(task => (string?)task["id"] == "waves_cleared"));
        }));
        tasks.Raise("levels_won", 1);
        tasks.Raise("battles_played", 3);
        tasks.Player.Function("TaskClaim", Daily("levels_won"));
        Assert.Equal("TargetNotReached", tasks.ClaimRefused(Chest("Daily", 3)));     // 60 > 50
        tasks.Player.Function("TaskClaim", Daily("battles_played"));
        var gems = tasks.Player.Amount(Ids.Gems);
        var gold = tasks.Player.Amount(Ids.Gold);

        // Chest 5 is opened first, with the lower ones still closed: it pays its own 20 gems and
        // does not open them. Chest 1 then still pays its 50 gold.
        tasks.Player.Function("TaskClaim", Chest("Daily", 5));
        tasks.Player.Function("TaskClaim", Chest("Daily", 1));

        Assert.Equal(gems + 20, tasks.Player.Amount(Ids.Gems));
        Assert.Equal(gold + 50, tasks.Player.Amount(Ids.Gold));
        // The list keeps the order of the claims, not of the chest numbers.
        JsonAssert.Equal(new JArray(5, 1), tasks.Track("daily_achievements_track")["opened_chests"]);
    }

    [Fact]
    public void A_sign_in_with_no_day_claimed_opens_at_once_whatever_time_its_record_holds()
    {
        using var tasks = new TaskBackend();
        // The date is the backend's present moment. With a day already claimed it would mean a
        // wait until the next UTC day; with the count at 0 there is nothing to wait for.
        StoredRecord.Overwrite(tasks.Backend, tasks.Player, "sign_in_track", """{"LastClaimedDay":"0","LastClaimedDate":"2026-12-26T08:00:00Z"}""");
        var gold = tasks.Player.Amount(Ids.Gold);

        tasks.Player.Function("TaskClaim", SignIn);

        Assert.Equal(gold + 100, tasks.Player.Amount(Ids.Gold));
        Assert.Equal("1", (string)tasks.Track("sign_in_track")["LastClaimedDay"]!);
    }

    [Fact]
    public void A_task_the_track_does_not_list_counts_from_the_statistic_at_the_claim()
    {
        // As after a content change in the middle of a day: the wins before the claim are not the task's.
        using var tasks = new TaskBackend();
        tasks.Raise("levels_won", 5);
        // Track returns a parsed copy, so removing the task has no effect until the text is
        // written back over the stored record.
        var track = tasks.Track("daily_achievements_track");
        ((JObject)track["tasks"]!).Remove("levels_won");
        StoredRecord.Overwrite(tasks.Backend, tasks.Player, "daily_achievements_track", track.ToString(Newtonsoft.Json.Formatting.None));
        var gold = tasks.Player.Amount(Ids.Gold);

        var refusal = tasks.Player.FunctionRefused("TaskClaim", Daily("levels_won"));

        Assert.Equal("TargetNotReached", (string)refusal["error"]!);
        // The 5 earlier wins are not counted: the missing task starts from the statistic as it
        // stands at the claim, so 5 - 5 = 0 of the 1 needed.
        Assert.Equal("The task 'levels_won' stands at 0 of 1.", (string)refusal["errorMessage"]!);
        Assert.Equal(gold, tasks.Player.Amount(Ids.Gold));
    }

    [Fact]
    public void A_track_started_at_midnight_holds_for_the_whole_day()
    {
        using var tasks = new TaskBackend();
        // 08:00 plus 16 hours is exactly midnight, the first instant that belongs to the new day.
        tasks.Later(TimeSpan.FromHours(16));                       // 00:00:00 UTC: the sign-in starts the day's track
        Assert.Equal("2026-12-27T00:00:00Z", (string)tasks.Track("daily_achievements_track")["active_day"]!);
        tasks.Raise("levels_won", 1);
        tasks.Player.Function("TaskClaim", Daily("levels_won"));

        // At 12:00 on the same day the track must still be valid. If a track stamped exactly at
        // midnight counted as the day before, this sign-in would restart it and the task could be
        // claimed twice.
        tasks.Later(TimeSpan.FromHours(12));

        Assert.True((bool)tasks.Track("daily_achievements_track")["tasks"]!["levels_won"]!["claimed"]!);
        Assert.Equal("AlreadyClaimed", tasks.ClaimRefused(Daily("levels_won")));
    }

    [Fact]
    public void A_new_months_first_daily_claim_counts_for_the_new_season()
    {
        using var tasks = new TaskBackend();
        // The difference from the present time lands the clock on exactly 23:00 on the last day of
        // the month, whatever the start time is.
        tasks.Later(new DateTime(2026, 12, 31, 23, 0, 0, DateTimeKind.Utc) - tasks.Backend.Clock.UtcNow);
        tasks.Raise("levels_won", 1);
        Assert.Equal(1, ReplyCount(tasks.Player.Function("TaskClaim", Daily("levels_won"))));

        // Past midnight in the same session; the battle brings the daily track to the new day, not the season.
        tasks.Backend.Clock.Advance(TimeSpan.FromHours(1.5));
        // At 00:30 on 1 January this win also meets the new day's task, so no separate raise is
        // needed before the claim.
        tasks.Player.WinLevels(1);

        // The count is 1 again: carried on from December it would be 2. The claim itself has to
        // notice the new month, as there was no new sign-in.
        Assert.Equal(1, ReplyCount(tasks.Player.Function("TaskClaim", Daily("levels_won"))));
    }
}
