/*
 * Holds the starting values for a new player, set once by the constructor; the lists are kept by
 * reference, not copied, so whoever builds this must leave them unchanged afterwards.
 */
using Newtonsoft.Json.Linq;

namespace Backend.Definitions;

/// <summary>A new player's starting inventory and war decks.</summary>
public sealed class NewPlayerRules
{
    public NewPlayerRules(IReadOnlyList<(ItemAmount Item, JObject? DisplayProperties)> inventory,
        IReadOnlyList<IReadOnlyList<string>> warDecks, string displayNamePrefix)
    {
        Inventory = inventory;
        WarDecks = warDecks;
        DisplayNamePrefix = displayNamePrefix;
    }

    public IReadOnlyList<(ItemAmount Item, JObject? DisplayProperties)> Inventory { get; }

    public IReadOnlyList<IReadOnlyList<string>> WarDecks { get; }

    public string DisplayNamePrefix { get; }
}
