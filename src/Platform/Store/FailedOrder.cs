namespace Platform.Store;

/// <summary>An order that failed, with why.</summary>
public sealed class FailedOrder : Order
{
    public FailedOrder(OrderInfo info, PurchaseFailureReason reason, string details) : base(info)
    {
        FailureReason = reason;
        Details = details;
    }

    /// <summary>The same order as failed (the store keeps its state; only the game's view changes).</summary>
    public FailedOrder(Order order, PurchaseFailureReason reason, string details) : this(order.Info, reason, details)
    {
    }

    public PurchaseFailureReason FailureReason { get; }

    public string Details { get; }
}
