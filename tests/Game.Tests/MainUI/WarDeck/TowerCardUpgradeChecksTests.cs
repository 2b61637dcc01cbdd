using Controllers.MainUI.WarDeck;
using Newtonsoft.Json.Linq;

namespace Game.Tests.MainUI.WarDeck;

public class TowerCardUpgradeChecksTests
{
    // Level 3 is missing on purpose: the quick walk must skip it.
    private static readonly JToken Strategies = JToken.Parse("""
        {"common": {"2": {"cards": 2, "gold": 20}, "4": {"cards": "10", "gold": "100"}, "5": {"cards": 20, "gold": 200}},
         "rare": {"2": {"cards": "x", "gold": null}}}
        """);

    [Theory]
    // copies, level, max, required cards, gold, required gold, result
    [InlineData(null, 1, 14, 2, 100, 20, UpgradeCheckResult.GeneralError)]
    [InlineData(5, null, 14, 2, 100, 20, UpgradeCheckResult.GeneralError)]
    [InlineData(0, 14, 14, 2, 0, 20, UpgradeCheckResult.Max)]          // max comes before copies and gold
    [InlineData(5, 1, 0, 2, 100, 20, UpgradeCheckResult.Max)]          // no maximum in the title data
    [InlineData(1, 1, 14, 2, 0, 20, UpgradeCheckResult.NotEnoughCards)] // copies come before gold
    [InlineData(2, 1, 14, 2, 19, 20, UpgradeCheckResult.NotEnoughGold)]
    [InlineData(2, 1, 14, 2, 20, 20, UpgradeCheckResult.Send)]         // exactly enough of both
    [InlineData(2, 1, 14, 2, null, 20, UpgradeCheckResult.Send)]       // without a gold entry gold is not checked
    public void Single_upgrade_checks_run_in_order(int? copies, int? level, int max, int cards, int? gold, int price, UpgradeCheckResult expected)
    {
        Assert.Equal(expected, TowerCardUpgradeChecks.Single(copies, level, max, cards, gold, price));
    }

    [Theory]
    // copies, level, max, gold, rarity, result
    [InlineData(10, 1, 14, null, "common", UpgradeCheckResult.GeneralError)]
    [InlineData(10, 14, 14, 500, "common", UpgradeCheckResult.Max)]
    [InlineData(10, 1, 14, 500, "epic", UpgradeCheckResult.NoStrategy)]
    [InlineData(1, 1, 14, 500, "common", UpgradeCheckResult.NoUpgrade)]   // the first level's copies are missing
    [InlineData(2, 1, 14, 19, "common", UpgradeCheckResult.NoUpgrade)]    // the first level's gold is missing
    [InlineData(2, 1, 14, 20, "common", UpgradeCheckResult.Send)]
    [InlineData(10, 2, 14, 100, "common", UpgradeCheckResult.Send)]       // level 3 has no price, level 4 is bought
    [InlineData(9, 2, 14, 1000, "common", UpgradeCheckResult.NoUpgrade)]  // level 4 needs 10 copies
    [InlineData(0, 1, 14, 0, "rare", UpgradeCheckResult.Send)]            // unreadable numbers count as 0
    public void Quick_upgrade_checks_walk_the_levels(int? copies, int? level, int max, int? gold, string rarity, UpgradeCheckResult expected)
    {
        Assert.Equal(expected, TowerCardUpgradeChecks.Quick(copies, level, max, gold, Strategies, rarity));
    }

    [Theory]
    // next level, copies, gold, affordable
    [InlineData(2, 12, 20, true)]     // copies for levels 2 and 4 but gold for 2 only
    [InlineData(4, 29, 299, true)]    // level 4 is bought, level 5 would take 30 copies
    [InlineData(4, 100, 99, false)]   // the walk stops on gold at once
    [InlineData(4, 9, 1000, false)]   // the walk stops on copies at once
    [InlineData(6, 1000, 1000, false)] // no priced level left
    public void The_quick_walk_stops_on_cards_and_on_gold(int next, int copies, int gold, bool affordable)
    {
        Assert.Equal(affordable, TowerCardUpgradeStrategies.AnyQuickLevelAffordable(Strategies, "common", next, 14, copies, gold));
    }
}
