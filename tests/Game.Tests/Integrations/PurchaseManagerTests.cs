/*
 * Follows purchases through PurchaseManager with a simulated store and a backend session. In a
 * full purchase the order becomes pending, the backend redeems it, and only then is it confirmed
 * and gone from the store's ledger; cancelled, declined, deferred and unredeemed orders leave that
 * path earlier. StoreFixture.Recorder writes the events into a list, so the tests can compare
 * their order and wait for the closing "finally". A purchase is refused until Connect has run.
 * PurchaseScopeTests uses the unreachable client of PurchaseManagerTests to make two orders
 * overlap.
 */
using Managers;
using Platform.Backend;
using Platform.Backend.Models;
using Platform.Store;
using VornGUI.Core.Gesture;

namespace Game.Tests.Integrations;

public class PurchaseManagerTests
{
    [Fact]
    public void A_bought_pack_is_redeemed_by_the_backend_then_confirmed_with_the_purchase_events_sent()
    {
        using var store = new StoreFixture();
        store.Connect();
        var gems = store.BackendGems();
        var calls = new List<string>();
        // The lock is sampled inside the pending handler, because by the time "finally" is
        // recorded the screen is free again and the test could no longer see it.
        var lockedDuringPurchase = new List<bool>();
        var events = StoreFixture.Recorder(calls);
        events.OnPurchasePending += _ => lockedDuringPurchase.Add(!VornGUIPointerGestureHandler.GeneralInteractable);

        Assert.True(PurchaseManager.StartPurchase(StoreFixture.SmallGems, events));
        // The screen is locked by the time StartPurchase returns, before the test has waited for
        // the store.
        Assert.False(VornGUIPointerGestureHandler.GeneralInteractable);
        store.Session.WaitUntil(() => calls.Contains("finally"));

        Assert.Equal(new[] { "started:" + StoreFixture.SmallGems, "pending", "confirmed", "finally" }, calls);
        Assert.Equal(new[] { true }, lockedDuringPurchase);
        Assert.True(VornGUIPointerGestureHandler.GeneralInteractable);
        Assert.False(PurchaseManager.PurchaseActive);
        Assert.Equal(gems + 100, store.BackendGems());
        // An empty ledger shows that the store no longer holds the order, so it cannot deliver it
        // again at the next start.
        Assert.Empty(store.Store.Ledger.Entries);
        var attribution = Assert.Single(store.Events.Find("attribution", "TrackEvent"));
        Assert.Equal(0.99, (double)attribution["data"]!["revenue"]!);
        Assert.Equal("USD", (string?)attribution["data"]!["currency"]);
        Assert.NotNull(attribution["data"]!["purchaseToken"]);
        var social = Assert.Single(store.Events.Find("social", "LogAppEvent"));
        Assert.Equal("fb_mobile_purchase", (string?)social["data"]!["name"]);
        Assert.Equal(StoreFixture.SmallGems, (string?)social["data"]!["parameters"]!["fb_content_id"]);
        Assert.Equal("inapp", (string?)social["data"]!["parameters"]!["fb_iap_product_type"]);
    }

    /// <summary>
    /// Both outcomes arrive as a failed purchase and differ only in the reason. A cancelled one
    /// leaves the last toast key null, and neither sends a purchase event or changes the balance.
    /// </summary>
    [Theory]
    [InlineData(PurchaseChoice.Cancel, "failed:UserCancelled", null)]              // the player's own choice: nothing to report
    [InlineData(PurchaseChoice.Fail, "failed:PaymentDeclined", "purchase_failed")]
    public void A_cancelled_or_declined_payment_grants_nothing_and_only_a_failure_says_it_failed(PurchaseChoice choice, string failure, string? toast)
    {
        using var store = new StoreFixture();
        store.Connect();
        var gems = store.BackendGems();
        store.Dialog.Choice = choice;
        var calls = new List<string>();

        Assert.True(PurchaseManager.StartPurchase(StoreFixture.SmallGems, StoreFixture.Recorder(calls)));
        store.Session.WaitUntil(() => calls.Contains("finally"));

        Assert.Equal(new[] { "started:" + StoreFixture.SmallGems, failure, "finally" }, calls);
        Assert.Equal(toast, store.Toast.LastKey);
        Assert.True(VornGUIPointerGestureHandler.GeneralInteractable);
        Assert.Equal(gems, store.BackendGems());
        Assert.Empty(store.Events.Find("attribution", "TrackEvent"));
    }

    [Fact]
    public void A_deferred_payment_frees_the_screen_at_once_and_is_redeemed_silently_at_the_next_start()
    {
        using var store = new StoreFixture();
        store.Connect();
        var gems = store.BackendGems();
        store.Dialog.Choice = PurchaseChoice.Defer;
        var calls = new List<string>();

        // A deferred order skips "pending", so nothing is redeemed yet, but "finally" still comes
        // and releases the screen.
        Assert.True(PurchaseManager.StartPurchase(StoreFixture.LargeGems, StoreFixture.Recorder(calls)));
        store.Session.WaitUntil(() => calls.Contains("finally"));
        Assert.Equal(new[] { "started:" + StoreFixture.LargeGems, "deferred", "finally" }, calls);
        Assert.True(VornGUIPointerGestureHandler.GeneralInteractable);
        Assert.Equal("purchase_deferred", store.Toast.LastKey);   // waiting for the payment, not failed
        Assert.Equal(gems, store.BackendGems());

        store.Restart();
        var confirmed = new List<Order>();
        // The events given to StartPurchase hear nothing of an order redeemed after a restart, so
        // the test listens on the global events, attaching before it waits.
        PurchaseManager.GlobalPurchaseEvents.OnPurchaseConfirmed += confirmed.Add;
        store.Session.WaitUntil(() => confirmed.Count == 1);

        Assert.Equal(gems + 600, store.BackendGems());
        // The order is still listed here after its confirmation, while the ledger below is empty.
        // Read the ledger, not this list, to learn what the store still holds.
        Assert.Single(PurchaseManager.Orders!.PendingOrders);
        Assert.Empty(store.Store.Ledger.Entries);
        Assert.Single(store.Events.Find("attribution", "TrackEvent"));
        // The list from the first purchase has not grown, which is what makes the later redemption
        // silent.
        Assert.Equal(new[] { "started:" + StoreFixture.LargeGems, "deferred", "finally" }, calls);
    }

    [Fact]
    public void An_order_whose_redemption_failed_is_never_confirmed_and_is_redeemed_again_at_the_next_start()
    {
        using var store = new StoreFixture();
        store.Connect();
        var gems = store.BackendGems();
        var real = BackendRuntime.Client;
        // The backend cannot be reached during the purchase (and its single retry).
        var calls = StartWhileUnreachable(store);
        // The retry waits three seconds. At 2.9 the purchase is still open; the next 0.2 passes
        // the limit, the retry fails as well, and the purchase ends.
        store.Session.Game.Host.Advance(2.9f);
        Assert.DoesNotContain("finally", calls);
        store.Session.Game.Host.Advance(0.2f);
        store.Session.WaitUntil(() => calls.Contains("finally"));

        Assert.Equal(new[] { "started:" + StoreFixture.SmallGems, "pending", "failed:ValidationFailure", "finally" }, calls);
        Assert.Equal("purchase_failed", store.Toast.LastKey);
        // The order must stay pending after the failure: confirming it would remove a paid order
        // that granted nothing, and the next start could not redeem it.
        Assert.Equal(StoreOrderState.Pending, Assert.Single(store.Store.Ledger.Entries).State);

        // The working client goes back before the restart, so that the redemption at start can
        // reach the backend.
        BackendRuntime.Use(real);
        store.Restart();
        store.Session.WaitUntil(() => store.Store.Ledger.Entries.Count == 0);
        Assert.Equal(gems + 100, store.BackendGems());
    }

    [Theory]
    [InlineData(false, true, "restore_nothing", 0)]
    [InlineData(true, true, "restore_message", 100)]   // paid while the backend could not be reached: granted now
    [InlineData(true, false, "restore_unavailable", 0)]   // still unreachable: nothing granted, so nothing restored
    public void Restore_purchases_says_what_it_found_and_grants_what_was_paid_but_not_granted(bool unredeemedOrder, bool reachableAtRestore, string toast, int granted)
    {
        using var store = new StoreFixture();
        store.Connect();
        var gems = store.BackendGems();
        var real = BackendRuntime.Client;
        if (unredeemedOrder)
        {
            var calls = StartWhileUnreachable(store);
            store.Session.Game.Host.Advance(3.1f);
            store.Session.WaitUntil(() => calls.Contains("finally"));
            // In the third row the client stays unreachable, so the restore itself meets the
            // failure.
            if (reachableAtRestore) BackendRuntime.Use(real);
        }
        var settings = store.Session.Game.Spawn<Controllers.MainUI.Settings.SettingsModalManager>();

        settings.OnClickRestoreButton(null);
        // The condition moves the clock as well as checking the toast; without that the retry's
        // wait might not pass. Any of the three restore messages ends the wait, so a wrong one
        // shows up in the assertion and not as a timeout.
        store.Session.WaitUntil(() =>
        {
            // The redemption's retry after a failed call waits three seconds.
            store.Session.Game.Host.Advance(0.5f);
            return store.Toast.LastKey is "restore_nothing" or "restore_message" or "restore_unavailable";
        });
        // The toast alone does not show that the ledger has settled, so the test also waits until
        // no order is pending.
        if (reachableAtRestore) store.Session.WaitUntil(() => store.Store.Ledger.Entries.All(entry => entry.State != StoreOrderState.Pending));
        // For the row that stayed unreachable, the working client has to return before the balance
        // is read.
        BackendRuntime.Use(real);

        Assert.Equal(toast, store.Toast.LastKey);
        Assert.Equal(gems + granted, store.BackendGems());
    }

    /// <summary>Starts buying the small gem pack while the backend cannot be reached and waits for its pending order;
    /// the calls its events record.</summary>
    private static List<string> StartWhileUnreachable(StoreFixture store)
    {
        // The unreachable client is still in use when this method returns. The caller must save
        // the working one beforehand and put it back.
        BackendRuntime.Use(Unreachable(store));
        var calls = new List<string>();
        Assert.True(PurchaseManager.StartPurchase(StoreFixture.SmallGems, StoreFixture.Recorder(calls)));
        store.Session.WaitUntil(() => calls.Contains("pending"));
        return calls;
    }

    /// <summary>A signed-in client whose every later call fails as an unreachable service.</summary>
    internal static BackendClient Unreachable(StoreFixture store)
    {
        // Login passes through the same transport, which lets that one call succeed. The client is
        // handed over only once the success callback has run, so callers never get one that is
        // still signing in.
        var unreachable = new BackendClient(new UnreachableTransport(), EngineMainThreadPoster.Instance);
        var signedIn = false;
        unreachable.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest { ServerAuthCode = "code" }, _ => signedIn = true, error => Assert.Fail(error.ToString()));
        store.Session.WaitUntil(() => signedIn);
        return unreachable;
    }

    /// <summary>Signs in, then reaches nothing: every later call fails as an unreachable service (503).</summary>
    private sealed class UnreachableTransport : IBackendTransport
    {
        /// <summary>
        /// Answers within the call itself, with exactly one of the two callbacks. The operation
        /// name is matched exactly, and anything but this login gets the exception.
        /// </summary>
        public void Send(string operation, string? sessionTicket, string requestJson, Action<string> onReply, Action<Exception> onFailure)
        {
            if (operation == "Client/LoginWithServerAuthCode")
                onReply("{\"code\":200,\"status\":\"OK\",\"data\":{\"SessionTicket\":\"t\",\"EntityToken\":{\"Entity\":{\"Id\":\"p\",\"Type\":\"title_player_account\"}}}}");
            else
                onFailure(new IOException("no route to the backend"));
        }
    }

    [Fact]
    public void Purchases_are_refused_silently_before_the_store_is_ready_while_one_runs_and_for_unknown_products()
    {
        using var store = new StoreFixture();
        // Refused and accepted attempts share one list, so a single "started" entry at the end
        // proves that the refusals raised no start event.
        var calls = new List<string>();
        Assert.False(PurchaseManager.StartPurchase(StoreFixture.SmallGems, StoreFixture.Recorder(calls)));
        Assert.False(PurchaseManager.GetProduct(StoreFixture.SmallGems, out _));
        store.Connect();

        Assert.False(PurchaseManager.StartPurchase("not_sold", StoreFixture.Recorder(calls)));
        Assert.True(PurchaseManager.StartPurchase(StoreFixture.SmallGems, StoreFixture.Recorder(calls)));
        // Nothing is waited for after the accepted purchase, so it is still running and blocks
        // this one, although the product is known.
        Assert.False(PurchaseManager.StartPurchase(StoreFixture.LargeGems, StoreFixture.Recorder(calls)));
        store.Session.WaitUntil(() => calls.Contains("finally"));

        Assert.Single(calls, c => c.StartsWith("started"));
        Assert.True(PurchaseManager.GetProduct(StoreFixture.LargeGems, out var product));
        Assert.Equal(4.99m, product!.Metadata.LocalizedPrice);
    }

    [Fact]
    public void A_store_disconnection_during_a_purchase_unlocks_the_screen_and_later_purchases_are_refused()
    {
        using var store = new StoreFixture();
        store.Connect();
        store.Dialog.Choice = PurchaseChoice.Defer;
        var calls = new List<string>();
        Assert.True(PurchaseManager.StartPurchase(StoreFixture.SmallGems, StoreFixture.Recorder(calls)));

        // The connection drops right after the start, while the purchase is still open. It must
        // then end with "finally", or the screen would stay locked with no store left to answer.
        store.Store.SimulateDisconnect();
        store.Session.WaitUntil(() => PurchaseManager.InitState == InitializationState.Disconnected);

        Assert.Contains("finally", calls);
        Assert.True(VornGUIPointerGestureHandler.GeneralInteractable);
        Assert.False(PurchaseManager.StartPurchase(StoreFixture.SmallGems, new PurchaseEvents()));
        // The product list is emptied with the connection, so products have to be looked up again
        // and not kept from before.
        Assert.Empty(PurchaseManager.Products);
    }

    [Fact]
    public void A_failed_connection_leaves_the_game_without_the_store()
    {
        using var store = new StoreFixture();
        // The failure is switched on before Initialize, which makes the connection attempt. The
        // returned task is polled, and its Result is read only once it has completed.
        store.Store.SimulateConnectFailure = true;
        var connected = PurchaseManager.Initialize(false);
        store.Session.WaitUntil(() => connected.IsCompleted);
        Assert.False(connected.Result);
        Assert.Equal(InitializationState.Failed, PurchaseManager.InitState);
        Assert.False(PurchaseManager.StartPurchase(StoreFixture.SmallGems, new PurchaseEvents()));
    }
}

public class PurchaseScopeTests
{
    /// <summary>
    /// Guards the split between a purchase's own events and the global ones: an old order arriving
    /// midway must be redeemed without touching the running purchase's events or its end.
    /// </summary>
    [Fact]
    public void An_older_order_delivered_during_another_purchase_neither_runs_nor_ends_that_purchase()
    {
        using var store = new StoreFixture();
        store.Connect();
        var gems = store.BackendGems();
        var real = BackendRuntime.Client;
        // An earlier purchase of the small pack was paid but its redemption failed: it stays pending with the store.
        BackendRuntime.Use(PurchaseManagerTests.Unreachable(store));
        var first = new List<string>();
        Assert.True(PurchaseManager.StartPurchase(StoreFixture.SmallGems, StoreFixture.Recorder(first)));
        store.Session.WaitUntil(() => first.Contains("pending"));
        // Passes the three-second wait before the retry, so that the first purchase ends and
        // leaves its order pending.
        store.Session.Game.Host.Advance(3.1f);
        store.Session.WaitUntil(() => first.Contains("finally"));
        BackendRuntime.Use(real);

        var second = new List<string>();
        var confirmedGlobally = 0;
        PurchaseManager.GlobalPurchaseEvents.OnPurchaseConfirmed += _ => confirmedGlobally++;
        Assert.True(PurchaseManager.StartPurchase(StoreFixture.LargeGems, StoreFixture.Recorder(second)));
        // The small order is delivered again while the large purchase is open, so two orders are
        // being handled at once.
        store.Store.RedeliverPending();
        // The global events hear both confirmations, one for each order, while the second list
        // must hold only its own.
        store.Session.WaitUntil(() => confirmedGlobally == 2);

        Assert.Equal(new[] { "started:" + StoreFixture.LargeGems, "pending", "confirmed", "finally" }, second);
        // 100 gems from the old small pack and 600 from the large one.
        Assert.Equal(gems + 700, store.BackendGems());
        Assert.True(VornGUIPointerGestureHandler.GeneralInteractable);
    }
}
