namespace Platform.Store;

/// <summary>One order in the store's books.</summary>
public sealed class StoreLedgerEntry
{
    public string TransactionId { get; set; } = "";

    public string ProductId { get; set; } = "";

    public ProductType ProductType { get; set; }

    public string PurchaseToken { get; set; } = "";

    public StoreOrderState State { get; set; }

    public long CreatedTicks { get; set; }

    /// <summary>The run of the program (the store object) that took the order.</summary>
    public string Session { get; set; } = "";
}
