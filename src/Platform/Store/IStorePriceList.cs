namespace Platform.Store;

/// <summary>What the store's console knows about each product: price, currency, title and description.</summary>
public interface IStorePriceList
{
    bool TryGet(string productId, out ProductMetadata metadata);
}
