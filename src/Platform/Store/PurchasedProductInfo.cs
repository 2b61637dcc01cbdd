namespace Platform.Store;

/// <summary>One product bought with an order.</summary>
public sealed record PurchasedProductInfo(string ProductId);
