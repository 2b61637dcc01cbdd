using Newtonsoft.Json.Linq;

namespace Controllers.MainUI.WarDeck;

/// <summary>The three orders of the card grid. Every order is stable over the catalog order, and cards the player
/// does not own always come last.</summary>
public static class WarDeckCardSort
{
    /// <summary>Cards above this level sort as maxed in the upgradeable order, whatever the maximum level is.</summary>
    public const int MaxedAbove = 13;

    public static readonly IReadOnlyDictionary<string, int> RarityRanks = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["common"] = 0,
        ["rare"] = 1,
        ["epic"] = 2,
        ["legendary"] = 3,
    };

    /// <summary>One card as the sort sees it.</summary>
    /// <param name="Rarity">The catalog's "rarityLevel", or null when the catalog entry or the property is missing.</param>
    /// <param name="Copies">Copies held; 0 without an inventory entry.</param>
    public readonly record struct Card(string Id, int Level, string? Rarity, int Copies);

    /// <param name="cards">Every card in catalog order.</param>
    public static List<string> Sort(IReadOnlyList<Card> cards, WarDeckFilterButtonType filter, AscendDescendType direction, JToken? strategies)
    {
        bool ascend = direction == AscendDescendType.Ascend;
        return filter switch
        {
            WarDeckFilterButtonType.ByLevel => ByKey(cards, card => card.Level <= 0 ? (ascend ? int.MaxValue : int.MinValue) : card.Level, ascend),
            WarDeckFilterButtonType.ByRarity => ByRarity(cards, ascend),
            _ => ByUpgradeable(cards, ascend, strategies),
        };
    }

    private static List<string> ByKey(IEnumerable<Card> cards, Func<Card, int> key, bool ascend)
    {
        var ordered = ascend ? cards.OrderBy(key) : cards.OrderByDescending(key);
        return ordered.Select(card => card.Id).ToList();
    }

    // A card without a rarity has no place in this order; it is put after the others rather than dropped, so
    // every tile still receives a card of its own.
    private static List<string> ByRarity(IReadOnlyList<Card> cards, bool ascend)
    {
        var ranked = cards.Where(card => card.Rarity is not null);
        var ids = ByKey(ranked, card =>
            card.Level > 0 && RarityRanks.TryGetValue(card.Rarity!, out var rank) ? rank : ascend ? int.MaxValue : int.MinValue, ascend);
        ids.AddRange(cards.Where(card => card.Rarity is null).Select(card => card.Id));
        return ids;
    }

    private static List<string> ByUpgradeable(IReadOnlyList<Card> cards, bool ascend, JToken? strategies)
    {
        var notOwned = cards.Where(card => card.Level <= 0);
        var maxed = cards.Where(card => card.Level > MaxedAbove);
        var rest = cards.Where(card => card.Level > 0 && card.Level <= MaxedAbove);
        var ids = ascend
            ? rest.OrderBy(card => Surplus(card, strategies)).Select(card => card.Id).ToList()
            : rest.OrderByDescending(card => Surplus(card, strategies)).Select(card => card.Id).ToList();
        ids.AddRange(maxed.Select(card => card.Id));
        ids.AddRange(notOwned.Select(card => card.Id));
        return ids;
    }

    /// <summary>Copies held beyond what the next level needs.</summary>
    public static float Surplus(Card card, JToken? strategies)
    {
        TowerCardUpgradeStrategies.TryGetCost(strategies, card.Rarity ?? "common", card.Level + 1, out var needed, out _, out _);
        return card.Copies - (float)needed;
    }
}
