namespace Platform.Store;

/// <summary>A store order in one of its states.</summary>
public abstract class Order
{
    protected Order(OrderInfo info) => Info = info;

    public OrderInfo Info { get; }
}
