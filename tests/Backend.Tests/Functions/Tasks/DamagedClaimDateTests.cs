using Backend.Tests.Support;
using Microsoft.Data.Sqlite;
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

    [Fact]
    public void Reading_the_records_shows_the_repaired_times()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        Damage(backend, player, "lordsGiftTrack", "garbage");
        Damage(backend, player, "sign_in_track", """{"LastClaimedDay":"2","LastClaimedDate":"garbage"}""");

        Assert.Equal("""{"LastClaimedDay":"0","LastClaimedDate":"2026-12-26T12:00:00Z"}""", player.Record("lordsGiftTrack"));
        Assert.Equal("""{"LastClaimedDay":"2","LastClaimedDate":"2026-12-26T08:00:00Z"}""", player.Record("sign_in_track"));
    }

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

        tasks.Raise("levels_won", 1);
        tasks.Player.Function("TaskClaim", new { claimType = "DailyAchievement", statisticId = "levels_won" });
        Assert.Equal(daily.ChestStep, (long)tasks.Track("daily_achievements_track")["chest_progress"]!);
        // One claim's step reaches the first chest: it opens once, whatever the damaged list held.
        var chest = new { claimType = "ChestClaim", mode = "Daily", chestId = "1" };
        Assert.True(daily.ChestStep >= 100.0 / daily.Chests.Count);
        tasks.Player.Function("TaskClaim", chest);
        Assert.Equal("AlreadyClaimed", tasks.ClaimRefused(chest));
    }

    [Theory]
    [InlineData("\"1\"")]
    [InlineData("1.0")]
    [InlineData(null)]
    public void An_achievement_tier_count_of_the_wrong_type_pays_from_the_first_tier(string? stored)
    {
        using var tasks = new TaskBackend();
        var id = tasks.Backend.Service.Content.Tasks.Achievements[0].Id;
        tasks.Raise(id, 1_000_000);
        tasks.Player.Function("TaskClaim", new { claimType = "Achievement", statisticId = id });
        var track = tasks.Track("achievements_track");
        if (stored is null)
            ((JObject)track[id]!).Remove("last_claimed_tier");
        else
            track[id]!["last_claimed_tier"] = JToken.Parse(stored);
        Damage(tasks.Backend, tasks.Player, "achievements_track", track.ToString(Newtonsoft.Json.Formatting.None));

        tasks.Player.Function("TaskClaim", new { claimType = "Achievement", statisticId = id });
        Assert.Equal(1, (long)tasks.Track("achievements_track")[id]!["last_claimed_tier"]!);
    }

    private static string? Refusal(Player player, string function, object? parameters = null) =>
        (string?)player.FunctionRefused(function, parameters)["error"];

    /// <summary>Writes a record behind the service's back, as a damaged file would hold it.</summary>
    private static void Damage(TestBackend backend, Player player, string key, string value) =>
        backend.Reopen(() =>
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = backend.DatabasePath, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "UPDATE user_data SET value = $v WHERE account_id = $a AND key = $k";
            command.Parameters.AddWithValue("$v", value);
            command.Parameters.AddWithValue("$a", player.EntityId);
            command.Parameters.AddWithValue("$k", key);
            Assert.Equal(1, command.ExecuteNonQuery());
        });
}
