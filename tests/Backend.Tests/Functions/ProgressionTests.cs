/*
 * Runs castle upgrades and talent-card draws through the service and checks replies, balances,
 * progress records and effects against each other. `Fixture` edits a private copy of the content,
 * registers a draw function whose roll the test controls, and only then starts the backend and
 * creates the player. Tests then call "CastleUpgrade" or "DrawTalentCard" and compare the reply
 * with what is stored, in some cases after `Reopen`. A talent card's level is the amount of that
 * card in the inventory, while the number of draws made is kept apart in "talentCardProgress".
 */
using Backend.Functions;
using Backend.Functions.Progression;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

/// <summary>Castle upgrades and talent-card draws against the real service: the price taken, the refusals that
/// change nothing, and the effects in force answered the same by the reply and by "GetGameData".</summary>
public class ProgressionTests
{
    // castleUpgrades: 50, 100, 150, ... bricks; talentCardUnlockPrice: 100, 200, ... gold, twelve stages.
    private sealed class Fixture : IDisposable
    {
        private readonly ContentCopy _content = new();

        /// <summary>
        /// All content edits must come before the backend is built on the copy's path. `gold` and
        /// `bricks` replace the starting amounts, `edit` runs after them and so can override them,
        /// and `draw` receives the total weight and returns the roll.
        /// </summary>
        public Fixture(long gold, long bricks, Func<int, int>? draw = null, Action<ContentCopy>? edit = null)
        {
            _content.Edit("Rules/new_player.json", root =>
            {
                var inventory = (JArray)root["inventory"]!;
                inventory.First(item => (string?)item["id"] == Ids.Gold)["amount"] = gold;
                inventory.First(item => (string?)item["id"] == Ids.Bricks)["amount"] = bricks;
            });
            edit?.Invoke(_content);
            var functions = CloudFunctionRegistry.CreateDefault();
            // Registered after the default functions so that "DrawTalentCard" uses the test's
            // roll. The default roll of 0 lands on the first card in catalog order that can still
            // rise.
            functions.Register(new DrawTalentCardFunction(draw ?? (_ => 0)));
            Backend = new TestBackend(_content.Path, functions);
            Player = Backend.NewPlayer();
        }

        public TestBackend Backend { get; }

        public Player Player { get; }

        /// <summary>
        /// Reads the effects through a separate function, giving the tests a second source to hold
        /// the upgrade and draw replies against.
        /// </summary>
        public JObject GameData() => (JObject)Player.Function("GetGameData", new { keys = new[] { "CastleEffects", "TalentCardEffects" } });

        public void Dispose()
        {
            // The backend goes first because it was started on the folder that the content copy
            // owns.
            Backend.Dispose();
            _content.Dispose();
        }
    }

    /// <summary>
    /// A record that does not exist counts as progress 0.
    /// </summary>
    private static long Progress(Player player, string record) => long.Parse(player.Record(record) ?? "0");

    [Fact]
    public void Castle_upgrades_take_exactly_each_price_and_survive_a_restart()
    {
        // The first two prices are 50 and 100, so 300 bricks leave 150, which is also the third
        // price.
        using var fixture = new Fixture(gold: 0, bricks: 300);

        var first = fixture.Player.Function("CastleUpgrade");
        var second = fixture.Player.Function("CastleUpgrade");

        Assert.Equal(1, (int)first["CurrentProgress"]!);
        Assert.Equal(2, (int)second["CurrentProgress"]!);
        Assert.Equal(150, (long)second["RemainingCurrency"]!);
        Assert.Equal(150, (long)second["NextDrawPrice"]!);
        // Reopening before the reads makes them depend on what was stored, not on what the running
        // service held in memory.
        fixture.Backend.Reopen();
        Assert.Equal(150, fixture.Player.Amount(Ids.Bricks));
        Assert.Equal("2", fixture.Player.Record("castleProgress"));
        JsonAssert.Equal(second["CastleEffects"]!, fixture.GameData()["CastleEffects"]);
        Assert.Equal(0.05, (double)second["CastleEffects"]!["CastleHealthPointBoost"]!["Value"]!, 6);
        Assert.Equal(0.05, (double)second["CastleEffects"]!["CollisionDamageReduction"]!["Value"]!, 6);
    }

    /// <summary>
    /// Covers both sides of the first price, 50: the exact amount buys and leaves 0, while 49 is
    /// refused and stays 49 with progress still 0.
    /// </summary>
    [Theory]
    [InlineData(50, 1, true)]    // bricks exactly equal to the price
    [InlineData(49, 0, false)]
    [InlineData(0, 0, false)]
    public void A_castle_upgrade_needs_its_whole_price(long bricks, int progress, bool bought)
    {
        using var fixture = new Fixture(gold: 0, bricks: bricks);

        if (bought)
            fixture.Player.Function("CastleUpgrade");
        else
            Assert.Equal("InsufficientFunds", (string)fixture.Player.FunctionRefused("CastleUpgrade")["error"]!);

        Assert.Equal(bricks - (bought ? 50 : 0), fixture.Player.Amount(Ids.Bricks));
        Assert.Equal(progress, Progress(fixture.Player, "castleProgress"));
    }

    [Fact]
    public void A_new_player_at_the_guided_castle_upgrade_can_pay_for_it()
    {
        // The menu's guided walk reaches the castle upgrade after three won levels, having claimed the first level's
        // rewards on the way; with the shipped content that upgrade must go through, not end in a refusal.
        using var backend = new TestBackend();
        // Uses a plain `TestBackend` because `Fixture` would overwrite the starting gold and
        // bricks. Here the price has to be covered by the starting inventory, the won levels and
        // the claimed reward.
        var player = backend.NewPlayer();
        player.WinLevels(3);
        player.Function("ClaimRewards", new { itemId = "1", moduleName = "LevelCompleted", type = "Module" });

        var upgrade = player.Function("CastleUpgrade");

        Assert.Equal(1, (int)upgrade["CurrentProgress"]!);
    }

    [Fact]
    public void The_castle_cannot_be_upgraded_past_its_last_upgrade()
    {
        // Eight upgrades cost 50 + 100 + ... + 400 = 1,800 bricks, so plenty remain and the ninth
        // is refused for its progress, not for lack of funds.
        using var fixture = new Fixture(gold: 0, bricks: 100_000);
        for (var i = 0; i < 8; i++)
            fixture.Player.Function("CastleUpgrade");
        var bricks = fixture.Player.Amount(Ids.Bricks);

        Assert.Equal("ProgressAtMaximum", (string)fixture.Player.FunctionRefused("CastleUpgrade")["error"]!);
        Assert.Equal(bricks, fixture.Player.Amount(Ids.Bricks));
        // The refused call leaves the effects of the eighth upgrade in force.
        Assert.Equal(0.10, (double)fixture.GameData()["CastleEffects"]!["CastleHealthPointBoost"]!["Value"]!, 6);
    }

    [Fact]
    public void A_draw_raises_a_held_card_and_answers_the_effects_in_force()
    {
        // The first card of the catalog is always picked: a new card, then the same card one level up.
        using var fixture = new Fixture(gold: 1000, bricks: 0);

        var first = fixture.Player.Function("DrawTalentCard");
        var second = fixture.Player.Function("DrawTalentCard");

        Assert.Equal("talent_sharp_arrows", (string)first["ClaimedCard"]!["AlternateIds"]![0]!["Value"]!);
        Assert.Equal((0, 1), ((int)first["CardLevelBeforeUpgrade"]!, (int)first["CardLevelAfterUpgrade"]!));
        Assert.Equal((1, 2), ((int)second["CardLevelBeforeUpgrade"]!, (int)second["CardLevelAfterUpgrade"]!));
        Assert.Equal(2, (int)second["CurrentProgress"]!);
        // The two draws cost 100 and 200, so 1000 gold falls to 700 and the third draw is priced
        // at 300.
        Assert.Equal(700, (long)second["RemainingGold"]!);
        Assert.Equal(300, (long)second["NextDrawPrice"]!);
        // One level of this card gives 0.02, so level 2 answers 0.04: the value in force is that
        // of the current level.
        Assert.Equal(0.04, (double)second["TalentCardEffects"]!["TowerDamageBoost"]!["Value"]!, 6);
        fixture.Backend.Reopen();
        // The stored amount of the card is its level, hence 2 after two draws of the same card.
        Assert.Equal(2, fixture.Player.Amount((string)second["ClaimedCard"]!["Id"]!));
        Assert.Equal(700, fixture.Player.Amount(Ids.Gold));
        Assert.Equal("2", fixture.Player.Record("talentCardProgress"));
        JsonAssert.Equal(second["TalentCardEffects"]!, fixture.GameData()["TalentCardEffects"]);
    }

    [Theory]
    // The roll over the weights in catalog order: yellow 3, purple 1, iron 6, iron 6, yellow 3, iron 6, yellow 3,
    // purple 1 (29 in all), and the card it lands on.
    [InlineData(0, "talent_sharp_arrows")]
    [InlineData(2, "talent_sharp_arrows")]
    [InlineData(3, "talent_extra_moves")]
    [InlineData(4, "talent_frost_wind")]
    [InlineData(9, "talent_frost_wind")]
    [InlineData(10, "talent_swift_bows")]
    [InlineData(27, "talent_iron_shield")]
    [InlineData(28, "talent_war_banner")]
    public void A_draw_is_weighted_by_rarity(int roll, string card)
    {
        // Records each total the service passes to the roll. A single entry of 29 shows that one
        // draw rolls once over the full weight, so the valid rolls are 0 to 28.
        var totals = new List<int>();
        using var fixture = new Fixture(gold: 1000, bricks: 0, draw: total => { totals.Add(total); return roll; });

        var reply = fixture.Player.Function("DrawTalentCard");

        Assert.Equal(new[] { 29 }, totals);
        // Each card owns a run of rolls as long as its weight: 0-2 the first, 3 the second, 4-9
        // the third, 10-15 the fourth, and so on up to 25-27 and 28. The cases sit mostly on the
        // edges of these runs, where an off-by-one would pick the neighbour.
        Assert.Equal(card, (string)reply["ClaimedCard"]!["AlternateIds"]![0]!["Value"]!);
        Assert.Equal(1, fixture.Player.Amount((string)reply["ClaimedCard"]!["Id"]!));
    }

    [Fact]
    public void Seeded_draws_skip_cards_at_their_highest_level_and_agree_with_the_game_data()
    {
        // A fixed seed keeps the draws repeatable, and `random.Next` fits the roll because its
        // upper bound is exclusive.
        var random = new Random(7);
        using var fixture = new Fixture(gold: 100_000, bricks: 0, draw: random.Next);
        var levels = new Dictionary<string, int>();
        JToken last = new JObject();

        // Twelve draws use up the twelve stages. They cost 100 + 200 + ... + 1,200 = 7,800 gold,
        // well within the 100,000, so the refusal at the end can only come from the progress
        // limit.
        for (var i = 0; i < 12; i++)
        {
            last = fixture.Player.Function("DrawTalentCard");
            var id = (string)last["ClaimedCard"]!["Id"]!;
            // Keeps the test's own count of draws per card, which must match the level in every
            // reply and, after the loop, the stored amount.
            levels[id] = levels.GetValueOrDefault(id) + 1;
            Assert.Equal(levels[id], (int)last["CardLevelAfterUpgrade"]!);
        }

        Assert.True(levels.Count > 1);
        foreach (var (id, level) in levels)
        {
            Assert.Equal(level, fixture.Player.Amount(id));
            // No card may pass level 5, so twelve draws have to spread over at least three cards.
            Assert.True(level <= 5);
        }
        JsonAssert.Equal(last["TalentCardEffects"]!, fixture.GameData()["TalentCardEffects"]);
        Assert.Equal("ProgressAtMaximum", (string)fixture.Player.FunctionRefused("DrawTalentCard")["error"]!);
    }

    [Fact]
    public void A_draw_without_the_gold_is_refused_and_changes_nothing()
    {
        // One gold short of the first price, 100.
        using var fixture = new Fixture(gold: 99, bricks: 0);

        Assert.Equal("InsufficientFunds", (string)fixture.Player.FunctionRefused("DrawTalentCard")["error"]!);
        Assert.Equal(99, fixture.Player.Amount(Ids.Gold));
        Assert.Equal(0, Progress(fixture.Player, "talentCardProgress"));
        Assert.Empty((JObject)fixture.GameData()["TalentCardEffects"]!);
    }

    /// <summary>One card and plenty of stages: the card rises to the level of its longest effect, then the next
    /// draw has nothing left to raise.</summary>
    [Theory]
    [InlineData(new[] { 2 }, 2)]
    [InlineData(new[] { 2, 3 }, 3)]
    [InlineData(new[] { 3, 2 }, 3)]
    public void A_draw_is_refused_when_every_card_is_at_its_highest_level(int[] valueCounts, int draws)
    {
        // Cuts the catalog down to its first card, whose effects get value lists of the given
        // lengths. The longest list sets the highest level: lengths 2 and 3 allow three draws, in
        // whichever order they stand.
        using var fixture = new Fixture(gold: 100_000, bricks: 0, edit: content => content.Edit("Catalog/talent_cards.json", root =>
        {
            var cards = (JArray)root;
            var keep = cards[0];
            var effects = new JArray();
            for (var index = 0; index < valueCounts.Length; index++)
            {
                // Borrows the first effect of cards 0 and 6 as templates. They are cloned, and
                // read before the kept card's effects are replaced and the list is cleared, so the
                // sources are still intact.
                var effect = (JObject)cards[index * 6]["DisplayProperties"]!["effects"]![0]!.DeepClone();
                // A count of 3 gives the values 0.1, 0.2 and 0.3, one for each level.
                effect["values"] = new JArray(Enumerable.Range(1, valueCounts[index]).Select(step => step * 0.1));
                effects.Add(effect);
            }
            keep["DisplayProperties"]!["effects"] = effects;
            cards.Clear();
            cards.Add(keep);
        }));

        // With one card left in the catalog, each draw must raise that card by exactly one level.
        for (var draw = 1; draw <= draws; draw++)
            Assert.Equal(draw, (int)fixture.Player.Function("DrawTalentCard")["CardLevelAfterUpgrade"]!);
        var gold = fixture.Player.Amount(Ids.Gold);

        // Only two or three of the twelve stages are used, so this refusal comes from the card's
        // own limit and not from "ProgressAtMaximum".
        Assert.Equal("CardAtMaxLevel", (string)fixture.Player.FunctionRefused("DrawTalentCard")["error"]!);
        Assert.Equal(gold, fixture.Player.Amount(Ids.Gold));
        Assert.Equal(draws.ToString(), fixture.Player.Record("talentCardProgress"));
    }

    [Fact]
    public void The_drawn_card_is_answered_with_its_catalog_type()
    {
        // Edits the first card because the default roll of 0 draws that one.
        using var fixture = new Fixture(gold: 1000, bricks: 0, edit: content => content.Edit("Catalog/talent_cards.json",
            root => root[0]!["Type"] = "talentItem"));

        var card = fixture.Player.Function("DrawTalentCard")["ClaimedCard"]!;

        Assert.Equal("talentItem", (string)card["Type"]!);
    }

    /// <summary>A stack below 0 is what a damaged file holds: the draw counts it as not held and stores the level
    /// it answers, so the effects in force agree with the reply.</summary>
    [Fact]
    public void A_draw_onto_a_damaged_stack_stores_the_level_it_answers()
    {
        using var fixture = new Fixture(gold: 1000, bricks: 0);
        // The first draw creates the stack and reveals the card's id, which the overwrite needs.
        var first = (string)fixture.Player.Function("DrawTalentCard")["ClaimedCard"]!["Id"]!;
        StoredRecord.OverwriteAmount(fixture.Backend, fixture.Player, first, -3);

        var reply = fixture.Player.Function("DrawTalentCard");

        // With -3 stored, the draw goes from 0 to 1, not from -3 to -2.
        Assert.Equal((0, 1), ((int)reply["CardLevelBeforeUpgrade"]!, (int)reply["CardLevelAfterUpgrade"]!));
        Assert.Equal(1, fixture.Player.Amount(first));
        // 0.02 is the value of level 1, so the effects follow the repaired amount.
        Assert.Equal(0.02, (double)fixture.GameData()["TalentCardEffects"]!["TowerDamageBoost"]!["Value"]!, 6);
    }
}
