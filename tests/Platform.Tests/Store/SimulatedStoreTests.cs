using Newtonsoft.Json.Linq;
using Platform.Events;
using Platform.Store;
using Platform.Tests.Support;

namespace Platform.Tests.Store;

public class SimulatedStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "store-tests-" + Guid.NewGuid().ToString("N"));
    private readonly TestMainThread _mainThread = new();
    private readonly AutomaticPurchaseDialog _dialog;
    private readonly List<string> _events = new();
    private readonly List<PendingOrder> _pending = new();
    private readonly List<FailedOrder> _failed = new();
    private readonly List<StoreOrders> _fetched = new();

    public SimulatedStoreTests() => _dialog = new AutomaticPurchaseDialog(PurchaseChoice.Buy, _mainThread);

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private sealed class Prices : IStorePriceList
    {
        public bool TryGet(string productId, out ProductMetadata metadata)
        {
            metadata = new ProductMetadata(productId == "gems_small" ? 0.99m : 4.99m, "USD", "Title of " + productId, "");
            return productId is "gems_small" or "no_ads";
        }
    }

    private SimulatedStore Open()
    {
        var store = new SimulatedStore(_folder, _mainThread, new Prices(), _dialog, new EventLog(_folder));
        store.OnProductsFetched += products => _events.Add("products:" + string.Join(",", products.Select(p => p.Definition.Id)));
        store.OnProductsFetchFailed += _ => _events.Add("products-failed");
        store.OnPurchasesFetched += orders => { _fetched.Add(orders); _events.Add("purchases"); };
        store.OnPurchasePending += order => { _pending.Add(order); _events.Add("pending:" + order.Info.PurchasedProductInfo[0].ProductId); };
        store.OnPurchaseConfirmed += order => _events.Add("confirmed:" + order.Info.TransactionId);
        store.OnPurchaseFailed += order => { _failed.Add(order); _events.Add("failed:" + order.FailureReason); };
        store.OnPurchaseDeferred += order => _events.Add("deferred:" + order.Info.PurchasedProductInfo[0].ProductId);
        return store;
    }

    private SimulatedStore Connected()
    {
        var store = Open();
        var connect = store.Connect();
        _mainThread.Pump();
        Assert.True(connect.IsCompletedSuccessfully);
        store.FetchProducts(new[] { new ProductDefinition("gems_small", ProductType.Consumable), new ProductDefinition("no_ads", ProductType.NonConsumable) });
        _mainThread.Pump();
        return store;
    }

    private void Pump()
    {
        while (_mainThread.Pump() > 0)
        {
        }
    }

    [Fact]
    public void Connecting_and_fetching_answer_in_a_later_frame_with_only_the_products_the_store_sells()
    {
        var store = Open();
        var connect = store.Connect();
        Assert.False(connect.IsCompleted);
        _mainThread.Pump();
        Assert.True(connect.IsCompletedSuccessfully);

        store.FetchProducts(new[] { new ProductDefinition("gems_small", ProductType.Consumable), new ProductDefinition("unknown", ProductType.Consumable) });
        Assert.Empty(_events);
        _mainThread.Pump();
        store.FetchProducts(new[] { new ProductDefinition("unknown", ProductType.Consumable) });
        _mainThread.Pump();

        Assert.Equal(new[] { "products:gems_small", "products-failed" }, _events);
    }

    [Fact]
    public void A_failing_connection_fails_its_task()
    {
        var store = Open();
        store.SimulateConnectFailure = true;
        var connect = store.Connect();
        _mainThread.Pump();
        Assert.True(connect.IsFaulted);
        Assert.Throws<InvalidOperationException>(() => store.FetchPurchases());
    }

    [Fact]
    public void A_bought_order_carries_a_receipt_whose_payload_nests_the_product_and_token()
    {
        var store = Connected();
        store.Purchase("gems_small");
        Pump();

        var order = Assert.Single(_pending);
        var receipt = JObject.Parse(order.Info.Receipt);
        var payload = JObject.Parse((string)receipt["Payload"]!);
        var json = JObject.Parse((string)payload["json"]!);
        Assert.Equal("gems_small", (string?)json["productId"]);
        Assert.False(string.IsNullOrEmpty((string?)json["purchaseToken"]));
        Assert.Equal(order.Info.TransactionId, (string?)receipt["TransactionID"]);
        Assert.Equal("gems_small", order.Info.PurchasedProductInfo.Single().ProductId);
    }

    /// <summary>The token is signed with the store's private key, which stays in the store's folder; the public half
    /// beside it checks the token for its product and order, and a later store object signs with the same key.</summary>
    [Fact]
    public void The_purchase_token_is_signed_with_the_stores_key_kept_in_its_folder()
    {
        var store = Connected();
        store.Purchase("gems_small");
        Pump();
        var first = Assert.Single(_pending).Info;
        _pending.Clear();
        var reopened = Connected();
        reopened.Purchase("gems_small");
        Pump();
        var second = Assert.Single(_pending).Info;

        using var publicKey = System.Security.Cryptography.ECDsa.Create();
        publicKey.ImportFromPem(File.ReadAllText(StoreSigningKey.PublicKeyPath(_folder)));
        foreach (var info in new[] { first, second })
        {
            var token = (string)JObject.Parse((string)JObject.Parse((string)JObject.Parse(info.Receipt)["Payload"]!)["json"]!)["purchaseToken"]!;
            Assert.Equal(info.TransactionId, global::Backend.Economy.StoreReceiptToken.Verify(publicKey, token, "gems_small", out _));
            Assert.Null(global::Backend.Economy.StoreReceiptToken.Verify(publicKey, token, "no_ads", out var problem));
            Assert.Contains("another product", problem);
        }
        Assert.Contains("PRIVATE KEY", File.ReadAllText(StoreSigningKey.PrivateKeyPath(_folder)));
        Assert.Equal(Path.Combine(_folder, "Store"), Path.GetDirectoryName(StoreSigningKey.PrivateKeyPath(_folder)));
        Assert.DoesNotContain("PRIVATE", File.ReadAllText(StoreSigningKey.PublicKeyPath(_folder)));
    }

    [Theory]
    [InlineData(PurchaseChoice.Cancel, "failed:UserCancelled")]
    [InlineData(PurchaseChoice.Fail, "failed:PaymentDeclined")]
    [InlineData(PurchaseChoice.Defer, "deferred:gems_small")]
    public void The_dialog_choice_decides_the_outcome(PurchaseChoice choice, string expected)
    {
        var store = Connected();
        _events.Clear();
        _dialog.Choice = choice;
        store.Purchase("gems_small");
        Pump();
        Assert.Equal(new[] { expected }, _events);
    }

    [Fact]
    public void A_product_not_fetched_fails_without_opening_the_dialog()
    {
        var store = Connected();
        _events.Clear();
        store.Purchase("elsewhere");
        Pump();
        Assert.Equal(new[] { "failed:ProductUnavailable" }, _events);
        Assert.Equal(0, _dialog.Shown);
    }

    [Fact]
    public void A_confirmed_consumable_is_spent_and_a_second_confirmation_fails_instead_of_throwing()
    {
        var store = Connected();
        store.Purchase("gems_small");
        Pump();
        var order = _pending.Single();
        _events.Clear();

        store.ConfirmPurchase(order);
        store.ConfirmPurchase(order);
        Pump();

        Assert.Equal(new[] { "confirmed:" + order.Info.TransactionId, "failed:DuplicateTransaction" }, _events);
        Assert.Empty(store.Ledger.Entries);
    }

    // The first order's product and what became of it; whether a second order of it, in a later run, reaches the payment.
    [Theory]
    [InlineData("no_ads", PurchaseChoice.Buy, true, false)]
    [InlineData("no_ads", PurchaseChoice.Buy, false, false)]     // paid, not yet confirmed
    [InlineData("no_ads", PurchaseChoice.Defer, false, false)]   // waiting for its payment
    [InlineData("no_ads", PurchaseChoice.Cancel, false, true)]
    [InlineData("gems_small", PurchaseChoice.Buy, true, true)]
    public void An_owned_non_consumable_is_refused_before_the_payment_dialog(string productId, PurchaseChoice first, bool confirm, bool soldAgain)
    {
        var store = Connected();
        _dialog.Choice = first;
        store.Purchase(productId);
        Pump();
        if (confirm)
            store.ConfirmPurchase(_pending.Single());
        Pump();

        var later = Connected();
        _events.Clear();
        _dialog.Choice = PurchaseChoice.Buy;
        var shown = _dialog.Shown;
        later.Purchase(productId);
        Pump();

        Assert.Equal(soldAgain ? shown + 1 : shown, _dialog.Shown);
        Assert.Equal(soldAgain ? "pending:" + productId : "failed:DuplicateTransaction", _events.Last());
    }

    [Fact]
    public void Unconfirmed_and_deferred_orders_are_delivered_again_as_pending_at_the_next_start()
    {
        var store = Connected();
        store.Purchase("gems_small");
        Pump();
        _dialog.Choice = PurchaseChoice.Defer;
        store.Purchase("no_ads");
        Pump();
        var deferredId = store.Ledger.Entries.Single(e => e.ProductId == "no_ads").TransactionId;
        // The same run only sees the deferred order as deferred.
        store.FetchPurchases();
        Pump();
        Assert.Single(_fetched.Last().PendingOrders);
        Assert.Single(_fetched.Last().DeferredOrders);

        _events.Clear();
        _pending.Clear();
        var next = Connected();
        _events.Clear();
        next.FetchPurchases();
        Pump();

        Assert.Equal(new[] { "purchases", "pending:gems_small", "pending:no_ads" }, _events);
        Assert.Equal(2, _fetched.Last().PendingOrders.Count);
        Assert.Contains(_pending, o => o.Info.TransactionId == deferredId);
        next.ConfirmPurchase(_pending.Single(o => o.Info.TransactionId == deferredId));
        Pump();
        // A confirmed non-consumable stays with the player.
        next.FetchPurchases();
        Pump();
        Assert.Single(_fetched.Last().ConfirmedOrders);
    }

    [Fact]
    public void Unreadable_books_are_kept_aside_not_overwritten()
    {
        Directory.CreateDirectory(Path.Combine(_folder, StoreLedger.FolderName));
        var path = Path.Combine(_folder, StoreLedger.FolderName, StoreLedger.FileName);
        File.WriteAllText(path, "{ not json");

        var store = Connected();

        Assert.Empty(store.Ledger.Entries);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, StoreLedger.FileName + ".unreadable-*"));
    }

    [Fact]
    public void The_shipped_catalog_sells_its_store_bundles_at_their_prices_in_cents()
    {
        var prices = CatalogPriceList.Shipped();
        Assert.NotEmpty(prices.ProductIds);
        Assert.True(prices.TryGet("gems_pack_small", out var small));
        Assert.Equal(0.99m, small.LocalizedPrice);
        Assert.Equal("USD", small.IsoCurrencyCode);
        Assert.Equal("0.99 USD", small.LocalizedPriceString);
        Assert.False(prices.TryGet("bundle_gems_small", out _));
    }

    [Fact]
    public void A_deferred_payment_completed_by_the_developer_switch_arrives_as_pending_and_can_be_redelivered()
    {
        var store = Connected();
        string? deferred = null;
        store.OnPurchaseDeferred += order => deferred = order.Info.TransactionId;
        _dialog.Choice = PurchaseChoice.Defer;
        store.Purchase("gems_small");
        Pump();
        Assert.NotNull(deferred);

        Assert.False(store.CompleteDeferredPayment("no-such-order"));
        Assert.True(store.CompleteDeferredPayment(deferred!));
        Assert.False(store.CompleteDeferredPayment(deferred!), "the order is pending now, no longer deferred");
        Pump();
        Assert.Equal("pending:gems_small", _events[^1]);

        store.RedeliverPending();
        Pump();
        Assert.Equal(2, _pending.Count);
        Assert.Equal(_pending[0].Info.TransactionId, _pending[1].Info.TransactionId);
    }

    [Fact]
    public void A_second_purchase_while_the_dialog_is_open_fails_as_already_being_paid()
    {
        var dialog = new HeldDialog();
        var store = new SimulatedStore(_folder, _mainThread, new Prices(), dialog, new EventLog(_folder));
        store.OnPurchaseFailed += order => _events.Add("failed:" + order.FailureReason);
        store.OnPurchasePending += order => _events.Add("pending:" + order.Info.PurchasedProductInfo[0].ProductId);
        store.Connect();
        Pump();
        store.FetchProducts(new[] { new ProductDefinition("gems_small", ProductType.Consumable) });
        Pump();

        store.Purchase("gems_small");
        store.Purchase("gems_small");
        Pump();
        Assert.Equal(new[] { "failed:ExistingPurchasePending" }, _events);

        dialog.Answer!(PurchaseChoice.Buy);
        Pump();
        store.Purchase("gems_small");
        Assert.Equal(2, dialog.Shown);
    }

    [Fact]
    public void After_a_disconnect_a_confirmation_fails_and_a_failed_purchase_fetch_says_so()
    {
        var store = Connected();
        var disconnected = new List<string>();
        store.OnStoreDisconnected += failure => disconnected.Add(failure.Message);
        var fetchFailed = 0;
        store.OnPurchasesFetchFailed += _ => fetchFailed++;
        store.Purchase("gems_small");
        Pump();
        var order = _pending.Single();

        store.SimulatePurchasesFetchFailure = true;
        store.FetchPurchases();
        Pump();
        Assert.Equal(1, fetchFailed);
        Assert.DoesNotContain("purchases", _events);

        store.SimulateDisconnect("cable pulled");
        Pump();
        Assert.False(store.IsConnected);
        Assert.Equal(new[] { "cable pulled" }, disconnected);
        store.ConfirmPurchase(order);
        Pump();
        Assert.Equal("failed:PurchasingUnavailable", _events[^1]);
    }

    /// <summary>A payment sheet that stays open until the test answers it.</summary>
    private sealed class HeldDialog : IPurchaseDialog
    {
        public Action<PurchaseChoice>? Answer { get; private set; }

        public int Shown { get; private set; }

        public void Show(StoreProduct product, Action<PurchaseChoice> onChoice)
        {
            Shown++;
            Answer = onChoice;
        }
    }
}
