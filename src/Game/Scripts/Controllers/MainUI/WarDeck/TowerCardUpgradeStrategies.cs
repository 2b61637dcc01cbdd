using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Controllers.MainUI.WarDeck;

/// <summary>Reads the upgrade price table ("upgradeConfiguration"."strategies": rarity, then the level reached as
/// text, then "cards", "gold" and "xp"). Numbers are read through their text form; one that is missing or does not
/// parse as a 32-bit integer counts as 0.</summary>
public static class TowerCardUpgradeStrategies
{
    public static int ReadInt(JToken? token)
    {
        if (token is null || token.Type is JTokenType.Null or JTokenType.Undefined) return 0;
        var text = token.Type == JTokenType.String ? (string?)token : token.ToString();
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    /// <summary>The price of reaching <paramref name="level"/> for cards of <paramref name="rarity"/>; false when the
    /// table has no entry for it.</summary>
    public static bool TryGetCost(JToken? strategies, string rarity, int level, out int cards, out int gold, out int xp)
    {
        cards = gold = xp = 0;
        if (strategies is not JObject table || table[rarity] is not JObject levels) return false;
        if (levels[level.ToString(CultureInfo.InvariantCulture)] is not JObject cost) return false;
        cards = ReadInt(cost["cards"]);
        gold = ReadInt(cost["gold"]);
        xp = ReadInt(cost["xp"]);
        return true;
    }

    /// <summary>Whether a quick upgrade from <paramref name="nextLevel"/> − 1 can buy at least one level: levels
    /// without a price are skipped, and the walk stops once the running card total exceeds the copies held or
    /// the running gold total exceeds the gold held. The backend walks the same way.</summary>
    public static bool AnyQuickLevelAffordable(JToken? strategies, string rarity, int nextLevel, int maxLevel, int copies, int gold)
    {
        long cards = 0, spent = 0;
        bool affordable = false;
        for (int level = nextLevel; level <= maxLevel; level++)
        {
            if (!TryGetCost(strategies, rarity, level, out var needCards, out var needGold, out _)) continue;
            cards += needCards;
            if (cards > copies) break;
            spent += needGold;
            if (spent > gold) break;
            affordable = true;
        }
        return affordable;
    }
}
