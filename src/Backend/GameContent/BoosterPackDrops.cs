using Newtonsoft.Json.Linq;

namespace Backend.Definitions;

/// <summary>
/// What a booster pack holds, from its "DisplayProperties"."customData"."drops":
/// {"cardSlots": n, "copies": {"min", "max"}, "cards": [{"id": tower card, "weight"}], "currencies": [{"id", "min", "max"}]}.
/// Each card slot picks a card by weight and a number of copies; each currency gives an amount between its bounds.
/// </summary>
public sealed class BoosterPackDrops
{
    public sealed record WeightedCard(string CardId, int Weight);

    public sealed record CurrencyRange(string CurrencyId, int Min, int Max);

    private BoosterPackDrops(int cardSlots, int minCopies, int maxCopies, IReadOnlyList<WeightedCard> cards, IReadOnlyList<CurrencyRange> currencies)
    {
        CardSlots = cardSlots;
        MinCopies = minCopies;
        MaxCopies = maxCopies;
        Cards = cards;
        Currencies = currencies;
    }

    public int CardSlots { get; }
    public int MinCopies { get; }
    public int MaxCopies { get; }
    public IReadOnlyList<WeightedCard> Cards { get; }
    public IReadOnlyList<CurrencyRange> Currencies { get; }

    /// <summary>Reads and checks a pack's table; a problem is a <see cref="ContentException"/> naming the entry.
    /// Ids may be catalog or friendly ids and are kept as catalog ids.</summary>
    internal static BoosterPackDrops Read(ContentFile file, string entry, JObject displayProperties, Func<string, CatalogEntry?> find)
    {
        var at = entry + ".DisplayProperties.customData.drops";
        var drops = file.Object(displayProperties["customData"]?["drops"], at);
        var slots = (int)file.WholeNumber(drops["cardSlots"], at + ".cardSlots", 0);
        var copies = file.Object(drops["copies"], at + ".copies");
        var minCopies = (int)file.WholeNumber(copies["min"], at + ".copies.min", 1);
        var maxCopies = (int)file.WholeNumber(copies["max"], at + ".copies.max", minCopies);

        var cards = new List<WeightedCard>();
        var cardArray = slots > 0 ? file.NonEmptyArray(drops["cards"], at + ".cards") : file.Array(drops["cards"] ?? new JArray(), at + ".cards");
        for (var i = 0; i < cardArray.Count; i++)
        {
            var cardEntry = $"{at}.cards[{i}]";
            var card = file.Object(cardArray[i], cardEntry);
            var item = find(file.Text(card["id"], cardEntry + ".id"));
            if (item is null || item.ContentType != "tower_card")
                throw file.Fail(cardEntry + ".id", "a pack's card must be a tower card of the catalog");
            cards.Add(new WeightedCard(item.Id, (int)file.WholeNumber(card["weight"], cardEntry + ".weight", 1)));
        }

        var currencies = new List<CurrencyRange>();
        var currencyArray = file.Array(drops["currencies"] ?? new JArray(), at + ".currencies");
        for (var i = 0; i < currencyArray.Count; i++)
        {
            var currencyEntry = $"{at}.currencies[{i}]";
            var currency = file.Object(currencyArray[i], currencyEntry);
            var item = find(file.Text(currency["id"], currencyEntry + ".id"));
            if (item is null || item.ContentType != "currency")
                throw file.Fail(currencyEntry + ".id", "a pack's currency must be a currency of the catalog");
            var min = (int)file.WholeNumber(currency["min"], currencyEntry + ".min", 0);
            currencies.Add(new CurrencyRange(item.Id, min, (int)file.WholeNumber(currency["max"], currencyEntry + ".max", min)));
        }
        if (slots == 0 && currencies.Count == 0)
            throw file.Fail(at, "a pack must give at least one card or currency");
        return new BoosterPackDrops(slots, minCopies, maxCopies, cards, currencies);
    }

    /// <summary>Rolls one opening. <paramref name="roll"/>(n) answers a whole number from 0 to n − 1. Cards drawn
    /// more than once are summed, in the order first drawn.</summary>
    public (List<ItemAmount> Cards, List<ItemAmount> Currencies) Roll(Func<int, int> roll)
    {
        var total = 0;
        foreach (var card in Cards) total += card.Weight;
        var cards = new List<ItemAmount>();
        for (var slot = 0; slot < CardSlots; slot++)
        {
            var pick = roll(total);
            var chosen = Cards[^1].CardId;
            foreach (var card in Cards)
            {
                if (pick < card.Weight) { chosen = card.CardId; break; }
                pick -= card.Weight;
            }
            var copies = MinCopies + roll(MaxCopies - MinCopies + 1);
            var index = cards.FindIndex(held => held.ItemId == chosen);
            if (index >= 0) cards[index] = cards[index] with { Amount = cards[index].Amount + copies };
            else cards.Add(new ItemAmount(chosen, copies));
        }
        var currencies = new List<ItemAmount>();
        foreach (var currency in Currencies)
        {
            var amount = currency.Min + roll(currency.Max - currency.Min + 1);
            if (amount > 0) currencies.Add(new ItemAmount(currency.CurrencyId, amount));
        }
        return (cards, currencies);
    }
}
