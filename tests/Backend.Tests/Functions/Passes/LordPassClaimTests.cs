/*
 * Exercises the season pass, whose free track and two paid tiers each keep their own progress in
 * "lordPassProgress". A test usually buys tiers, sets the unlocked count and the stored progress
 * through PassBackend, claims, and compares the reply, the wallet and the record. A claim pays,
 * for each held track, the rows after its stored progress up to the unlocked count. The last tests
 * move the clock over a month's end, where progress starts again while bought tiers remain.
 */
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions.Passes;

/// <summary>"LordPassClaim" on the four-section pass of <see cref="PassBackend"/>, the store tiers and the season's end.</summary>
public class LordPassClaimTests
{
    /// <summary>
    /// Currencies and items are added up together by id, so a test can state totals without
    /// depending on how the reply splits its entries. Both lists must be present, even if empty.
    /// </summary>
    private static Dictionary<string, long> Summed(JObject claimed) =>
        ((JArray)claimed["Currencies"]!).Concat((JArray)claimed["Items"]!)
            .GroupBy(reward => (string)reward["friendlyId"]!)
            .ToDictionary(group => group.Key, group => group.Sum(reward => (long)reward["amount"]!));

    /// <summary>
    /// Each track starts from its own progress. In the third case the free track is already at 3
    /// and pays nothing, tier 1 goes from 1 to 3 and pays 2 + 3 gems, and tier 2 goes from 0 to 3
    /// and pays 100 + 200 + 300 bricks.
    /// </summary>
    public static TheoryData<long, bool, bool, string, long, long, long, long, string> Claims => new()
    {
        // unlocked, tier 1, tier 2, stored progress -> new progress, gold, gems, bricks, stored afterwards
        { 3, false, false, """{"normal":1,"tier1":0,"tier2":0}""", 3, 20 + 30, 0, 0, """{"normal":3,"tier1":0,"tier2":0}""" },
        { 3, true, false, """{"normal":1,"tier1":0,"tier2":0}""", 3, 20 + 30, 1 + 2 + 3, 0, """{"normal":3,"tier1":3,"tier2":0}""" },
        { 3, true, true, """{"normal":3,"tier1":1,"tier2":0}""", 3, 0, 2 + 3, 100 + 200 + 300, """{"normal":3,"tier1":3,"tier2":3}""" },
        { 3, false, true, """{"normal":0,"tier1":0,"tier2":2}""", 3, 10 + 20 + 30, 0, 300, """{"normal":3,"tier1":0,"tier2":3}""" },
        // More unlocked days than sections: the pass ends at its last section.
        { 9, false, false, """{"normal":0,"tier1":0,"tier2":0}""", 4, 10 + 20 + 30 + 40, 0, 0, """{"normal":4,"tier1":0,"tier2":0}""" },
        // Missing track keys count as 0 and are written back, so the client can enable every track.
        { 2, true, false, """{"normal":1}""", 2, 20, 1 + 2, 0, """{"normal":2,"tier1":2,"tier2":0}""" },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_pays_the_unlocked_rows_of_every_held_track_and_raises_each_to_the_new_progress(
        long unlocked, bool tier1, bool tier2, string stored, long newProgress, long gold, long gems, long bricks, string after)
    {
        using var pass = new PassBackend();
        if (tier1)
            pass.Buy(PassBackend.PassTier1Product);
        if (tier2)
            pass.Buy(PassBackend.PassTier2Product);
        // Progress is set after the purchases and the wallet is read last, so whatever a purchase
        // grants or writes does not enter the comparison.
        pass.Set(unlocked: unlocked, passProgress: stored);
        var before = pass.Wallet();

        var reply = (JObject)pass.Player.Function("LordPassClaim");

        Assert.Equal(newProgress, (long)reply["NewProgress"]!);
        // A currency that pays nothing is absent from the reply rather than listed with 0, so zero
        // amounts are dropped from the expectation.
        var expected = new Dictionary<string, long> { ["currency_gold"] = gold, ["currency_gem"] = gems, ["currency_brick"] = bricks }
            .Where(pair => pair.Value > 0).ToDictionary(pair => pair.Key, pair => pair.Value);
        Assert.Equal(expected, Summed((JObject)reply["ClaimedRewards"]!));
        Assert.Empty((JArray)reply["ClaimedRewards"]!["Items"]!);
        Assert.Equal((before.Gold + gold, before.Gems + gems, before.Bricks + bricks), pass.Wallet());
        // A track that is not held keeps its stored value. The raw record is passed as the message
        // shown on failure.
        Assert.True(JToken.DeepEquals(JObject.Parse(after), pass.Record("lordPassProgress")), pass.Player.Record("lordPassProgress"));
    }

    [Fact]
    public void A_claimed_item_is_listed_under_items_by_its_catalog_id_and_currencies_under_their_friendly_id()
    {
        // Section 1's free row: gold, and the same tower card twice, which the reply lists once with both amounts.
        using var pass = new PassBackend(content => content.Edit("TitleData/lordPassRewards.json", root =>
            root["sectionData"]![0]!["rewards"]!["normal"] = new JArray(
                PassBackend.Reward("currency_gold", 10), PassBackend.Reward(Ids.IceTower, 1), PassBackend.Reward(Ids.IceTower, 2))));
        // With one section unlocked, only the edited free row is due: 10 gold and 1 + 2 = 3 tower
        // cards.
        pass.Set(unlocked: 1);
        var cards = pass.Player.Amount(Ids.IceTower);

        var claimed = (JObject)((JObject)pass.Player.Function("LordPassClaim"))["ClaimedRewards"]!;

        var gold = Assert.Single((JArray)claimed["Currencies"]!);
        Assert.Equal(("currency", "currency_gold", 10L), ((string)gold["type"]!, (string)gold["friendlyId"]!, (long)gold["amount"]!));
        var card = Assert.Single((JArray)claimed["Items"]!);
        // The entry type is what separates the two lists, so an item must not carry the currency
        // type even though its id sits in "friendlyId".
        Assert.NotEqual("currency", (string)card["type"]!);
        Assert.Equal((Ids.IceTower, 3L), ((string)card["friendlyId"]!, (long)card["amount"]!));
        Assert.Equal(cards + 3, pass.Player.Amount(Ids.IceTower));
    }

    [Fact]
    public void A_claim_with_no_new_row_on_any_held_track_is_refused_and_changes_nothing()
    {
        using var pass = new PassBackend();
        Assert.Equal("NothingToClaim", (string)pass.Player.FunctionRefused("LordPassClaim")["error"]!);   // nothing unlocked yet

        // Both unlocked rows of the free track are paid first, so the repeated claim has no row
        // left on the only track held.
        pass.Set(unlocked: 2);
        pass.Player.Function("LordPassClaim");
        var wallet = pass.Wallet();
        Assert.Equal("NothingToClaim", (string)pass.Player.FunctionRefused("LordPassClaim")["error"]!);
        Assert.Equal(wallet, pass.Wallet());

        // A tier bought afterwards has its own rows waiting: only those are paid.
        pass.Buy(PassBackend.PassTier1Product);
        var reply = (JObject)pass.Player.Function("LordPassClaim");
        // The free track stays at 2 and adds no gold; tier 1 starts at 0 and pays rows 1 and 2.
        Assert.Equal(new Dictionary<string, long> { ["currency_gem"] = 1 + 2 }, Summed((JObject)reply["ClaimedRewards"]!));
        Assert.Equal((wallet.Gold, wallet.Gems + 3, wallet.Bricks), pass.Wallet());
    }

    [Fact]
    public void A_tier_whose_receipt_does_not_check_out_unlocks_nothing()
    {
        using var pass = new PassBackend();
        var forged = pass.Backend.Call(Backend.Api.BackendOperations.RedeemGooglePlayInventoryItems, pass.Player.Token,
            new { Purchases = new[] { new { ProductId = PassBackend.PassTier1Product, Token = "unsigned-order" } } });
        // The redemption call itself answers normally; the rejected purchase shows only as an
        // empty "Succeeded" list.
        Assert.Empty((JArray)forged["Succeeded"]!);
        pass.Set(unlocked: 1);

        var reply = (JObject)pass.Player.Function("LordPassClaim");

        Assert.Equal(0, pass.Player.Amount(PassBackend.PassTier1Marker));
        // The free row is still paid, and tier 1 stays at 0 so that a valid purchase later would
        // find its rows waiting.
        Assert.Equal(new Dictionary<string, long> { ["currency_gold"] = 10 }, Summed((JObject)reply["ClaimedRewards"]!));
        Assert.Equal(0, (long)pass.Record("lordPassProgress")["tier1"]!);
    }

    /// <summary>
    /// The first two dates lie one second apart on either side of the month's end, and the third
    /// skips whole months, so a reset must not need a visit in each month.
    /// </summary>
    public static TheoryData<DateTime, bool> SeasonEnds => new()
    {
        // The test clock starts on 26 December 2026, 08:00 UTC.
        { new DateTime(2026, 12, 31, 23, 59, 59, DateTimeKind.Utc), false },
        { new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc), true },
        { new DateTime(2027, 3, 14, 12, 0, 0, DateTimeKind.Utc), true },
    };

    [Theory]
    [MemberData(nameof(SeasonEnds))]
    public void The_pass_starts_again_with_the_UTC_month_and_paid_tiers_are_kept(DateTime at, bool reset)
    {
        using var pass = new PassBackend();
        pass.Buy(PassBackend.PassTier1Product);
        pass.Set(unlocked: 3);
        pass.Player.Function("LordPassClaim");
        // The fourth row is unlocked but left unclaimed, which makes the unlocked count (4) differ
        // from the claimed progress (3) and lets the checks below tell the two records apart.
        pass.Set(unlocked: 4);

        pass.Later(at - pass.Backend.Clock.UtcNow);

        var progress = pass.Record("lordPassProgress");
        // This record holds the unlocked count, which must restart together with the progress;
        // otherwise old unlocks would pay again in the new season.
        Assert.Equal(reset ? "0" : "4", pass.Player.Record("dailyAchivementProgress"));
        Assert.Equal(reset ? 0 : 3, (long)progress["normal"]!);
        Assert.Equal(reset ? 0 : 3, (long)progress["tier1"]!);
        Assert.Equal(0, (long)progress["tier2"]!);
        Assert.Equal(1, pass.Player.Amount(PassBackend.PassTier1Marker));
        if (reset)
        {
            Assert.Equal("NothingToClaim", (string)pass.Player.FunctionRefused("LordPassClaim")["error"]!);
            // The new season pays its rows again from the first, on the tier still held.
            pass.Set(unlocked: 1);
            // Both tracks restart from 0, so the first row pays 10 gold, and 1 gem for the tier
            // bought last season.
            var reply = (JObject)pass.Player.Function("LordPassClaim");
            Assert.Equal(new Dictionary<string, long> { ["currency_gold"] = 10, ["currency_gem"] = 1 }, Summed((JObject)reply["ClaimedRewards"]!));
        }
    }

    [Fact]
    public void A_claim_made_in_a_new_month_before_any_read_pays_nothing_of_the_old_season()
    {
        using var pass = new PassBackend();
        pass.Set(unlocked: 2);
        pass.Player.Record("lordPassProgress");   // the season is stamped on the first read
        // No record is read after the clock moves, so the claim itself has to notice the new
        // month. Otherwise the two rows unlocked in December would still pay 10 + 20 gold.
        pass.Backend.Clock.Advance(TimeSpan.FromDays(6));   // 1 January, within the session

        Assert.Equal("NothingToClaim", (string)pass.Player.FunctionRefused("LordPassClaim")["error"]!);
    }
}
