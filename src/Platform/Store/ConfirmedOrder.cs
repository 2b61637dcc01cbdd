namespace Platform.Store;

/// <summary>Confirmed by the game; the store considers it delivered.</summary>
public sealed class ConfirmedOrder : Order
{
    public ConfirmedOrder(OrderInfo info) : base(info)
    {
    }
}
