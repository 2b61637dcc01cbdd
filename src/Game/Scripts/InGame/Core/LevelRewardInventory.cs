using PlayFab.Data;
using PlayFab.Data.DataModels.Player;

namespace InGame.Core;

/// <summary>Adds the rewards of a level's end to the local copy of the player's inventory.</summary>
public static class LevelRewardInventory
{
    /// <summary>An item already held grows by the count; an item not held yet (a first card copy, a currency never
    /// owned) is created from the catalog, as the backend has granted it too.</summary>
    public static void Add(string catalogId, int count)
    {
        var player = GameDataManager.GameData.Player;
        if (player.PlayerInventory.TryGetValue(catalogId, out var held))
        {
            held.Amount.Value += count;
            return;
        }
        player.UpdatePlayerInventoryItem(catalogId, count, PlayerInventoryUpdateType.Add);
    }
}
