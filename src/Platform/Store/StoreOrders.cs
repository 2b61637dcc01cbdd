namespace Platform.Store;

/// <summary>The existing purchases as fetched: confirmed (kept non-consumables), pending and deferred orders.</summary>
public sealed class StoreOrders
{
    public StoreOrders(IReadOnlyList<ConfirmedOrder> confirmed, IReadOnlyList<PendingOrder> pending, IReadOnlyList<DeferredOrder> deferred)
    {
        ConfirmedOrders = confirmed;
        PendingOrders = pending;
        DeferredOrders = deferred;
    }

    public IReadOnlyList<ConfirmedOrder> ConfirmedOrders { get; }

    public IReadOnlyList<PendingOrder> PendingOrders { get; }

    public IReadOnlyList<DeferredOrder> DeferredOrders { get; }
}
