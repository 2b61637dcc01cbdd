/*
 * Pins down what an account holds once it is created: its records, starting currencies, tower
 * cards and statistics. The tests set out from `SignIn`, whose login reply already carries the
 * records, from `SignInWithoutRecords`, where "PlayerAddedTitle" has to make them, or from
 * `NewPlayer`, which gives an account ready to play. Each test runs on a backend of its own, so no
 * state passes between them. Record values are strings, so JSON inside them is compared as exact
 * text, property order and spacing included, unless it is parsed first.
 */
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

public class PlayerAddedTitleTests
{
    /// <summary>The login that adds a player to the title answers with the records already made, so a first start
    /// need not wait to read them again; the language stays the default until the client names its own.</summary>
    [Fact]
    public void The_login_that_creates_an_account_answers_with_its_records_made()
    {
        using var backend = new TestBackend();
        var player = backend.SignIn();

        // Taken from the login reply itself rather than from a later read, since a first start
        // relies on that reply alone.
        var records = (JObject)player.Login["InfoResultPayload"]!["UserData"]!;
        Assert.Equal("true", (string)records["userDataCreated"]!["Value"]!);
        Assert.Equal("{\"value\":\"en\"}", (string)records["language"]!["Value"]!);
        Assert.Equal(25, player.Amount(Ids.Energy));
        // The login has made the records, so this call finds them and answers created = false
        // although it names another language.
        Assert.False((bool)player.Function("PlayerAddedTitle", new { Language = "de" })["created"]!);
    }

    /// <summary>
    /// The start without records matters: after a usual sign-in the function would find them made
    /// and create nothing. The null check before the call confirms that starting point.
    /// </summary>
    [Fact]
    public void Creates_every_record_in_its_first_form_for_an_account_without_them()
    {
        using var backend = new TestBackend();
        var player = backend.SignInWithoutRecords();
        Assert.Null(player.Record("userDataCreated"));

        player.Function("PlayerAddedTitle", new { Language = "de" });
        // Read an hour later: every record, the period tracks too, is dated from its creation.
        backend.Clock.Advance(TimeSpan.FromHours(1));
        var records = player.AllRecords();
        string Value(string key) => (string)records[key]!["Value"]!;

        Assert.Equal("true", Value("userDataCreated"));
        Assert.Equal("{\"value\":\"de\"}", Value("language"));
        foreach (var key in new[] { "completedLevels", "talentCardProgress", "castleProgress", "dailyAchivementProgress", "royalityGiftLastOfferTime" })
            Assert.Equal("0", Value(key));
        Assert.Equal("1", Value("playerLevel"));
        // The energy time is stored as a plain tick count, unlike the tracks below, which hold the
        // moment of creation as ISO text.
        Assert.Equal(TestBackend.Start.Ticks.ToString(), Value("lastEnergyUpdateDate"));
        Assert.Equal("null", Value("savedGameBoard"));
        Assert.Equal("[]", Value("seenNews"));
        Assert.Equal("[]", Value("claimedLevels"));
        Assert.Equal("{\"normal\":0,\"tier1\":0,\"tier2\":0}", Value("lordPassProgress"));
        Assert.Equal("{\"phase_1\":false,\"phase_1_1\":false,\"phase_2\":false,\"phase_3\":false,\"phase_4\":false,\"phase_5\":false}",
            Value("progressive_ui_track"));
        // The sign-in's last claim lies long ago so its first day is open at once; the gift opens now.
        Assert.Equal("{\"LastClaimedDay\":\"0\",\"LastClaimedDate\":\"2020-01-01T00:00:00Z\"}", Value("sign_in_track"));
        Assert.Equal("{\"LastClaimedDay\":\"0\",\"LastClaimedDate\":\"2026-12-26T08:00:00Z\"}", Value("lordsGiftTrack"));

        var daily = JObject.Parse(Value("daily_achievements_track"));
        Assert.Contains("\"active_day\":\"2026-12-26T08:00:00Z\"", Value("daily_achievements_track"));
        Assert.Contains("\"active_day\":\"2026-12-26T08:00:00Z\"", Value("weekly_achievements_track"));
        // Comparing sequences checks order too: the three tasks must stand in exactly this order,
        // with no fourth.
        Assert.Equal(new[] { "battles_played", "levels_won", "waves_cleared" }, ((JObject)daily["tasks"]!).Properties().Select(p => p.Name));
        Assert.Equal("{\"starting_progress\":0,\"progress\":0,\"claimed\":false}", daily["tasks"]!["levels_won"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Contains("levels_won", JObject.Parse(Value("achievements_track")).Properties().Select(p => p.Name));
        Assert.Equal("{\"starting_progress\":0,\"progress\":0,\"last_claimed_tier\":0}",
            JObject.Parse(Value("achievements_track"))["levels_won"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal("0", Value("userDataInitLock"));
        Assert.Equal("{\"normal\":0,\"tier1\":0}", Value("adventureFundProgress"));
        Assert.Equal("{\"value\":\"2026-12-26T08:00:00Z\"}", Value("player_data_updated_date"));

        var decks = JArray.Parse(Value("war_decks"));
        Assert.NotEmpty(decks);
        // A deck of five that repeats one entry has only 4 distinct ones and fails here.
        Assert.All(decks, deck => Assert.Equal(5, ((JArray)deck).Distinct().Count()));
    }

    [Fact]
    public void Grants_the_starting_inventory_with_tower_cards_at_level_1()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        Assert.Equal(25, player.Amount(Ids.Energy));
        Assert.Equal(500, player.Amount(Ids.Gold));
        Assert.Equal(1, player.Amount(Ids.Ticket));
        // Asks for up to 50 cards where five are expected, so a surplus card would show in the
        // count instead of being cut off by the page size.
        var cards = backend.Call(Backend.Api.BackendOperations.GetInventoryItems, player.Token, new { CollectionId = "tower_Cards", Count = 50 });
        var items = (JArray)cards["Items"]!;
        Assert.Equal(5, items.Count);
        Assert.All(items, item => Assert.Equal(1, (int)item["DisplayProperties"]!["level"]!));
    }

    [Fact]
    public void Calling_it_again_changes_nothing()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // Starting a battle first moves the account away from its initial state (energy 25 - 5 =
        // 20). Without that, a second call that reset the player would look the same as one that
        // did nothing.
        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "False" });
        var before = player.AllRecords().ToString();

        var second = player.Function("PlayerAddedTitle", new { Language = "fr" });

        Assert.False((bool)second["created"]!);
        Assert.Equal(before, player.AllRecords().ToString());
        // A repeated grant would show here as more than 20 energy, and below as more than 500
        // gold.
        Assert.Equal(20, player.Amount(Ids.Energy));
        Assert.Equal(500, player.Amount(Ids.Gold));
    }

    [Fact]
    public void Every_task_statistic_and_the_leaderboard_start_at_zero()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        // The list of names is empty, yet the reply is expected to hold the statistics looked up
        // below.
        var statistics = (JObject)backend.Call(Backend.Api.BackendOperations.GetPlayerStatistics, player.Token, new { StatisticNames = Array.Empty<string>() })["Statistics"]!;

        foreach (var name in new[] { "battles_played", "levels_won", "waves_cleared", "gold_event_gold", "campaign_leaderboard" })
            Assert.Equal("0", (string)statistics[name]!["Scores"]![0]!);
    }
}
