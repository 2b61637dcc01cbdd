using InventoryItem = Platform.Backend.Models.InventoryItem;
using PlayFab.Data.DataModels.Catalog;
using VornKit.Collections;

namespace PlayFab.Data.DataModels.Player;

/// <summary>One held item or currency. A talent card's amount is its level; a tower card's level is in its
/// inventory record's display property "level".</summary>
public sealed class PlayerInventoryItem
{
    public ObservableProperty<int> Amount { get; } = new();
    /// <summary>The backend's inventory record as the service returned it.</summary>
    public InventoryItem? InventoryItem { get; set; }
    public CatalogItem? CatalogItem { get; set; }
}
