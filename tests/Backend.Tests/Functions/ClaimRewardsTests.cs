/*
 * Checks which "ClaimRewards" requests pay energy, which are refused with which error, and what
 * the stored record "claim_" plus the item id holds afterwards. A test builds a backend with its
 * own clock, takes a new player and sends the request made by AdClaim, through Function where a
 * grant is expected and FunctionRefused where an error is. It then compares a balance read before
 * the call with the one after it, or reads the record back. Tests about a later day move the
 * backend's clock between claims, because the rule depends on the UTC date. The tests with changed
 * content edit a copy before the backend is built on it.
 */
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

/// <summary>"ClaimRewards": the energy refill paid by an advertisement, once per UTC day, and the refusals.</summary>
public class ClaimRewardsTests
{
    private const string EnergyAdBundle = "9963d3c0-9183-4db6-9488-ffee2c9155bc";
    private const string DailyAdBundle = "620c82ff-7fd7-5078-a871-2452a7127ab6";
    private const string GoldForGemsBundle = "a1a226df-1227-57c3-8da6-5ae1d49a9590";

    /// <summary>
    /// The defaults form the one claim these tests expect to be granted, so a test that overrides a
    /// single argument shows that this argument alone causes the refusal.
    /// </summary>
    private static object AdClaim(string itemId = EnergyAdBundle, string module = "RewardedAd", string type = "Module") =>
        new { itemId, moduleName = module, type };

    /// <summary>The stored record as written, dates kept as text.</summary>
    private static JObject Record(Player player) =>
        JObject.Load(new Newtonsoft.Json.JsonTextReader(new StringReader(player.Record("claim_" + EnergyAdBundle)!)) { DateParseHandling = Newtonsoft.Json.DateParseHandling.None });

    [Fact]
    public void The_energy_ad_claim_grants_the_bundles_energy_answers_it_and_records_the_day()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "False" });   // 20 left

        var reply = (JArray)player.Function("ClaimRewards", AdClaim());

        // Single fails on an empty reply as well as on a second row, so the refill must come as
        // exactly one entry.
        var reward = Assert.Single(reply);
        Assert.Equal(Ids.Energy, (string)reward["Key"]!);
        Assert.Equal(5, (int)reward["Value"]!);
        // The 20 energy left after StartGame plus the 5 of the bundle make 25, so the answered
        // value and the stored balance have to agree.
        Assert.Equal(25, player.Amount(Ids.Energy));
        var record = Record(player);
        JsonAssert.Equal(new JObject { ["LastClaimedDate"] = "2026-12-26T08:00:00Z", ["LastClaimedDay"] = 1, ["ActiveCopies"] = 1 }, record);
    }

    [Theory]
    // The first claim is at 08:00 UTC; a second one is refused until the next UTC date begins.
    [InlineData(0, false)]
    [InlineData(15 * 60 + 59, false)]
    [InlineData(16 * 60, true)]
    [InlineData(3 * 24 * 60, true)]
    public void A_second_claim_on_the_same_UTC_day_is_refused_and_the_next_day_it_opens(int minutesLater, bool granted)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.Function("ClaimRewards", AdClaim());
        // Read after the first claim, so the balance already holds that refill and a refused
        // second claim must leave it as it is.
        var held = player.Amount(Ids.Energy);

        // From 08:00, 959 minutes lead to 23:59 of the same date and 960 to 00:00 of the next. The
        // rule follows the calendar date, so 16 hours are enough and a full 24 are not needed.
        backend.Clock.Advance(TimeSpan.FromMinutes(minutesLater));

        if (granted)
        {
            // The record must carry the moved clock's time, for example midnight of the next day
            // in the 960 minute row. A grant that left the first claim's date in place would fail
            // here.
            player.Function("ClaimRewards", AdClaim());
            Assert.Equal(backend.Clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture), (string)Record(player)["LastClaimedDate"]!);
        }
        else
        {
            Assert.Equal("AlreadyClaimed", (string)player.FunctionRefused("ClaimRewards", AdClaim())["error"]!);
            Assert.Equal(held, player.Amount(Ids.Energy));
        }
    }

    [Theory]
    [InlineData(Ids.EnergyGemBundle, "RewardedAd", "Module")]     // a bundle sold for gems is no ad reward
    [InlineData(EnergyAdBundle, "DailyGift", "Module")]
    [InlineData(EnergyAdBundle, "RewardedAd", "Specific")]
    [InlineData("not-an-item", "RewardedAd", "Module")]
    [InlineData(DailyAdBundle, "RewardedAd", "Specific")]         // an ad bundle of the shop is claimed as "Module"
    [InlineData(DailyAdBundle, "DailyGift", "Module")]
    public void A_claim_no_rule_grants_is_refused_and_grants_nothing(string itemId, string module, string type)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var energy = player.Amount(Ids.Energy);

        // The rows cover an unsuitable item, module or type, and an item id that does not exist.
        // They share one error, so the reply does not tell which part failed to match.
        Assert.Equal("NothingToClaim", (string)player.FunctionRefused("ClaimRewards", AdClaim(itemId, module, type))["error"]!);

        Assert.Equal(energy, player.Amount(Ids.Energy));
        // The key is built from the row's own item id, so a refusal must not leave a record behind
        // even for an unknown item.
        Assert.Null(player.Record("claim_" + itemId));
    }

    [Fact]
    public void A_claim_without_its_parameters_is_refused()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // Both moduleName and type are left out. Missing parameters get their own error, distinct
        // from the "NothingToClaim" of a complete request that matches no rule.
        Assert.Equal("InvalidParams", (string)player.FunctionRefused("ClaimRewards", new { itemId = EnergyAdBundle })["error"]!);
    }

    [Fact]
    public void The_claim_record_is_the_services_and_the_client_cannot_reset_it()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.Function("ClaimRewards", AdClaim());

        // The forged date lies years before the first claim, so if the client's write were
        // accepted the next claim would open at once.
        var forged = new { Data = new Dictionary<string, string?> { ["claim_" + EnergyAdBundle] = "{\"LastClaimedDate\":\"2020-01-01T00:00:00Z\"}" } };
        Assert.Equal("UserDataReadOnly", (string)backend.Refuse(Backend.Api.BackendOperations.UpdateUserData, player.Token, forged)["error"]!);
        // The refusal of the write alone would not show that the record survived. A claim still
        // refused on the same day does.
        Assert.Equal("AlreadyClaimed", (string)player.FunctionRefused("ClaimRewards", AdClaim())["error"]!);
    }

    [Fact]
    public void A_bundle_sold_for_gems_is_no_advertisement_reward_even_with_a_period_tag()
    {
        // The copy has to be edited before the backend is built on its path. Being declared first,
        // it is also disposed last, after the backend that uses it.
        using var content = new ContentCopy();
        // The filter finds the bundle by its Id at any depth of the catalog, and the edit replaces
        // its whole tag list with "daily".
        content.Edit("Catalog/shop_bundles.json", root =>
            root.SelectToken("$..[?(@.Id == '" + GoldForGemsBundle + "')]")!["Tags"] = new JArray("daily"));
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();
        var gold = player.Amount(Ids.Gold);

        Assert.Equal("NothingToClaim", (string)player.FunctionRefused("ClaimRewards", AdClaim(GoldForGemsBundle))["error"]!);

        Assert.Equal(gold, player.Amount(Ids.Gold));
        Assert.Null(player.Record("claim_" + GoldForGemsBundle));
    }

    // A record a damaged file holds, a day after the claim: it counts as claimed today, so it never pays twice.
    [Theory]
    [InlineData("garbage")]
    [InlineData("""{"LastClaimedDate":{},"LastClaimedDay":1,"ActiveCopies":1}""")]
    [InlineData("""{"LastClaimedDate":"26.12.2026","LastClaimedDay":1,"ActiveCopies":1}""")]
    [InlineData("""{"LastClaimedDay":1,"ActiveCopies":1}""")]
    public void A_claim_record_that_cannot_be_read_counts_as_claimed_today(string stored)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.Function("ClaimRewards", AdClaim());
        // A day later an intact record would let the claim through, so the refusal below can come
        // only from the overwritten text.
        backend.Clock.Advance(TimeSpan.FromDays(1));
        StoredRecord.Overwrite(backend, player, "claim_" + EnergyAdBundle, stored);
        var energy = player.Amount(Ids.Energy);

        Assert.Equal("AlreadyClaimed", (string)player.FunctionRefused("ClaimRewards", AdClaim())["error"]!);

        Assert.Equal(energy, player.Amount(Ids.Energy));
    }

    [Fact]
    public void A_claim_moves_only_the_date_of_its_record()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.Function("ClaimRewards", AdClaim());
        // The claim must be open again here, otherwise the second call would be refused and the
        // record would stay untouched.
        backend.Clock.Advance(TimeSpan.FromDays(1));
        // 3 and 2 differ from the 1 and 1 that a first claim writes, so a claim that rebuilt the
        // whole record would show up in the comparison.
        StoredRecord.Overwrite(backend, player, "claim_" + EnergyAdBundle, """{"LastClaimedDate":"2026-12-26T08:00:00Z","LastClaimedDay":3,"ActiveCopies":2}""");

        player.Function("ClaimRewards", AdClaim());

        JsonAssert.Equal(new JObject { ["LastClaimedDate"] = "2026-12-27T08:00:00Z", ["LastClaimedDay"] = 3, ["ActiveCopies"] = 2 }, Record(player));
    }
}
