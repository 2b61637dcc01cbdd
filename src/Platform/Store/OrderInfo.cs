namespace Platform.Store;

/// <summary>What an order carries: its transaction id, the store's receipt text and the products bought.</summary>
public sealed class OrderInfo
{
    public OrderInfo(string transactionId, string receipt, IReadOnlyList<PurchasedProductInfo> purchasedProductInfo)
    {
        TransactionId = transactionId;
        Receipt = receipt;
        PurchasedProductInfo = purchasedProductInfo;
    }

    public string TransactionId { get; }

    public string Receipt { get; }

    public IReadOnlyList<PurchasedProductInfo> PurchasedProductInfo { get; }
}
