/*
 * Chooses how UpdatePlayerInventoryItem changes an amount; Extract on an item not held adds no
 * entry.
 */
namespace PlayFab.Data.DataModels.Player;

public enum PlayerInventoryUpdateType
{
    Add = 0,
    Extract = 1,
    Update = 2,
}
