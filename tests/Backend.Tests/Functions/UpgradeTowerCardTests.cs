/*
 * Exercises the UpgradeTowerCard function from a player's request down to the stored inventory.
 * Most tests build a CardPlayer with given gold, copies and card level, call the function through
 * its Player, then compare the reply with the amounts and level read back. Accepted upgrades must
 * take exactly the price of the levels gained; refused ones must leave gold, copies and level as
 * they were. Two tests call QuickPlan directly with rules parsed from inline JSON, because they
 * need a price table with a gap in it.
 */
using Backend.Definitions;
using Backend.Functions;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

public class UpgradeTowerCardTests
{
    // The ballista is common: level 2 costs 2 copies and 20 gold, 3 costs 4 and 50, 4 costs 10 and 100, 5 costs 20 and 200.
    private const string Card = Ids.BallistaTower;

    /// <summary>
    /// Each row gives level, copies and gold held, then the new level, copies used and gold spent.
    /// In the first row level 1 with 2 copies and 20 gold reaches level 2 and leaves nothing, so
    /// holding exactly the price must be enough.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 20, 2, 2, 20)]
    [InlineData(3, 25, 1000, 4, 10, 100)]
    [InlineData(13, 1000, 8000, 14, 1000, 8000)]
    [InlineData(1, 1000, 100_000, 2, 2, 20)]     // copies and gold for many levels: still only the next one
    public void A_single_upgrade_raises_one_level_and_takes_exactly_its_price(int level, long copies, long gold, int newLevel, long cards, long spent)
    {
        using var fixture = new CardPlayer(gold, (Card, copies, level));

        var reply = fixture.Player.Function("UpgradeTowerCard", new { cardId = Card, quickUpgrade = false });

        // The whole reply is compared, so a field added to it or renamed fails here as well as a
        // wrong number.
        JsonAssert.Equal(new JObject
        {
            ["cardId"] = Card, ["oldLevel"] = level, ["newLevel"] = newLevel, ["goldSpent"] = spent, ["cardsUsed"] = cards,
        }, reply);
        // Reopening before the amounts are read means they come from what was stored, not from
        // anything the running service kept in memory.
        fixture.Backend.Reopen();
        Assert.Equal(copies - cards, fixture.Player.Amount(Card));
        Assert.Equal(gold - spent, fixture.Player.Amount(Ids.Gold));
        Assert.Equal(newLevel, (int)fixture.Level(Card)!);
    }

    /// <summary>
    /// The expected sums add up the price of each level passed. From level 1, 16 copies pay for 2 +
    /// 4 + 10 and reach level 4, costing 20 + 50 + 100 = 170 gold. Whichever of copies or gold runs
    /// out first ends the walk, and only the levels already paid for are charged.
    /// </summary>
    [Theory]
    [InlineData(16, 500, 4, 16, 170)]   // copies for three levels, gold for all of them
    [InlineData(16, 100, 3, 6, 70)]     // the walk stops on gold: the third level would make 170
    [InlineData(5, 5000, 2, 2, 20)]     // the walk stops on copies: two levels need 6
    [InlineData(36, 370, 5, 36, 370)]   // exactly enough for four levels
    public void A_quick_upgrade_grants_every_level_in_a_row_the_player_can_pay_for(long copies, long gold, int newLevel, long cards, long spent)
    {
        using var fixture = new CardPlayer(gold, (Card, copies, 1));

        var reply = fixture.Player.Function("UpgradeTowerCard", new { cardId = Card, quickUpgrade = true });

        Assert.Equal(1, (int)reply["oldLevel"]!);
        Assert.Equal(newLevel, (int)reply["newLevel"]!);
        Assert.Equal(cards, (long)reply["cardsUsed"]!);
        Assert.Equal(spent, (long)reply["goldSpent"]!);
        Assert.Equal(copies - cards, fixture.Player.Amount(Card));
        Assert.Equal(gold - spent, fixture.Player.Amount(Ids.Gold));
        Assert.Equal(newLevel, (int)fixture.Level(Card)!);
    }

    /// <summary>
    /// Level is a JToken so that a row can hold a value that is no valid level: 0 and "x" both
    /// count as not owned. A null level means the player is given no card at all. The gold row
    /// names an item that exists but is no tower card, and it gets the same error as an unknown id.
    /// Level 15 lies beyond the highest level, 14, and is refused just like it.
    /// </summary>
    public static TheoryData<string, bool, long, long, JToken, string> Refusals => new()
    {
        // card, quick, copies, gold, level, error
        { Card, false, 1, 500, 1, "NotEnoughCards" },
        { Card, true, 1, 500, 1, "NotEnoughCards" },
        { Card, false, 2, 19, 1, "InsufficientFunds" },
        { Card, true, 100, 19, 1, "InsufficientFunds" },
        { Card, false, 5000, 99999, 14, "CardAtMaxLevel" },
        { Card, true, 5000, 99999, 14, "CardAtMaxLevel" },
        { Card, true, 5000, 99999, 15, "CardAtMaxLevel" },
        { Card, false, 50, 500, 0, "CardNotOwned" },
        { Card, false, 50, 500, "x", "CardNotOwned" },
        { Ids.FireTower, true, 0, 500, JValue.CreateNull(), "CardNotOwned" },
        { Ids.Gold, false, 50, 500, 1, "InvalidParams" },
        { "no-such-card", false, 50, 500, 1, "InvalidParams" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_forged_upgrade_is_refused_and_changes_nothing(string cardId, bool quick, long copies, long gold, JToken level, string error)
    {
        // The inventory entry is the ballista whatever cardId the request names, so the rows
        // asking for gold or an unknown card still have a real card whose copies and level must
        // stay unchanged.
        var cards = level.Type == JTokenType.Null ? Array.Empty<(string, long, JToken)>() : new[] { (Card, copies, level) };
        using var fixture = new CardPlayer(gold, cards);

        var reply = fixture.Player.FunctionRefused("UpgradeTowerCard", new { cardId, quickUpgrade = quick });

        Assert.Equal(error, (string)reply["error"]!);
        Assert.Equal(gold, fixture.Player.Amount(Ids.Gold));
        // With an empty inventory there are no copies or level to compare, so only the gold is
        // checked.
        if (cards.Length > 0)
        {
            Assert.Equal(copies, fixture.Player.Amount(Card));
            // Compared as a token, so even the unusable level "x" has to come back exactly as it
            // was put in.
            Assert.Equal(level, fixture.Level(Card));
        }
    }

    /// <summary>
    /// Leaving out quickUpgrade is an error and not read as false, although this player could pay
    /// for either kind.
    /// </summary>
    [Fact]
    public void The_upgrade_kind_must_be_given()
    {
        using var fixture = new CardPlayer(500, (Card, 10, 1));

        Assert.Equal("InvalidParams", (string)fixture.Player.FunctionRefused("UpgradeTowerCard", new { cardId = Card })["error"]!);
    }

    [Fact]
    public void The_quick_walk_skips_levels_without_a_price()
    {
        // Level 3 has no entry, and some numbers are written as strings, which the parser has to
        // accept as well.
        var rules = TowerCardUpgradeRules.Parse("""
            {"upgradeConfiguration": {"maxLevel": "5", "strategies": {"common": {
              "2": {"cards": 2, "gold": 10}, "4": {"cards": "3", "gold": 10}, "5": {"cards": 100, "gold": 10}}}}}
            """);

        // The walk pays 2 copies for level 2, passes over level 3 free of charge, and pays 3 for
        // level 4. That uses all 5 copies and 20 gold, and level 5 would need 100 more copies, so
        // the plan ends at level 4.
        var plan = UpgradeTowerCardFunction.QuickPlan(rules, "common", 1, copies: 5, gold: 100);

        Assert.Equal(new UpgradeTowerCardFunction.Plan(4, 5, 20), plan);
    }

    // quick, copies, gold, level, the short item and what the refusal says was needed and held
    public static TheoryData<bool, long, long, int, string, string[]> ShortRefusals => new()
    {
        { false, 1, 500, 1, "cards", new[] { "needed 2", "held 1" } },
        { false, 2, 19, 1, Ids.Gold, new[] { "needed 20", "held 19" } },
        { true, 1, 500, 1, "cards", new[] { "needed 2", "held 1" } },
        { true, 100, 19, 1, Ids.Gold, new[] { "needed 20", "held 19" } },
        { true, 5, 500, 3, "cards", new[] { "needed 10", "held 5" } },      // the next level's price, not an earlier one
        { true, 5, 99999, 13, "cards", new[] { "needed 1000", "held 5" } }, // the last level's price
    };

    [Theory]
    [MemberData(nameof(ShortRefusals))]
    public void A_refusal_says_what_the_next_level_needs_and_what_is_held(bool quick, long copies, long gold, int level, string item, string[] detail)
    {
        using var fixture = new CardPlayer(gold, (Card, copies, level));

        var reply = fixture.Player.FunctionRefused("UpgradeTowerCard", new { cardId = Card, quickUpgrade = quick });

        // The short item decides the error code: gold gives InsufficientFunds and copies give
        // NotEnoughCards.
        Assert.Equal(item == Ids.Gold ? "InsufficientFunds" : "NotEnoughCards", (string)reply["error"]!);
        // The details hold one entry, keyed by the item that is short, with the needed amount
        // before the held one.
        JsonAssert.Equal(new JObject { [item] = new JArray(detail) }, reply["errorDetails"]);
        // The message is fixed text, which works because both gold rows need 20 and hold 19; a
        // gold row with other numbers needs its own message here.
        if (item == Ids.Gold)
            Assert.Equal("Not enough gold: 20 needed, 19 held.", (string)reply["errorMessage"]!);
    }

    [Fact]
    public void The_quick_walk_refuses_with_the_first_price_after_a_missing_one()
    {
        var rules = TowerCardUpgradeRules.Parse("""
            {"upgradeConfiguration": {"maxLevel": "5", "strategies": {"common": {
              "2": {"cards": 2, "gold": 10}, "4": {"cards": "3", "gold": 10}, "5": {"cards": 100, "gold": 10}}}}}
            """);

        // Starting at level 2, the next level has no price, so the refusal must quote level 4,
        // which needs 3 copies where 1 is held.
        var refusal = Assert.Throws<Backend.Errors.BackendException>(() => UpgradeTowerCardFunction.QuickPlan(rules, "common", 2, copies: 1, gold: 100));

        Assert.Equal("NotEnoughCards", refusal.ErrorCode);
        Assert.Equal(new[] { "needed 3", "held 1" }, refusal.Details["cards"]);
    }

    [Fact]
    public void An_upgrade_keeps_the_cards_other_display_properties()
    {
        // The new player's ballista entry gets a skin next to its level. First throws if the rules
        // file holds no such entry, so the test cannot pass without the extra property in place.
        using var fixture = new CardPlayer(content => content.Edit("Rules/new_player.json",
            root => ((JArray)root["inventory"]!).First(item => (string?)item["id"] == Card)["displayProperties"]!["skin"] = "winter"), 500, (Card, 2, 1));

        fixture.Player.Function("UpgradeTowerCard", new { cardId = Card, quickUpgrade = false });

        // The card is read through the inventory request, which returns all its display
        // properties; the fixture's Level gives only the level and would not show a lost skin.
        var page = fixture.Backend.Call(global::Backend.Api.BackendOperations.GetInventoryItems, fixture.Player.Token, new { CollectionId = "tower_Cards", Count = 50 });
        var card = ((JArray)page["Items"]!).First(item => (string?)item["Id"] == Card);
        JsonAssert.Equal(new JObject { ["level"] = 2, ["skin"] = "winter" }, card["DisplayProperties"]);
    }
}
