namespace Platform.Backend.Models;

/// <summary>The purchase's transaction ids.</summary>
public sealed class PurchaseInventoryItemsResult
{
    public List<string>? TransactionIds { get; set; }
}
