using Newtonsoft.Json.Linq;

namespace Controllers.MainUI.WarDeck;

/// <summary>The local checks of the two upgrade operations, in the order the player meets them. They only decide
/// whether the call is worth making; the backend checks everything again.</summary>
public static class TowerCardUpgradeChecks
{
    /// <param name="copies">Copies held, or null without an inventory entry or amount.</param>
    /// <param name="level">The card's level, or null without a level entry.</param>
    /// <param name="gold">Gold held, or null when the player has no gold entry (no gold check is made then).</param>
    public static UpgradeCheckResult Single(int? copies, int? level, int maxLevel, int requiredCards, int? gold, int requiredGold)
    {
        if (copies is null || level is null) return UpgradeCheckResult.GeneralError;
        if (level >= maxLevel) return UpgradeCheckResult.Max;
        if (copies < requiredCards) return UpgradeCheckResult.NotEnoughCards;
        if (gold is { } held && held < requiredGold) return UpgradeCheckResult.NotEnoughGold;
        return UpgradeCheckResult.Send;
    }

    /// <param name="gold">Gold held, or null without a gold entry (a quick upgrade then cannot be checked).</param>
    public static UpgradeCheckResult Quick(int? copies, int? level, int maxLevel, int? gold, JToken? strategies, string rarity)
    {
        if (copies is null || level is null || gold is null) return UpgradeCheckResult.GeneralError;
        if (level >= maxLevel) return UpgradeCheckResult.Max;
        if (strategies is not JObject table || table[rarity] is not JObject) return UpgradeCheckResult.NoStrategy;
        return TowerCardUpgradeStrategies.AnyQuickLevelAffordable(strategies, rarity, level.Value + 1, maxLevel, copies.Value, gold.Value)
            ? UpgradeCheckResult.Send
            : UpgradeCheckResult.NoUpgrade;
    }
}
