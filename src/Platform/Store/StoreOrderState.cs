namespace Platform.Store;

/// <summary>Where an order stands in the store's books.</summary>
public enum StoreOrderState
{
    Pending = 0,
    Deferred = 1,
    Confirmed = 2,
}
