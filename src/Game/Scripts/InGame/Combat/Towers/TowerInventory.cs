using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;

namespace InGame.Combat.Towers;

/// <summary>Where the towers read the player's card levels: the inventory item of a card, by catalog id.</summary>
public static class TowerInventory
{
    public static PlayerInventoryItem? ItemOf(string catalogId)
    {
        if (string.IsNullOrEmpty(catalogId)) return null;
        return GameDataManager.GameData.Player.PlayerInventory.TryGetValue(catalogId, out var item) ? item : null;
    }

    /// <summary>The display properties of the held card, or none when the card is not held.</summary>
    public static JToken? DisplayPropertiesOf(string catalogId) => ItemOf(catalogId)?.InventoryItem?.DisplayProperties;
}
