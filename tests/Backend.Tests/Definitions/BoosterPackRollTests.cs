using Backend.Definitions;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Definitions;

/// <summary>How an opening turns the rolls into cards and currencies, with the rolls scripted.</summary>
public class BoosterPackRollTests
{
    private const string Ballista = "920d1f2f-24db-5929-a16f-cf518dfc295d";
    private const string Arrow = "b68025ea-aeee-508d-a24b-2d53a07183df";
    private const string Ice = "7dab9a54-ab21-5e3c-8bb1-e8090b52c2ce";

    /// <summary>Six slots over weights 1, 2 and 3 (a roll of 0 to 5): each pick falls to the card whose share of the
    /// weights holds it, one copy a slot; a currency whose roll comes out at 0 is left out.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, 0, new[] { Ballista, Arrow, Ice }, new[] { 1, 2, 3 }, 0)]
    [InlineData(new[] { 5, 2, 0, 5, 5, 1 }, 4, new[] { Ice, Arrow, Ballista }, new[] { 3, 2, 1 }, 4)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 1, new[] { Ballista }, new[] { 6 }, 1)]
    public void Picks_fall_to_the_card_whose_weight_holds_them(int[] picks, int currencyRoll, string[] cards, int[] copies, int gold)
    {
        using var folder = new ContentCopy();
        folder.Edit("Catalog/booster_packs.json", root => root[0]!["DisplayProperties"]!["customData"]!["drops"] = new JObject
        {
            ["cardSlots"] = 6,
            ["copies"] = new JObject { ["min"] = 1, ["max"] = 1 },
            ["cards"] = new JArray(Card(Ballista, 1), Card(Arrow, 2), Card(Ice, 3)),
            ["currencies"] = new JArray(new JObject { ["id"] = "currency_gold", ["min"] = 0, ["max"] = 4 }),
        });
        var pack = ContentLoader.Load(folder.Path).BoosterPackDrops["a2ce6631-2c35-5340-b6ca-d3df662bfe2d"];
        var next = 0;

        var (drawn, currencies) = pack.Roll(range => range switch
        {
            6 => picks[next++],
            1 => 0,
            5 => currencyRoll,
            _ => throw new InvalidOperationException($"unexpected roll over {range}"),
        });

        Assert.Equal(cards.Zip(copies, (card, count) => new ItemAmount(card, count)), drawn);
        Assert.Equal(gold == 0 ? Array.Empty<ItemAmount>() : new[] { new ItemAmount(KnownItems.Gold, gold) }, currencies);
    }

    private static JObject Card(string id, int weight) => new() { ["id"] = id, ["weight"] = weight };
}
