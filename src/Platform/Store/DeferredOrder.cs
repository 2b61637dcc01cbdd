namespace Platform.Store;

/// <summary>Accepted, but the payment is not complete yet; it turns pending when it is.</summary>
public sealed class DeferredOrder : Order
{
    public DeferredOrder(OrderInfo info) : base(info)
    {
    }
}
