using Controllers.MainUI.WarDeck;
using Newtonsoft.Json.Linq;
using static Controllers.MainUI.WarDeck.AscendDescendType;
using static Controllers.MainUI.WarDeck.WarDeckFilterButtonType;

namespace Game.Tests.MainUI.WarDeck;

public class WarDeckCardSortTests
{
    private static readonly JToken Strategies = JToken.Parse("""
        {"common": {"2": {"cards": 2}, "3": {"cards": 4}, "5": {"cards": 20}, "15": {"cards": 1}},
         "rare": {"2": {"cards": 1}, "3": {"cards": 3}}, "legendary": {"2": {"cards": 1}}}
        """);

    // In catalog order. Surplus copies: A 3-2=1, B 5-3=2, C 1-1=0, D 0, E 6-20=-14; F is at 14, G at 15; H and I are not owned.
    private static readonly WarDeckCardSort.Card[] Cards =
    {
        new("A", 1, "common", 3),
        new("B", 2, "rare", 5),
        new("C", 1, "legendary", 1),
        new("D", 2, "common", 4),
        new("E", 4, "common", 6),
        new("F", 14, "epic", 900),
        new("G", 15, "common", 0),
        new("H", 0, "legendary", 0),
        new("I", 0, "common", 7),
    };

    [Theory]
    [InlineData(ByUpgradeable, Descend, "B A C D E F G H I")]   // C and D tie at 0 and keep catalog order
    [InlineData(ByUpgradeable, Ascend, "E C D A B F G H I")]    // maxed, then not owned, in either direction
    [InlineData(ByLevel, Descend, "G F E B D A C H I")]
    [InlineData(ByLevel, Ascend, "A C B D E F G H I")]
    [InlineData(ByRarity, Descend, "C F B A D E G H I")]
    [InlineData(ByRarity, Ascend, "A D E G B F C H I")]
    public void The_orders_are_stable_and_put_cards_not_owned_last(WarDeckFilterButtonType filter, AscendDescendType direction, string expected)
    {
        Assert.Equal(expected, string.Join(" ", WarDeckCardSort.Sort(Cards, filter, direction, Strategies)));
    }

    [Fact]
    public void A_card_without_a_rarity_follows_the_rarity_order_instead_of_leaving_its_tile_to_another_card()
    {
        var cards = new WarDeckCardSort.Card[] { new("X", 3, null, 0), new("A", 1, "common", 0), new("L", 1, "legendary", 0) };

        Assert.Equal(new[] { "L", "A", "X" }, WarDeckCardSort.Sort(cards, ByRarity, Descend, Strategies));
    }

    [Fact]
    public void The_upgradeable_order_counts_a_card_without_a_price_as_needing_no_copies()
    {
        // Y has no rarity, so it is priced as common, and common has no price for its next level (4).
        var cards = new WarDeckCardSort.Card[] { new("Z", 2, "rare", 2), new("Y", 3, null, 2) };

        Assert.Equal(new[] { "Y", "Z" }, WarDeckCardSort.Sort(cards, ByUpgradeable, Descend, Strategies));
    }
}
