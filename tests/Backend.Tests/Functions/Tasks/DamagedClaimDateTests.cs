using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions.Tasks;

/// <summary>A sign-in or lord's-gift record whose time cannot be used is repaired as claimed at the first request
/// that meets it: the feature opens again after its usual wait, and never pays twice. A task track's count of the
/// wrong type, or missing, counts as nothing done.</summary>
public class DamagedClaimDateTests
{
    public static readonly TheoryData<string> DamagedRecords = new()
    {
        "garbage",
        """{"LastClaimedDay":"2","LastClaimedDate":"garbage"}""",
        """{"LastClaimedDay":"2"}""",
        """{"LastClaimedDay":"2","LastClaimedDate":"9999-12-31T00:00:00Z"}""",
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_gift_record_opens_one_interval_after_it_was_met_and_pays_once(string stored)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        Damage(backend, player, "lordsGiftTrack", stored);

        Assert.Equal("NotAvailableYet", Refusal(player, "LordsGift"));
        backend.Clock.Advance(TimeSpan.FromMinutes(4 * 60 - 1));
        Assert.Equal("NotAvailableYet", Refusal(player, "LordsGift"));
        backend.Clock.Advance(TimeSpan.FromMinutes(2));
        var gems = player.Amount(Ids.Gems);
        var gold = player.Amount(Ids.Gold);
        player.Function("LordsGift");
        Assert.True(player.Amount(Ids.Gems) + player.Amount(Ids.Gold) > gems + gold);
        Assert.Equal("NotAvailableYet", Refusal(player, "LordsGift"));
    }

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_sign_in_record_opens_on_the_next_UTC_day_and_pays_once(string stored)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        Damage(backend, player, "sign_in_track", stored);
        var signIn = new { claimType = "SignInReward", statisticId = (string?)null };

        Assert.NotNull(Refusal(player, "TaskClaim", signIn));
        backend.Clock.Advance(TimeSpan.FromHours(15));                 // 23:00 the same UTC day
        Assert.NotNull(Refusal(player, "TaskClaim", signIn));
        backend.Clock.Advance(TimeSpan.FromHours(2));                  // the next UTC day
        player.Function("TaskClaim", signIn);
        Assert.Equal("NotAvailableYet", Refusal(player, "TaskClaim", signIn));
    }

    [Theory]
    // A gift record keeps the gifts it counted; a sign-in record that cannot be read counts its cycle as finished.
    [InlineData("lordsGiftTrack", "garbage", """{"LastClaimedDay":"0","LastClaimedDate":"2026-12-26T12:00:00Z"}""")]
    [InlineData("lordsGiftTrack", """{"LastClaimedDay":"2","LastClaimedDate":"garbage"}""", """{"LastClaimedDay":"2","LastClaimedDate":"2026-12-26T12:00:00Z"}""")]
    [InlineData("sign_in_track", "garbage", """{"LastClaimedDay":"7","LastClaimedDate":"2026-12-26T08:00:00Z"}""")]
    [InlineData("sign_in_track", """{"LastClaimedDay":"2","LastClaimedDate":"garbage"}""", """{"LastClaimedDay":"2","LastClaimedDate":"2026-12-26T08:00:00Z"}""")]
    public void Reading_the_records_shows_the_repaired_times(string key, string stored, string repaired)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        Damage(backend, player, key, stored);

        Assert.Equal(repaired, player.Record(key));
    }

    [Fact]
    public void Records_that_need_no_repair_are_not_written_again_even_at_the_instant_they_were_written()
    {
        using var tasks = new TaskBackend();
        tasks.Player.Function("TaskClaim", new { claimType = "SignInReward", statisticId = (string?)null });
        tasks.Player.Function("LordsGift");
        var version = DataVersion(tasks);

        // The sign-in stands at exactly now and the gift at exactly one interval from now: both are sound.
        Assert.Equal("NotAvailableYet", tasks.ClaimRefused(new { claimType = "SignInReward", statisticId = (string?)null }));
        Assert.Equal("NotAvailableYet", Refusal(tasks.Player, "LordsGift"));
        Assert.Equal(version, DataVersion(tasks));
    }

    [Fact]
    public void A_refused_claim_keeps_none_of_the_period_upkeep_it_did()
    {
        using var tasks = new TaskBackend();
        tasks.Backend.Clock.Advance(TimeSpan.FromHours(16));            // the next UTC day, the same session
        var stored = StoredText(tasks, "daily_achievements_track");

        Assert.Equal("TargetNotReached", tasks.ClaimRefused(new { claimType = "DailyAchievement", statisticId = "levels_won" }));

        Assert.Equal(stored, StoredText(tasks, "daily_achievements_track"));
    }

    /// <summary>The record as the file holds it, without the upkeep a read through the service does.</summary>
    private static string? StoredText(TaskBackend tasks, string key) =>
        tasks.Backend.Scalar("SELECT value FROM user_data WHERE account_id = $a AND key = $k", ("$a", tasks.Player.EntityId), ("$k", key)) as string;

    private static long DataVersion(TaskBackend tasks) =>
        (long)tasks.Backend.Call(Backend.Api.BackendOperations.GetUserData, tasks.Player.Token)["DataVersion"]!;

    // A member of the daily track replaced by a value of the wrong type (null: removed) counts as nothing done:
    // the bar starts from 0 and no chest counts as open.
    [Theory]
    [InlineData("chest_progress", "\"garbage\"")]
    [InlineData("chest_progress", "2.5")]
    [InlineData("chest_progress", null)]
    [InlineData("opened_chests", "[\"1\", 1.0, null]")]
    [InlineData("opened_chests", "{}")]
    [InlineData("opened_chests", null)]
    public void A_daily_track_member_of_the_wrong_type_counts_as_empty(string member, string? stored)
    {
        using var tasks = new TaskBackend();
        var track = tasks.Track("daily_achievements_track");
        if (stored is null)
            track.Remove(member);
        else
            track[member] = JToken.Parse(stored);
        Damage(tasks.Backend, tasks.Player, "daily_achievements_track", track.ToString(Newtonsoft.Json.Formatting.None));
        var daily = tasks.Backend.Service.Content.Tasks.Daily;
        var chest = new { claimType = "ChestClaim", mode = "Daily", chestId = "1" };
        Assert.Equal("TargetNotReached", tasks.ClaimRefused(chest));

        tasks.Raise("levels_won", 1);
        tasks.Player.Function("TaskClaim", new { claimType = "DailyAchievement", statisticId = "levels_won" });
        Assert.Equal(daily.ChestStep, (long)tasks.Track("daily_achievements_track")["chest_progress"]!);
        // One claim's step reaches the first chest: it opens once, whatever the damaged list held.
        Assert.True(daily.ChestStep >= 100.0 / daily.Chests.Count);
        tasks.Player.Function("TaskClaim", chest);
        Assert.Equal("AlreadyClaimed", tasks.ClaimRefused(chest));
    }

    // A member of an achievement's entry of the wrong type (null: removed; no member: the whole entry removed)
    // counts as nothing: a tier count from the first tier, a starting value from 0.
    [Theory]
    [InlineData("last_claimed_tier", "\"1\"", 1)]
    [InlineData("last_claimed_tier", "1.0", 1)]
    [InlineData("last_claimed_tier", null, 1)]
    [InlineData("starting_progress", "\"garbage\"", 2)]
    [InlineData("starting_progress", null, 2)]
    [InlineData(null, null, 1)]
    public void An_achievement_entry_member_of_the_wrong_type_counts_as_nothing(string? member, string? stored, int tier)
    {
        using var tasks = new TaskBackend();
        var id = tasks.Backend.Service.Content.Tasks.Achievements[0].Id;
        tasks.Raise(id, 1_000_000);
        tasks.Player.Function("TaskClaim", new { claimType = "Achievement", statisticId = id });
        var track = tasks.Track("achievements_track");
        if (member is null)
            track.Remove(id);
        else if (stored is null)
            ((JObject)track[id]!).Remove(member);
        else
            track[id]![member] = JToken.Parse(stored);
        Damage(tasks.Backend, tasks.Player, "achievements_track", track.ToString(Newtonsoft.Json.Formatting.None));

        tasks.Player.Function("TaskClaim", new { claimType = "Achievement", statisticId = id });
        var entry = (JObject)tasks.Track("achievements_track")[id]!;
        Assert.Equal(tier, (long)entry["last_claimed_tier"]!);
        Assert.Equal(1_000_000, (long)entry["progress"]!);
        if (member is null)
            JsonAssert.Equal(new JObject { ["starting_progress"] = 0, ["progress"] = 1_000_000, ["last_claimed_tier"] = 1 }, entry);
    }

    [Theory]
    [InlineData("daily_achievements_track")]
    [InlineData("weekly_achievements_track")]
    public void A_period_track_that_cannot_be_read_starts_again(string key)
    {
        using var tasks = new TaskBackend();
        tasks.Raise("levels_won", 3);
        Damage(tasks.Backend, tasks.Player, key, "garbage");

        var track = tasks.Track(key);

        Assert.Equal("2026-12-26T08:00:00Z", (string)track["active_day"]!);
        Assert.Equal(0, (long)track["chest_progress"]!);
        JsonAssert.Equal(new JArray(), track["opened_chests"]);
        JsonAssert.Equal(new JObject { ["starting_progress"] = 3, ["progress"] = 0, ["claimed"] = false }, track["tasks"]!["levels_won"]);
    }

    // A count that is no text nor number (an older or damaged file) counts as nothing taken, as unreadable text does;
    // it must not stop the records from being read.
    [Theory]
    [InlineData("sign_in_track", """{"LastClaimedDay":{},"LastClaimedDate":"2026-12-25T08:00:00Z"}""", "TaskClaim", 100)]
    [InlineData("lordsGiftTrack", """{"LastClaimedDay":[2],"LastClaimedDate":"2026-12-26T08:00:00Z"}""", "LordsGift", 200)]
    public void A_count_that_is_neither_text_nor_a_number_counts_as_nothing_taken(string key, string stored, string function, int gold)
    {
        using var tasks = new TaskBackend();
        Damage(tasks.Backend, tasks.Player, key, stored);
        Assert.NotNull(tasks.Player.AllRecords()[key]);
        var before = tasks.Player.Amount(Ids.Gold);

        tasks.Player.Function(function, function == "TaskClaim" ? new { claimType = "SignInReward", statisticId = (string?)null } : null);

        Assert.Equal(before + gold, tasks.Player.Amount(Ids.Gold));
        Assert.Equal("1", (string)tasks.Track(key)["LastClaimedDay"]!);
    }

    private static string? Refusal(Player player, string function, object? parameters = null) =>
        (string?)player.FunctionRefused(function, parameters)["error"];

    private static void Damage(TestBackend backend, Player player, string key, string value) =>
        StoredRecord.Overwrite(backend, player, key, value);
}
