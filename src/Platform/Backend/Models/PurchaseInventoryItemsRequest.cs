namespace Platform.Backend.Models;

/// <summary>Buys a catalog item or bundle with in-game currency at one of its catalog prices.</summary>
public sealed class PurchaseInventoryItemsRequest
{
    public InventoryItemReference? Item { get; set; }

    public int Amount { get; set; } = 1;

    public List<PurchasePriceAmount>? PriceAmounts { get; set; }
}
