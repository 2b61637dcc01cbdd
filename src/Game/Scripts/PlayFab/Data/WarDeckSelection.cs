using Modules;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;

namespace PlayFab.Data;

/// <summary>Which war deck the player has chosen: the stored <see cref="DataKey.SelectedWarDeck"/>, clamped to the
/// decks that can be chosen. The cards screen and the battle read it through here, so both agree on the deck.</summary>
public static class WarDeckSelection
{
    /// <summary>The stored index clamped to 0 .. usable − 1; 0 when it is negative or nothing is usable.</summary>
    public static int Clamp(int stored, int usable)
    {
        int last = usable - 1;
        if (stored < 0 || last < 0) return 0;
        return Math.Min(stored, last);
    }

    public static int StoredIndex => PlayerPrefsModule.GetData<int>(DataType.Int, DataKey.SelectedWarDeck);

    /// <summary>The tower cards of the selected deck in slot order, each once; empty when the player has no deck or
    /// none of its ids is one of the catalog's tower cards.</summary>
    public static List<CatalogItem> SelectedDeckCards(PlayerData player, CatalogData catalog)
    {
        var cards = new List<CatalogItem>();
        if (player.WarDecks.Count == 0) return cards;
        var deck = player.WarDecks[Clamp(StoredIndex, player.WarDecks.Count)];
        for (int i = 0; i < deck.Count; i++)
        {
            var card = DeckItemOf(catalog, deck[i].Value);
            if (card is null || cards.Contains(card)) continue;
            cards.Add(card);
        }
        return cards;
    }

    private static CatalogItem? DeckItemOf(CatalogData catalog, string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        for (int i = 0; i < catalog.DeckItems.Count; i++)
            if (catalog.DeckItems[i].Id == id) return catalog.DeckItems[i];
        return null;
    }
}
