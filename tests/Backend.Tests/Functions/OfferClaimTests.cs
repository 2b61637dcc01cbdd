/*
 * Exercises rewards that are claimed one UTC day at a time: VIP cards, newbie tiers and the daily
 * gift. Most tests buy a product through the store redemption, claim with the payload that fits
 * the offer, and move the backend's clock to open further days. Progress is checked in the
 * "claim_" record of each item, which holds the last claim's time, the number of days claimed and
 * the copies counted. Tests that change content edit a copy before opening the backend on it, and
 * some overwrite a stored record to reach states that would take long to play through.
 */
using System.Globalization;
using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

/// <summary>"ClaimRewards" for the offers paid out day by day: the VIP cards counted by copies held, the newbie
/// tiers and the daily gift, with the records the store redemption writes for them.</summary>
public class OfferClaimTests
{
    private const string MonthlyCard = "56c09c53-0678-42f6-91ac-2a75727864b4";
    private const string LifetimeCard = "839b3491-c70c-40aa-b80f-a414be4c20e1";
    private const string FirstTier = "fc8b4b24-8daf-45f9-98fc-37d1eb9871aa";
    private const string SecondTier = "e8cffed2-e950-44a6-b10c-5e4a657bb934";

    /// <summary>
    /// Cards and tiers share this payload, and only the item id tells them apart.
    /// </summary>
    private static object Specific(string itemId) => new { itemId, moduleName = "RewardedAd", type = "Specific" };

    private static readonly object DailyGift = new { itemId = "Daily-Gift-Card", moduleName = "DailyGift", type = "Module" };

    /// <summary>
    /// Shared by the tests of this class, so each purchase gets an order id of its own. A script
    /// that buys the same card twice depends on this, since its second receipt must count as a new
    /// order.
    /// </summary>
    private static int _orders;

    private static void Buy(TestBackend backend, Player player, string productId)
    {
        var order = "GPA.offer." + Interlocked.Increment(ref _orders);
        var receipt = new { Purchases = new[] { new { ProductId = productId, Token = backend.Receipt(productId, order) } } };
        // Redemption reports its outcome in the reply, so a purchase that did not succeed stops
        // the test here instead of surfacing later as a puzzling claim refusal.
        Assert.Single((JArray)backend.Call(BackendOperations.RedeemGooglePlayInventoryItems, player.Token, receipt)["Succeeded"]!);
    }

    /// <summary>The stored record as written, dates kept as text.</summary>
    private static JObject? Record(Player player, string id) =>
        player.Record("claim_" + id) is { } text
            ? JObject.Load(new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None })
            : null;

    /// <summary>Moves the clock one day on and signs in again, since sessions last less than a day.</summary>
    private static Player NextDay(TestBackend backend)
    {
        backend.Clock.Advance(TimeSpan.FromDays(1));
        return backend.SignIn();
    }

    /// <summary>
    /// Matches the stored form of a claim time: UTC, whole seconds, a literal "Z". The clock stands
    /// still between a claim and its check, so the two texts can be compared exactly.
    /// </summary>
    private static string Stamp(TestBackend backend) => backend.Clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);

    /// <summary>Each reply entry must be exactly what the balance gained, since the client adds the reply locally.</summary>
    private static JArray AssertClaimGrants(Player player, object claim, params string[] watched)
    {
        // Balances are taken before the claim for each watched id, including those the reply may
        // leave out.
        var before = watched.ToDictionary(id => id, player.Amount);
        var reply = (JArray)player.Function("ClaimRewards", claim);
        Assert.NotEmpty(reply);
        foreach (var id in watched)
        {
            // Entries for the same id are added up, and an id missing from the reply sums to 0, so
            // its balance must not have moved. With gems at 300 and a reply of 20, the balance
            // must be 320.
            var answered = reply.Where(entry => (string)entry["Key"]! == id).Sum(entry => (long)entry["Value"]!);
            Assert.Equal(before[id] + answered, player.Amount(id));
        }
        // An item outside the watched list would escape the balance check above, so the reply may
        // not name one. Callers must therefore list each item the claim can pay.
        Assert.All(reply, entry => Assert.Contains((string)entry["Key"]!, watched));
        return reply;
    }

    private static JObject Reward(string itemId, long amount) => new() { ["Key"] = itemId, ["Value"] = amount };

    [Fact]
    public void Buying_a_VIP_card_writes_the_reset_record_so_the_first_buyer_can_claim_at_once()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var gems = player.Amount(Ids.Gems);

        Buy(backend, player, "vip_monthly_card");

        Assert.Equal(1, player.Amount(MonthlyCard));
        Assert.Equal(gems + 300, player.Amount(Ids.Gems));
        // The record starts with a fixed past date and day 0. Because that date is not today, the
        // purchase day itself is open for a claim.
        Assert.Equal("{\"LastClaimedDate\":\"2025-01-01T12:05:49Z\",\"LastClaimedDay\":0,\"ActiveCopies\":1}", player.Record("claim_" + MonthlyCard));
        AssertClaimGrants(player, Specific(MonthlyCard), Ids.Gems, Ids.Gold);
        // The claim replaces the past date with the current time and raises the day from 0 to 1,
        // leaving the copies alone.
        JsonAssert.Equal(new JObject { ["LastClaimedDate"] = Stamp(backend), ["LastClaimedDay"] = 1, ["ActiveCopies"] = 1 }, Record(player, MonthlyCard));
    }

    /// <summary>
    /// A script of steps: "buy" redeems one more monthly card, "day" moves the clock one day on, "claim" must be
    /// granted and "claim:Code" refused with that code. "run" claims each of the card's 30 days in turn.
    /// After every step the record must say how many days were claimed and for how many copies.
    /// </summary>
    [Theory]
    [InlineData("claim:CardNotOwned", -1, -1)]
    [InlineData("buy claim claim:AlreadyClaimed", 1, 1)]
    [InlineData("buy claim day claim day claim", 3, 1)]
    [InlineData("buy run claim:NothingToClaim day claim:NothingToClaim", 30, 1)]
    // A second copy restarts the count at once, even on a day already claimed.
    [InlineData("buy run buy claim claim:AlreadyClaimed day claim", 2, 2)]
    [InlineData("buy claim day claim buy claim", 1, 2)]
    public void The_monthly_card_pays_once_a_UTC_day_while_its_days_last_and_restarts_with_each_copy(string script, int day, int copies)
    {
        // Traced for "buy run buy claim claim:AlreadyClaimed day claim": the run brings the count
        // to 30, the second purchase sets it back to 0 with two copies, the next claim makes it 1,
        // a repeat that day is refused, and the claim a day later makes it 2. The expected end is
        // therefore day 2, copies 2.
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "buy":
                    Buy(backend, player, "vip_monthly_card");
                    break;
                case "day":
                    // The new sign-in returns another player object, which the remaining steps
                    // must use.
                    player = NextDay(backend);
                    break;
                case "claim":
                    AssertClaimGrants(player, Specific(MonthlyCard), Ids.Gems, Ids.Gold);
                    break;
                case "run":
                    // The day moves before each claim, so "buy run" leaves the purchase day
                    // unclaimed and the thirtieth claim falls thirty days after it. A claim
                    // directly after the run is thus on a day already used, yet must answer
                    // "NothingToClaim": running out of days takes precedence over the daily limit.
                    for (var claimed = 0; claimed < 30; claimed++)
                    {
                        player = NextDay(backend);
                        player.Function("ClaimRewards", Specific(MonthlyCard));
                    }
                    break;
                default:
                    // Steps not matched above are read as "claim:Code", so a misspelt step without
                    // a colon fails on the missing second part.
                    var code = step.Split(':')[1];
                    var gems = player.Amount(Ids.Gems);
                    var record = player.Record("claim_" + MonthlyCard);
                    Assert.Equal(code, (string)player.FunctionRefused("ClaimRewards", Specific(MonthlyCard))["error"]!);
                    Assert.Equal(gems, player.Amount(Ids.Gems));
                    // Compared as raw text, so a refusal may not even touch the stored time. Both
                    // sides are null when no card was bought.
                    Assert.Equal(record, player.Record("claim_" + MonthlyCard));
                    break;
            }
        }

        var final = Record(player, MonthlyCard);
        // A negative expected day marks the script in which no card is bought, where a refused
        // claim must leave no record behind.
        if (day < 0)
        {
            Assert.Null(final);
            return;
        }
        Assert.Equal(day, (int)final!["LastClaimedDay"]!);
        Assert.Equal(copies, (int)final["ActiveCopies"]!);
        // The copies counted in the record must agree with the cards actually held.
        Assert.Equal(copies, player.Amount(MonthlyCard));
    }

    [Fact]
    public void The_lifetime_card_is_found_behind_its_gems_and_its_claim_survives_a_restart()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        Buy(backend, player, "vip_lifetime_supply_card");
        // The purchase gives gems as well as the card, so the claim has to find the card among
        // several granted items.
        AssertClaimGrants(player, Specific(LifetimeCard), Ids.Gems, Ids.Gold);

        backend.Reopen();

        // The day's claim was made before the reopening, so this refusal rests on the stored
        // record.
        Assert.Equal("AlreadyClaimed", (string)player.FunctionRefused("ClaimRewards", Specific(LifetimeCard))["error"]!);
        backend.Clock.Advance(TimeSpan.FromHours(16));   // 08:00 + 16 h is the next UTC date
        AssertClaimGrants(player, Specific(LifetimeCard), Ids.Gems, Ids.Gold);
        Assert.Equal(2, (int)Record(player, LifetimeCard)!["LastClaimedDay"]!);
    }

    [Fact]
    public void A_newbie_tier_pays_its_days_one_UTC_day_at_a_time_and_stops_after_the_last()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // Asked before the purchase, a tier answers "CardNotOwned", which separates not holding it
        // from having nothing left to claim.
        Assert.Equal("CardNotOwned", (string)player.FunctionRefused("ClaimRewards", Specific(FirstTier))["error"]!);
        Buy(backend, player, "newbie_pack_tier_1");
        Assert.Null(Record(player, FirstTier));   // the client makes its own default record; nothing to reset

        var gold = player.Amount(Ids.Gold);
        var first = (JArray)player.Function("ClaimRewards", Specific(FirstTier));
        JsonAssert.Equal(new JArray(new JObject { ["Key"] = Ids.Gold, ["Value"] = 500 }), first);
        Assert.Equal(gold + 500, player.Amount(Ids.Gold));
        Assert.Equal("AlreadyClaimed", (string)player.FunctionRefused("ClaimRewards", Specific(FirstTier))["error"]!);

        // Each day pays its own entry of the tier's "daily_rewards".
        var days = new[]
        {
            new JArray(Reward(Ids.Gems, 20)), new JArray(Reward(Ids.Energy, 10)), new JArray(Reward(Ids.Gold, 800)),
            new JArray(Reward(Ids.Bricks, 5)), new JArray(Reward(Ids.Gems, 30)), new JArray(Reward(Ids.Gold, 1500), Reward(Ids.Gems, 50)),
        };
        // Day 1 was claimed above, so the loop starts at 2 and reads the list at day - 2: day 2
        // takes entry 0 (20 gems) and day 7 takes entry 5 (1500 gold and 50 gems).
        for (var day = 2; day <= 7; day++)
        {
            player = NextDay(backend);
            JsonAssert.Equal(days[day - 2], AssertClaimGrants(player, Specific(FirstTier), Ids.Gold, Ids.Gems, Ids.Energy, Ids.Bricks));
            // A tier's record keeps "ActiveCopies" at 0, unlike a card's, although the tier is
            // held.
            JsonAssert.Equal(new JObject { ["LastClaimedDate"] = Stamp(backend), ["LastClaimedDay"] = day, ["ActiveCopies"] = 0 }, Record(player, FirstTier));
        }

        // An eighth day has come, so the daily limit cannot be the reason for the refusal; the
        // tier's seven days are used up.
        player = NextDay(backend);
        var gems = player.Amount(Ids.Gems);
        Assert.Equal("NothingToClaim", (string)player.FunctionRefused("ClaimRewards", Specific(FirstTier))["error"]!);
        Assert.Equal(gems, player.Amount(Ids.Gems));
        // Each tier keeps its own days.
        Assert.Equal("CardNotOwned", (string)player.FunctionRefused("ClaimRewards", Specific(SecondTier))["error"]!);
    }

    [Fact]
    public void The_daily_gift_pays_the_title_data_gift_once_a_UTC_day()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var gems = player.Amount(Ids.Gems);
        var gold = player.Amount(Ids.Gold);

        var reply = (JArray)player.Function("ClaimRewards", DailyGift);

        Assert.Equal(2, reply.Count);
        Assert.Equal(gems + 20, player.Amount(Ids.Gems));
        Assert.Equal(gold + 500, player.Amount(Ids.Gold));
        Assert.Equal(Stamp(backend), (string)Record(player, "Daily-Gift-Card")!["LastClaimedDate"]!);
        // From 08:00 this reaches 23:00 on the same UTC date, so the gift is still closed.
        backend.Clock.Advance(TimeSpan.FromHours(15));
        Assert.Equal("AlreadyClaimed", (string)player.FunctionRefused("ClaimRewards", DailyGift)["error"]!);
        Assert.Equal(gems + 20, player.Amount(Ids.Gems));
        // One more hour reaches midnight. The gift opens after 16 hours in total, which shows that
        // the date decides and not a 24-hour wait.
        backend.Clock.Advance(TimeSpan.FromHours(1));
        player.Function("ClaimRewards", DailyGift);
        Assert.Equal(gems + 40, player.Amount(Ids.Gems));
    }

    /// <summary>
    /// In the first five cases the item is real but the module, the type or the item's own nature
    /// rules it out. The answer is the same "NothingToClaim" for each, not a code that depends on
    /// ownership.
    /// </summary>
    [Theory]
    [InlineData(MonthlyCard, "RewardedAd", "Module")]          // a card is claimed as "Specific"
    [InlineData(FirstTier, "DailyGift", "Specific")]
    [InlineData("Daily-Gift-Card", "RewardedAd", "Specific")]
    [InlineData("a6f8e964-1315-4aa7-8785-a4a579b78056", "RewardedAd", "Specific")]   // the ad-free marker pays nothing
    [InlineData("Daily-Gift-Card", "DailyGift", "Specific")]  // the daily gift is claimed as "Module"
    [InlineData("c1fcabc8-b049-4cf2-8af3-07ebcf42ab61", "RewardedAd", "Specific")]   // the card's store bundle is no card
    public void An_offer_claimed_the_wrong_way_is_refused(string itemId, string module, string type)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // The card, the tier and the ad-free marker are bought first, so the refusals below cannot
        // come from the player lacking them.
        Buy(backend, player, "vip_monthly_card");
        Buy(backend, player, "newbie_pack_tier_1");
        Buy(backend, player, "vip_lifetime_ad_free");
        var gems = player.Amount(Ids.Gems);

        Assert.Equal("NothingToClaim", (string)player.FunctionRefused("ClaimRewards", new { itemId, moduleName = module, type })["error"]!);

        Assert.Equal(gems, player.Amount(Ids.Gems));
    }

    // A card's record that counts every day claimed, up to the largest count a record holds, for the copies held.
    [Theory]
    [InlineData(30)]
    [InlineData(2147483647)]
    public void A_card_record_counting_every_day_claimed_pays_nothing_more(long day)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        Buy(backend, player, "vip_monthly_card");
        // The stored date lies in the past and the copies match the one card held, so neither the
        // daily limit nor a restart applies and the day count alone decides. The value 2147483647
        // is the largest signed 32-bit integer: adding 1 to it in that type would overflow, and
        // the claim must still be refused.
        StoredRecord.Overwrite(backend, player, "claim_" + MonthlyCard,
            "{\"LastClaimedDate\":\"2025-01-01T12:05:49Z\",\"LastClaimedDay\":" + day + ",\"ActiveCopies\":1}");
        var gems = player.Amount(Ids.Gems);

        Assert.Equal("NothingToClaim", (string)player.FunctionRefused("ClaimRewards", Specific(MonthlyCard))["error"]!);

        Assert.Equal(gems, player.Amount(Ids.Gems));
    }

    [Fact]
    public void A_tier_record_with_no_day_claimed_opens_the_first_day_at_once_whatever_time_it_holds()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        Buy(backend, player, "newbie_pack_tier_1");
        player.Function("ClaimRewards", Specific(FirstTier));
        // The stored time is the current one, which with a day count of 1 would mean
        // "AlreadyClaimed". With a count of 0 the date must be ignored and day 1 paid.
        StoredRecord.Overwrite(backend, player, "claim_" + FirstTier,
            "{\"LastClaimedDate\":\"" + Stamp(backend) + "\",\"LastClaimedDay\":0,\"ActiveCopies\":0}");
        var gold = player.Amount(Ids.Gold);

        JsonAssert.Equal(new JArray(Reward(Ids.Gold, 500)), (JArray)player.Function("ClaimRewards", Specific(FirstTier)));

        Assert.Equal(gold + 500, player.Amount(Ids.Gold));
        // The count goes from 0 to 1 again, so the claim pays the first day's 500 gold and not the
        // second day's gems.
        Assert.Equal(1, (int)Record(player, FirstTier)!["LastClaimedDay"]!);
    }

    // What pays day by day is a store item with "duration_days" and "daily_rewards"; the content is changed so that
    // an item has only part of that.
    [Theory]
    [InlineData("fc8b4b24-8daf-45f9-98fc-37d1eb9871aa", "duration_days")]       // the tier without its duration
    [InlineData("6e7b4ca2-1741-4062-98e6-e0fdb09605fd", "daily_rewards")]       // the tier's store bundle with daily rewards
    public void Only_a_store_item_with_a_duration_and_daily_rewards_pays_day_by_day(string itemId, string change)
    {
        using var content = new ContentCopy();
        // The edit has to come before the backend is opened on the copy. First throws when the id
        // is absent, so a change in the catalog cannot turn this into a test of nothing.
        content.Edit("Catalog/offers.json", root =>
        {
            var item = (JObject)root.First(entry => (string?)entry["Id"] == itemId);
            var display = (JObject)item["DisplayProperties"]!;
            if (change == "duration_days")
                display.Remove("duration_days");
            else
                display["daily_rewards"] = root.First(entry => (string?)entry["Id"] == FirstTier)["DisplayProperties"]!["daily_rewards"]!.DeepClone();
        });
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();
        // The unchanged tier product is bought so that the player has redeemed the offer before
        // the claim is refused.
        Buy(backend, player, "newbie_pack_tier_1");
        var gold = player.Amount(Ids.Gold);

        Assert.Equal("NothingToClaim", (string)player.FunctionRefused("ClaimRewards", Specific(itemId))["error"]!);

        Assert.Equal(gold, player.Amount(Ids.Gold));
    }

    [Fact]
    public void Content_without_a_daily_gift_gives_none()
    {
        using var content = new ContentCopy();
        // The backend must still open without this file; only the claim is affected.
        File.Delete(Path.Combine(content.Path, "TitleData", "dailyGiftsAmount.json"));
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();

        Assert.Equal("NothingToClaim", (string)player.FunctionRefused("ClaimRewards", DailyGift)["error"]!);
        // A refused gift must not leave a record behind.
        Assert.Null(Record(player, "Daily-Gift-Card"));
    }

    [Fact]
    public void A_gift_entry_naming_both_an_id_and_a_friendly_id_pays_by_its_id()
    {
        // The id is what the content check looked up; a friendly id beside it is not read.
        using var content = new ContentCopy();
        // The added friendly id matches no item, so a claim that looked it up could not pay the
        // gems and gold expected below.
        content.Edit("TitleData/dailyGiftsAmount.json", root =>
        {
            foreach (var entry in ((JArray)root).OfType<JObject>())
                entry["friendlyId"] = "no_such_item";
        });
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();
        var gems = player.Amount(Ids.Gems);

        var reply = (JArray)player.Function("ClaimRewards", DailyGift);

        JsonAssert.Equal(new JArray(Reward(Ids.Gems, 20), Reward(Ids.Gold, 500)), reply);
        Assert.Equal(gems + 20, player.Amount(Ids.Gems));
    }
}
