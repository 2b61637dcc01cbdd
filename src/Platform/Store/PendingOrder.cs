namespace Platform.Store;

/// <summary>Paid and waiting for the game to confirm it.</summary>
public sealed class PendingOrder : Order
{
    public PendingOrder(OrderInfo info) : base(info)
    {
    }
}
