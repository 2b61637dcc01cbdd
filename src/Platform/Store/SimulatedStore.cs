using Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Events;

namespace Platform.Store;

/// <summary>
/// Stand-in for the platform store on the desktop. It connects, answers product and purchase fetches, runs a
/// purchase through its payment dialog (buy, cancel, defer, fail) and confirms orders; every event reaches the
/// game on the main thread in a later frame, never from inside the call that caused it. Orders are kept in the
/// <see cref="StoreLedger"/>: after a purchase fetch the store delivers every unconfirmed order again as pending
/// (orders deferred in an earlier run, by another store object, count as paid by now), exactly as a real store re-delivers them.
/// A receipt nests as {"Store", "TransactionID", "Payload": text of {"json": text of {"orderId", "productId",
/// "purchaseToken", "purchaseState"}, "signature"}}. The purchase token is signed with the store's own key
/// (<see cref="StoreSigningKey"/>, <see cref="global::Backend.Economy.StoreReceiptToken"/>), so the backend can tell it from
/// an invented one.
/// </summary>
public sealed class SimulatedStore
{
    public const string ServiceName = "store";

    private static readonly object s_gate = new();
    private static SimulatedStore? s_instance;
    private static string? s_instanceFolder;

    private readonly IMainThreadPoster _mainThread;
    private readonly IStorePriceList _prices;
    private readonly EventLog _log;
    private readonly StoreLedger _ledger;
    private readonly System.Security.Cryptography.ECDsa _signingKey;
    private readonly Dictionary<string, StoreProduct> _fetched = new(StringComparer.Ordinal);
    private readonly string _session = Guid.NewGuid().ToString("N");
    private bool _dialogOpen;

    public SimulatedStore(string dataFolder, IMainThreadPoster mainThread, IStorePriceList prices, IPurchaseDialog dialog, EventLog? log = null)
    {
        _mainThread = mainThread;
        _prices = prices;
        Dialog = dialog;
        _log = log ?? new EventLog(dataFolder);
        _ledger = new StoreLedger(dataFolder);
        _signingKey = StoreSigningKey.LoadOrCreate(dataFolder);
    }

    /// <summary>The store over the persistent data folder, with the shipped price list and the in-window dialog;
    /// made anew when the folder moved (a new headless host). A store set here is kept as it is.</summary>
    public static SimulatedStore Instance
    {
        get
        {
            lock (s_gate)
            {
                var folder = Application.PersistentDataPath;
                if (s_instance is null || (s_instanceFolder is not null && s_instanceFolder != folder))
                {
                    s_instance = new SimulatedStore(folder, EngineMainThreadPoster.Instance, CatalogPriceList.Shipped(), new StoreDialog());
                    s_instanceFolder = folder;
                }
                return s_instance;
            }
        }
        set
        {
            lock (s_gate)
            {
                s_instance = value;
                s_instanceFolder = null;
            }
        }
    }

    public IPurchaseDialog Dialog { get; set; }

    /// <summary>Developer switch: the next connections fail.</summary>
    public bool SimulateConnectFailure { get; set; }

    /// <summary>Developer switch: the next purchase fetches fail.</summary>
    public bool SimulatePurchasesFetchFailure { get; set; }

    public bool IsConnected { get; private set; }

    public StoreLedger Ledger => _ledger;

    public event Action<List<StoreProduct>>? OnProductsFetched;
    public event Action<StoreFailure>? OnProductsFetchFailed;
    public event Action<StoreOrders>? OnPurchasesFetched;
    public event Action<StoreFailure>? OnPurchasesFetchFailed;
    public event Action<PendingOrder>? OnPurchasePending;
    public event Action<Order>? OnPurchaseConfirmed;
    public event Action<FailedOrder>? OnPurchaseFailed;
    public event Action<DeferredOrder>? OnPurchaseDeferred;
    public event Action<StoreFailure>? OnStoreDisconnected;

#pragma warning disable CS0067 // part of the store's interface; the simulated store never re-checks entitlements
    public event Action<string>? OnCheckEntitlement;
#pragma warning restore CS0067

    /// <summary>Connects in the next frame; the task fails when the connection does.</summary>
    public Task Connect()
    {
        var done = new TaskCompletionSource();
        var fails = SimulateConnectFailure;
        _log.Write(ServiceName, "Connect", new JObject { ["succeeds"] = !fails });
        _mainThread.Post(() =>
        {
            if (fails)
            {
                IsConnected = false;
                done.SetException(new InvalidOperationException("The store could not be reached."));
                return;
            }
            IsConnected = true;
            done.SetResult();
        });
        return done.Task;
    }

    /// <summary>Fetches the products the price list knows among <paramref name="definitions"/>; none known is a failure.</summary>
    public void FetchProducts(IReadOnlyList<ProductDefinition> definitions)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        EnsureConnected();
        var products = new List<StoreProduct>();
        foreach (var definition in definitions)
        {
            if (_prices.TryGet(definition.Id, out var metadata) && products.TrueForAll(p => p.Definition.Id != definition.Id))
                products.Add(new StoreProduct(definition, metadata));
        }
        _log.Write(ServiceName, "FetchProducts", new JObject { ["requested"] = definitions.Count, ["found"] = products.Count });
        _mainThread.Post(() =>
        {
            if (products.Count == 0)
            {
                OnProductsFetchFailed?.Invoke(new StoreFailure("None of the requested products is sold."));
                return;
            }
            foreach (var product in products)
                _fetched[product.Definition.Id] = product;
            OnProductsFetched?.Invoke(products);
        });
    }

    /// <summary>
    /// Answers the existing orders, then delivers each unconfirmed one again as pending. Orders deferred in an
    /// earlier run of the program are taken as paid meanwhile.
    /// </summary>
    public void FetchPurchases()
    {
        EnsureConnected();
        if (SimulatePurchasesFetchFailure)
        {
            _mainThread.Post(() => OnPurchasesFetchFailed?.Invoke(new StoreFailure("The purchases could not be fetched.")));
            return;
        }
        _mainThread.Post(() =>
        {
            var confirmed = new List<ConfirmedOrder>();
            var pending = new List<PendingOrder>();
            var deferred = new List<DeferredOrder>();
            foreach (var entry in _ledger.Entries.ToList())
            {
                if (entry.State == StoreOrderState.Deferred && entry.Session != _session)
                    _ledger.SetState(entry, StoreOrderState.Pending);
                switch (entry.State)
                {
                    case StoreOrderState.Confirmed: confirmed.Add(new ConfirmedOrder(InfoOf(entry))); break;
                    case StoreOrderState.Pending: pending.Add(new PendingOrder(InfoOf(entry))); break;
                    case StoreOrderState.Deferred: deferred.Add(new DeferredOrder(InfoOf(entry))); break;
                }
            }
            _log.Write(ServiceName, "FetchPurchases", new JObject { ["confirmed"] = confirmed.Count, ["pending"] = pending.Count, ["deferred"] = deferred.Count });
            OnPurchasesFetched?.Invoke(new StoreOrders(confirmed, pending, deferred));
            foreach (var order in pending)
                OnPurchasePending?.Invoke(order);
        });
    }

    /// <summary>Opens the payment dialog for a fetched product; the outcome arrives as a pending, deferred or
    /// failed order. Throws when the store is not connected.</summary>
    public void Purchase(string productId)
    {
        EnsureConnected();
        _log.Write(ServiceName, "Purchase", new JObject { ["productId"] = productId });
        if (!_fetched.TryGetValue(productId, out var product))
        {
            var info = new OrderInfo("", "", new[] { new PurchasedProductInfo(productId) });
            _mainThread.Post(() => OnPurchaseFailed?.Invoke(new FailedOrder(info, PurchaseFailureReason.ProductUnavailable, "The product is not sold.")));
            return;
        }
        if (product.Definition.Type == ProductType.NonConsumable && Owns(productId))
        {
            // As a real store does: a product bought once is not sold again, and no payment is taken for it.
            var info = new OrderInfo("", "", new[] { new PurchasedProductInfo(productId) });
            _mainThread.Post(() => OnPurchaseFailed?.Invoke(new FailedOrder(info, PurchaseFailureReason.DuplicateTransaction, "The product is owned already.")));
            return;
        }
        if (_dialogOpen)
        {
            var info = new OrderInfo("", "", new[] { new PurchasedProductInfo(productId) });
            _mainThread.Post(() => OnPurchaseFailed?.Invoke(new FailedOrder(info, PurchaseFailureReason.ExistingPurchasePending, "A purchase is already being paid.")));
            return;
        }
        _dialogOpen = true;
        Dialog.Show(product, choice =>
        {
            _dialogOpen = false;
            Choose(product, choice);
        });
    }

    /// <summary>Confirms a pending order: it is delivered and, for a consumable, spent. Confirming an order the
    /// books do not hold as pending fails the order instead of throwing.</summary>
    public void ConfirmPurchase(PendingOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        var entry = _ledger.Find(order.Info.TransactionId);
        _log.Write(ServiceName, "ConfirmPurchase", new JObject { ["transactionId"] = order.Info.TransactionId, ["known"] = entry is not null });
        if (!IsConnected)
        {
            _mainThread.Post(() => OnPurchaseFailed?.Invoke(new FailedOrder(order, PurchaseFailureReason.PurchasingUnavailable, "The store is not connected.")));
            return;
        }
        if (entry is null || entry.State != StoreOrderState.Pending)
        {
            _mainThread.Post(() => OnPurchaseFailed?.Invoke(new FailedOrder(order, PurchaseFailureReason.DuplicateTransaction, "The order is not pending.")));
            return;
        }
        _ledger.SetState(entry, StoreOrderState.Confirmed);
        _mainThread.Post(() => OnPurchaseConfirmed?.Invoke(new ConfirmedOrder(order.Info)));
    }

    /// <summary>Developer switch: the payment of a deferred order completes now; it arrives as pending.</summary>
    public bool CompleteDeferredPayment(string transactionId)
    {
        var entry = _ledger.Find(transactionId);
        if (entry is null || entry.State != StoreOrderState.Deferred)
            return false;
        _ledger.SetState(entry, StoreOrderState.Pending);
        var order = new PendingOrder(InfoOf(entry));
        _mainThread.Post(() => OnPurchasePending?.Invoke(order));
        return true;
    }

    /// <summary>Developer switch: the store delivers every order it holds as pending again now, as a real store does
    /// when it reconnects or the game resumes.</summary>
    public void RedeliverPending()
    {
        var pending = _ledger.Entries.Where(e => e.State == StoreOrderState.Pending).Select(e => new PendingOrder(InfoOf(e))).ToList();
        _mainThread.Post(() =>
        {
            foreach (var order in pending)
                OnPurchasePending?.Invoke(order);
        });
    }

    /// <summary>Developer switch: the store connection drops.</summary>
    public void SimulateDisconnect(string message = "The store connection was lost.")
    {
        _log.Write(ServiceName, "Disconnected", new JObject { ["message"] = message });
        _mainThread.Post(() =>
        {
            IsConnected = false;
            OnStoreDisconnected?.Invoke(new StoreFailure(message));
        });
    }

    /// <summary>The receipt text of an order, in the store's nesting.</summary>
    public static string ReceiptOf(string transactionId, string productId, string purchaseToken)
    {
        var purchase = new JObject
        {
            ["orderId"] = transactionId,
            ["packageName"] = "local.castlemerge",
            ["productId"] = productId,
            ["purchaseState"] = 0,
            ["purchaseToken"] = purchaseToken,
        };
        var signature = purchaseToken.Contains('.') ? purchaseToken[(purchaseToken.IndexOf('.') + 1)..] : "";
        var payload = new JObject { ["json"] = purchase.ToString(Formatting.None), ["signature"] = signature };
        return new JObject
        {
            ["Store"] = "GooglePlay",
            ["TransactionID"] = transactionId,
            ["Payload"] = payload.ToString(Formatting.None),
        }.ToString(Formatting.None);
    }

    private void Choose(StoreProduct product, PurchaseChoice choice)
    {
        var productId = product.Definition.Id;
        _log.Write(ServiceName, "PaymentDialog", new JObject { ["productId"] = productId, ["choice"] = choice.ToString() });
        switch (choice)
        {
            case PurchaseChoice.Buy:
            case PurchaseChoice.Defer:
                var transactionId = "GPA.sim-" + Guid.NewGuid().ToString("N");
                var entry = new StoreLedgerEntry
                {
                    TransactionId = transactionId,
                    ProductId = productId,
                    ProductType = product.Definition.Type,
                    PurchaseToken = global::Backend.Economy.StoreReceiptToken.Create(_signingKey, transactionId, productId, DateTime.UtcNow),
                    State = choice == PurchaseChoice.Buy ? StoreOrderState.Pending : StoreOrderState.Deferred,
                    CreatedTicks = DateTime.UtcNow.Ticks,
                    Session = _session,
                };
                _ledger.Add(entry);
                var info = InfoOf(entry);
                _mainThread.Post(() =>
                {
                    if (choice == PurchaseChoice.Buy)
                        OnPurchasePending?.Invoke(new PendingOrder(info));
                    else
                        OnPurchaseDeferred?.Invoke(new DeferredOrder(info));
                });
                break;
            default:
                var failed = new OrderInfo("", "", new[] { new PurchasedProductInfo(productId) });
                var reason = choice == PurchaseChoice.Cancel ? PurchaseFailureReason.UserCancelled : PurchaseFailureReason.PaymentDeclined;
                var message = choice == PurchaseChoice.Cancel ? "The player cancelled the payment." : "The payment was declined.";
                _mainThread.Post(() => OnPurchaseFailed?.Invoke(new FailedOrder(failed, reason, message)));
                break;
        }
    }

    /// <summary>Whether the books hold an order of the product, paid, being paid or waiting to be paid.</summary>
    private bool Owns(string productId)
    {
        foreach (var entry in _ledger.Entries)
            if (entry.ProductId == productId)
                return true;
        return false;
    }

    private static OrderInfo InfoOf(StoreLedgerEntry entry) =>
        new(entry.TransactionId, ReceiptOf(entry.TransactionId, entry.ProductId, entry.PurchaseToken), new[] { new PurchasedProductInfo(entry.ProductId) });

    private void EnsureConnected()
    {
        if (!IsConnected)
            throw new InvalidOperationException("The store is not connected.");
    }
}
