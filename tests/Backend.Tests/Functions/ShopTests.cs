/*
 * Exercises buying, claiming and opening shop items against a test backend, judging each step by
 * the player's item amounts as well as by the reply. AdClaim and Purchase build the two request
 * bodies. Claim tests move the backend's clock across period boundaries, and ClaimPeriods is also
 * tested directly. PackShop prepares a richer player and a chosen roll for booster packs, which
 * have to be bought before they can be opened. The last test loads spoiled content without
 * starting a backend.
 */
using Backend.Api;
using Backend.Definitions;
using Backend.Functions;
using Backend.Functions.Claims;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

/// <summary>The shop's bundles on the service: advertisement packs once per period, gold for gems, real-money packs
/// once per order, and booster packs opened from their drop tables.</summary>
public class ShopTests
{
    /// <summary>
    /// These ids must exist in the content. The claim tests rely on DailySpecial and GoldAdPack
    /// renewing daily and on WeeklySpecial renewing weekly.
    /// </summary>
    private const string DailySpecial = "620c82ff-7fd7-5078-a871-2452a7127ab6";
    private const string WeeklySpecial = "df7e349b-2ee4-54a8-a7e5-89e18912917d";
    private const string GoldAdPack = "9ecc9abb-3538-5362-baf2-7e30030826cb";
    private const string SmallGoldPack = "a1a226df-1227-57c3-8da6-5ae1d49a9590";
    private const string StarterPack = "a2ce6631-2c35-5340-b6ca-d3df662bfe2d";
    /// <summary>
    /// The last card in the starter pack's drop table and one a new player does not hold; the test
    /// with the fixed roll depends on both.
    /// </summary>
    private const string LightningTower = "a1d94e27-6b3c-5f80-8e15-c27b0f93d6a4";
    /// <summary>
    /// The currency in which advertisement packs are priced. A new player has none of it, which is
    /// what keeps those packs from being bought directly.
    /// </summary>
    private const string AdCurrency = "ebc21989-6ee4-5dd1-a6c4-0e06df110636";

    private static object AdClaim(string bundleId) => new { itemId = bundleId, moduleName = "RewardedAd", type = "Module" };

    /// <summary>
    /// The outer Amount is the number of items and the inner one the price the client states. The
    /// backend compares that price with its catalog and answers InvalidPrice when they differ.
    /// </summary>
    private static object Purchase(string itemId, string currency, int amount) =>
        new { Item = new { Id = itemId }, Amount = 1, PriceAmounts = new[] { new { ItemId = currency, Amount = amount } } };

    /// <summary>
    /// Minutes count from Saturday 08:00, so 16 × 60 lands exactly on Sunday 00:00 and 15 × 60 + 59
    /// one minute before it. Another 24 × 60 reaches Monday, when the weekly pack opens again. The
    /// daily packs thus renew at midnight and not 24 hours after the claim.
    /// </summary>
    [Theory]
    // The backend's clock starts on Saturday 26 December 2026 at 08:00 UTC.
    [InlineData(DailySpecial, 15 * 60 + 59, false)]
    [InlineData(DailySpecial, 16 * 60, true)]
    [InlineData(GoldAdPack, 15 * 60 + 59, false)]
    [InlineData(GoldAdPack, 16 * 60, true)]
    [InlineData(WeeklySpecial, 16 * 60, false)]                  // Sunday: the same week
    [InlineData(WeeklySpecial, 24 * 60 + 15 * 60 + 59, false)]
    [InlineData(WeeklySpecial, 24 * 60 + 16 * 60, true)]         // Monday 00:00 UTC
    public void An_advertisement_pack_is_granted_once_per_period_of_its_bundle(string bundleId, int minutesLater, bool granted)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var gold = player.Amount(Ids.Gold);
        var first = (JArray)player.Function("ClaimRewards", AdClaim(bundleId));
        // Adds up every gold entry in the reply, so the expected balance follows the content and
        // not a number fixed here.
        var perClaim = first.Where(reward => (string?)reward["Key"] == Ids.Gold).Sum(reward => (long)reward["Value"]!);
        // Without this check a pack that gives no gold would make the balance comparisons below
        // pass without proving anything.
        Assert.True(perClaim > 0);
        Assert.Equal(gold + perClaim, player.Amount(Ids.Gold));

        backend.Clock.Advance(TimeSpan.FromMinutes(minutesLater));

        if (granted)
        {
            Assert.Equal(first, player.Function("ClaimRewards", AdClaim(bundleId)));
            Assert.Equal(gold + 2 * perClaim, player.Amount(Ids.Gold));
        }
        else
        {
            Assert.Equal("AlreadyClaimed", (string)player.FunctionRefused("ClaimRewards", AdClaim(bundleId))["error"]!);
            Assert.Equal(gold + perClaim, player.Amount(Ids.Gold));
        }
        Assert.NotNull(player.Record("claim_" + bundleId));
    }

    [Theory]
    // A claim made at the very first second of its period belongs to that period: a minute later and a minute
    // before the period ends it is refused, and it opens again when the next period starts.
    [InlineData(DailySpecial, "2026-12-27T00:00:00Z", 24 * 60)]            // Sunday midnight
    [InlineData(GoldAdPack, "2026-12-28T00:00:00Z", 24 * 60)]
    [InlineData(WeeklySpecial, "2026-12-28T00:00:00Z", 7 * 24 * 60)]       // Monday midnight
    public void A_claim_at_a_periods_first_second_counts_for_that_period(string bundleId, string claimedAt, int periodMinutes)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // AdjustToUniversal keeps the parsed time in UTC. Without it, Parse would convert the Z
        // time to the local zone of the machine running the test.
        var start = DateTime.Parse(claimedAt, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);
        backend.Clock.Set(start);
        player.Function("ClaimRewards", AdClaim(bundleId));
        var gold = player.Amount(Ids.Gold);

        // Probes both ends of the period: for a daily pack minutes 1 and 1439, for the weekly one
        // minutes 1 and 10079. A claim wrongly counted to the previous period would be granted
        // again at minute 1.
        foreach (var minutes in new[] { 1, periodMinutes - 1 })
        {
            backend.Clock.Set(start.AddMinutes(minutes));
            player = backend.SignIn();                            // sessions end within a week
            Assert.Equal("AlreadyClaimed", (string)player.FunctionRefused("ClaimRewards", AdClaim(bundleId))["error"]!);
            Assert.Equal(gold, player.Amount(Ids.Gold));
        }
        // Exactly one period after the first claim the next period begins, and its first second is
        // already open.
        backend.Clock.Set(start.AddMinutes(periodMinutes));
        player = backend.SignIn();
        player.Function("ClaimRewards", AdClaim(bundleId));
        Assert.True(player.Amount(Ids.Gold) > gold);
    }

    [Theory]
    [InlineData("Daily", "2026-12-26T23:59:59", "2026-12-26T00:00:00")]
    [InlineData("Weekly", "2026-12-26T08:00:00", "2026-12-21T00:00:00")]   // Saturday → Monday before
    [InlineData("Weekly", "2026-12-27T23:59:59", "2026-12-21T00:00:00")]   // Sunday ends the week
    [InlineData("Weekly", "2026-12-28T00:00:00", "2026-12-28T00:00:00")]   // Monday starts one
    [InlineData("Monthly", "2026-12-31T23:59:59", "2026-12-01T00:00:00")]
    [InlineData("Monthly", "2027-01-01T00:00:00", "2027-01-01T00:00:00")]
    public void A_period_starts_at_midnight_UTC_of_its_day_monday_or_first_of_month(string period, string now, string start)
    {
        // The text carries no zone, so the time is marked as UTC before it is passed on. The
        // expected start needs no such mark because DateTime equality compares the ticks and
        // ignores the kind.
        var utc = DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Assert.Equal(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture), ClaimPeriods.StartOf(Enum.Parse<ClaimPeriod>(period), utc));
    }

    [Theory]
    [InlineData(SmallGoldPack)]        // sold for gems, not for an advertisement
    [InlineData("4e1e60b4-d56e-56ee-9213-5936ad2fc553")]   // the monthly special, sold for money
    public void A_pack_that_is_not_an_advertisement_reward_cannot_be_claimed(string bundleId)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        Assert.Equal("NothingToClaim", (string)player.FunctionRefused("ClaimRewards", AdClaim(bundleId))["error"]!);
        // A refused claim must not leave a claim record for the bundle.
        Assert.Null(player.Record("claim_" + bundleId));
    }

    [Fact]
    public void Gold_is_bought_for_gems_at_the_catalog_price_and_an_advertisement_pack_cannot_be_bought()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var gold = player.Amount(Ids.Gold);

        // The pack costs 50 gems, so an offer of 5 fails on the price before anything is taken.
        Assert.Equal("InvalidPrice", (string)backend.Refuse(BackendOperations.PurchaseInventoryItems, player.Token, Purchase(SmallGoldPack, Ids.Gems, 5))["error"]!);
        // Here the refusal is InsufficientFunds and not InvalidPrice: the stated price is
        // accepted, but the player holds none of the currency.
        Assert.Equal("InsufficientFunds", (string)backend.Refuse(BackendOperations.PurchaseInventoryItems, player.Token, Purchase(GoldAdPack, AdCurrency, 1))["error"]!);
        Assert.Equal(gold, player.Amount(Ids.Gold));

        // The purchase leaves 0 gems, so this test also relies on a new player starting with
        // exactly 50.
        backend.Call(BackendOperations.PurchaseInventoryItems, player.Token, Purchase(SmallGoldPack, Ids.Gems, 50));
        Assert.Equal(gold + 1000, player.Amount(Ids.Gold));
        Assert.Equal(0, player.Amount(Ids.Gems));
    }

    [Fact]
    public void A_paid_chapter_pack_is_granted_once_across_a_restart()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var gems = player.Amount(Ids.Gems);
        // The same receipt object is sent twice, so both calls carry one order, GPA.7.
        var receipt = new { Purchases = new[] { new { ProductId = "chapter_pack_5", Token = backend.Receipt("chapter_pack_5", "GPA.7") } } };

        Assert.Single((JArray)backend.Call(BackendOperations.RedeemGooglePlayInventoryItems, player.Token, receipt)["Succeeded"]!);
        backend.Reopen();
        // Repeating the order after a reopen shows that used orders are stored and not just
        // remembered by the running backend. The call as a whole still succeeds; the repeated
        // purchase is listed under Failed.
        var again = backend.Call(BackendOperations.RedeemGooglePlayInventoryItems, player.Token, receipt);

        Assert.Empty((JArray)again["Succeeded"]!);
        Assert.Contains("already", (string)again["Failed"]![0]!["FailureDetails"]!);
        // 150 gems are added once, although the receipt was redeemed twice.
        Assert.Equal(gems + 150, player.Amount(Ids.Gems));
    }

    /// <summary>A backend whose players start with 1000 gems and whose packs roll <paramref name="roll"/>.</summary>
    private sealed class PackShop : IDisposable
    {
        private readonly ContentCopy _content = new();

        public PackShop(Func<int, int> roll)
        {
            // A new player's usual gems would not pay for a pack at 100, so the starting amount is
            // raised before the backend reads the content.
            _content.Edit("Rules/new_player.json", root =>
                ((JArray)root["inventory"]!).First(item => (string?)item["id"] == Ids.Gems)["amount"] = 1000);
            var functions = CloudFunctionRegistry.CreateDefault();
            // Registers the pack function with the given roll on top of the default set. This has
            // to happen before the TestBackend is built with the registry.
            functions.Register(new OpenBoosterPackFunction(roll));
            Backend = new TestBackend(_content.Path, functions);
            Player = Backend.NewPlayer();
        }

        public TestBackend Backend { get; }

        public Player Player { get; }

        /// <summary>
        /// Pays the stated 100 gems, which has to equal the pack's catalog price.
        /// </summary>
        public void Buy(string packId) =>
            Backend.Call(BackendOperations.PurchaseInventoryItems, Player.Token, Purchase(packId, Ids.Gems, 100));

        public JObject Open(string packId) => (JObject)Player.Function("OpenBoosterPack", new Dictionary<string, string> { ["boosterPackId"] = packId });

        public void Dispose()
        {
            // The backend goes first because it was opened on the content copy's folder, which is
            // disposed after it.
            Backend.Dispose();
            _content.Dispose();
        }
    }

    [Fact]
    public void An_opened_pack_grants_what_it_answers_and_a_second_opening_of_one_pack_is_refused()
    {
        // Uses real random rolls, so the assertions must hold for any draw: they compare balances
        // with what the reply says was given, never with fixed cards.
        using var shop = new PackShop(Random.Shared.Next);
        var player = shop.Player;
        shop.Buy(StarterPack);
        Assert.Equal(1, player.Amount(StarterPack));
        var before = new Dictionary<string, long>();
        foreach (var id in new[] { Ids.Gold, Ids.IceTower, Ids.BallistaTower, Ids.ArrowTower, Ids.CannonTower, Ids.FireTower, LightningTower, "5b2e8f61-c947-5a3d-b106-83f4d2a7e5c9" })
            before[id] = player.Amount(id);

        var rewards = (JObject)shop.Open(StarterPack)["ClaimedRewards"]!;

        Assert.Equal(0, player.Amount(StarterPack));
        var given = new Dictionary<string, long>();
        // Totals the reply by id across items and currencies. An id that was not drawn later
        // counts as 0, so its balance must not have moved.
        foreach (var reward in ((JArray)rewards["Items"]!).Concat((JArray)rewards["Currencies"]!))
            given[(string)reward["friendlyId"]!] = given.GetValueOrDefault((string)reward["friendlyId"]!) + (long)reward["amount"]!;
        foreach (var (id, held) in before)
            Assert.Equal(held + given.GetValueOrDefault(id), player.Amount(id));
        Assert.InRange(given[Ids.Gold], 100, 300);

        // The only pack was used up by the first opening. The loop after this repeats the balance
        // check to show that the refused attempt granted nothing.
        Assert.Equal("NotEnoughPacks", (string)player.FunctionRefused("OpenBoosterPack", new { boosterPackId = StarterPack })["error"]!);
        foreach (var (id, held) in before)
            Assert.Equal(held + given.GetValueOrDefault(id), player.Amount(id));
    }

    [Fact]
    public void Cards_drawn_more_than_once_are_summed_and_a_new_card_starts_at_level_one()
    {
        // The roll receives an exclusive upper bound, as Random.Next does, so n - 1 is the highest
        // value it may return.
        using var shop = new PackShop(n => n - 1);    // always the last card of the table, the most copies, the most gold
        shop.Buy(StarterPack);
        var gold = shop.Player.Amount(Ids.Gold);

        var rewards = (JObject)shop.Open(StarterPack)["ClaimedRewards"]!;

        // The three slots all draw the same card, and the reply must merge them into one entry of
        // 3 × 3 = 9 copies.
        var card = Assert.Single((JArray)rewards["Items"]!);
        Assert.Equal(LightningTower, (string)card["friendlyId"]!);
        Assert.Equal(9, (long)card["amount"]!);            // three slots of three copies
        Assert.Equal(9, shop.Player.Amount(LightningTower));
        var page = shop.Backend.Call(BackendOperations.GetInventoryItems, shop.Player.Token, new { CollectionId = "tower_Cards", Count = 50 });
        // Nine copies do not raise the level by themselves; the new card is listed at level 1.
        Assert.Equal(1, (int)((JArray)page["Items"]!).First(item => (string?)item["Id"] == LightningTower)["DisplayProperties"]!["level"]!);
        // 300 is the top of the 100 to 300 gold range that the random test checks.
        Assert.Equal(gold + 300, shop.Player.Amount(Ids.Gold));
    }

    [Theory]
    [InlineData("no-such-pack", "InvalidParams")]
    [InlineData(Ids.IceTower, "InvalidParams")]           // a card is not a pack
    [InlineData(StarterPack, "NotEnoughPacks")]           // none held
    public void Opening_a_pack_that_is_not_held_or_not_a_pack_is_refused(string packId, string error)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // Gold is the balance watched here because opening a starter pack would add at least 100
        // of it.
        var gold = player.Amount(Ids.Gold);
        Assert.Equal(error, (string)player.FunctionRefused("OpenBoosterPack", new { boosterPackId = packId })["error"]!);
        Assert.Equal(gold, player.Amount(Ids.Gold));
    }

    [Fact]
    public void A_drop_table_naming_a_currency_as_a_card_stops_the_load()
    {
        using var folder = new ContentCopy();
        // Gold is a real catalog id, so the load has to check the kind of item and not merely that
        // the id exists.
        folder.Edit("Catalog/booster_packs.json", root =>
            root[0]!["DisplayProperties"]!["customData"]!["drops"]!["cards"]![0]!["id"] = Ids.Gold);

        var failure = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        // The error path begins with the pack's own name and not its array position, and leads
        // down to the exact field. The first pack in the file must therefore remain the starter
        // pack.
        Assert.Equal("booster_pack_starter.DisplayProperties.customData.drops.cards[0].id", failure.Entry);
    }
}
