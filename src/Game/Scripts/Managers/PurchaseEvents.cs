using Platform.Store;

namespace Managers;

/// <summary>The events of one store purchase (or the manager's global set, raised for every order). A
/// subscriber's exception is not caught here.</summary>
public class PurchaseEvents
{
    public event Action<string>? OnPurchaseStarted;
    public event Action<PendingOrder>? OnPurchasePending;
    public event Action<Order>? OnPurchaseConfirmed;
    public event Action<FailedOrder>? OnPurchaseFailed;
    public event Action<DeferredOrder>? OnPurchaseDeferred;
    public event Action? Finally;

    public void RaiseStarted(string productId) => OnPurchaseStarted?.Invoke(productId);

    public void RaisePending(PendingOrder order) => OnPurchasePending?.Invoke(order);

    public void RaiseConfirmed(Order order) => OnPurchaseConfirmed?.Invoke(order);

    public void RaiseFailed(FailedOrder order) => OnPurchaseFailed?.Invoke(order);

    public void RaiseDeferred(DeferredOrder order) => OnPurchaseDeferred?.Invoke(order);

    public void RaiseFinally() => Finally?.Invoke();

    /// <summary>Removes every subscriber of all six events.</summary>
    public void ClearAll()
    {
        OnPurchaseStarted = null;
        OnPurchasePending = null;
        OnPurchaseConfirmed = null;
        OnPurchaseFailed = null;
        OnPurchaseDeferred = null;
        Finally = null;
    }
}
