using System.Collections;
using Controllers.MainUI;
using Engine.Core;
using Engine.Routines;
using Integrations;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Backend.Models;
using Platform.Store;
using PlayFab.Data;
using PlayFab.ServerFunctions;
using Engine.UI;

namespace Managers;

/// <summary>
/// The one gateway between the game and the platform store. It connects once, offers the catalog's real-money
/// bundles as store products, runs one player-started purchase at a time and never confirms an order before the
/// backend has redeemed its receipt (which grants the bundle): a successful or already-done redemption confirms
/// the order, any other result fails it and leaves it unconfirmed with the store, which delivers it again later.
/// Deferred orders and the orders found at start-up are redeemed without reaching any screen's events.
/// Everything runs on the main thread.
/// </summary>
public static class PurchaseManager
{
    public const int TransientRetryDelayMilliseconds = 3000;
    public const string NoRedeemedProductMessage = "Redeem edilen ürün yok yada daha önce edilmiş.";

    private static SimulatedStore? s_storeController;
    private static PurchaseEvents? s_activeOncePurchaseEvents;
    private static string? s_activeProductId;
    private static InputLockHandle? s_inputLock;
    private static readonly HashSet<string> s_deferredPurchases = new(StringComparer.Ordinal);
    private static Action<int>? s_restoreAnswer;
    // The orders a restore found paid but not granted, until each is granted or fails, and how many were granted.
    private static readonly HashSet<string> s_restoreWaiting = new(StringComparer.Ordinal);
    private static int s_restoreGranted;

    static PurchaseManager() => ResetState();

    /// <summary>The store connection; none before initialisation and after <see cref="Reset"/>.</summary>
    public static SimulatedStore? StoreController => s_storeController;

    public static InitializationState InitState { get; private set; }
    public static FetchStatus FetchProductState { get; private set; }
    public static FetchStatus FetchPurchasesState { get; private set; }
    public static bool IsConnected { get; private set; }
    public static bool AreProductsReady { get; private set; }
    public static bool ArePurchasesReady { get; private set; }
    public static bool PurchaseActive { get; private set; }
    public static List<StoreProduct> Products { get; private set; } = new();
    public static StoreOrders? Orders { get; private set; }
    public static PurchaseEvents GlobalPurchaseEvents { get; private set; } = new();

    public static bool IsIapReady => IsConnected && AreProductsReady;
    public static bool IsFullyReady => IsConnected && AreProductsReady && ArePurchasesReady;

    /// <summary>Connects to the store (once, unless forced); the task's result tells whether it is connected.</summary>
    public static Task<bool> Initialize(bool pForce)
    {
        if (!pForce && InitState is InitializationState.Initializing or InitializationState.Initialized)
            return Task.FromResult(IsIapReady);

        var result = new TaskCompletionSource<bool>();
        try
        {
            InitState = InitializationState.Initializing;
            var store = SimulatedStore.Instance;
            ApplyDialogSetting(store);
            s_storeController = store;
            Subscribe(store);
            store.Connect().ContinueWith(connect =>
            {
                try
                {
                    if (!connect.IsCompletedSuccessfully)
                        throw connect.Exception?.GetBaseException() ?? new InvalidOperationException("The store connection did not complete.");
                    InitState = InitializationState.Initialized;
                    IsConnected = true;
                    FetchProducts(false);
                    GlobalPurchaseEvents.OnPurchaseStarted -= LockInput;
                    GlobalPurchaseEvents.OnPurchaseStarted += LockInput;
                    GlobalPurchaseEvents.Finally -= UnlockInput;
                    GlobalPurchaseEvents.Finally += UnlockInput;
                    GlobalPurchaseEvents.OnPurchaseFailed -= ShowFailureToast;
                    GlobalPurchaseEvents.OnPurchaseFailed += ShowFailureToast;
                    GlobalPurchaseEvents.OnPurchaseDeferred -= ShowDeferredToast;
                    GlobalPurchaseEvents.OnPurchaseDeferred += ShowDeferredToast;
                    result.TrySetResult(true);
                }
                catch (Exception exception)
                {
                    Fail(exception, result);
                }
            }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        catch (Exception exception)
        {
            Fail(exception, result);
        }
        return result.Task;
    }

    /// <summary>Starts a purchase of a fetched product; false (and nothing raised) when refused.</summary>
    public static bool StartPurchase(string pProductId, PurchaseEvents? pEvents)
    {
        if (InitState != InitializationState.Initialized || PurchaseActive || Products is null || s_storeController is null)
            return false;
        if (!Products.Exists(p => p.Definition.Id == pProductId))
            return false;

        s_activeOncePurchaseEvents = pEvents;
        s_activeProductId = pProductId;
        PurchaseActive = true;
        s_activeOncePurchaseEvents?.RaiseStarted(pProductId);
        GlobalPurchaseEvents.RaiseStarted(pProductId);
        try
        {
            s_storeController.Purchase(pProductId);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "store purchase request");
            PurchaseActive = false;
            s_activeOncePurchaseEvents = null;
            FinishPurchaseScope();
            return false;
        }
        return true;
    }

    public static bool GetProduct(string pProductId, out StoreProduct? pProductVariable)
    {
        pProductVariable = null;
        if (InitState != InitializationState.Initialized || FetchProductState != FetchStatus.Fetched || Products is not { Count: > 0 })
            return false;
        foreach (var product in Products)
        {
            if (product.Definition.Id != pProductId) continue;
            pProductVariable = product;
            return true;
        }
        return false;
    }

    /// <summary>
    /// "Restore purchases": asks the store again for the orders it holds. Every order paid but not granted yet (its
    /// redemption failed earlier) is delivered again as pending and redeemed as at start-up, without reaching any
    /// screen. Once each of them is granted or has failed, <paramref name="onAnswer"/> gets the number granted, 0 when
    /// every purchase was already granted, or -1 when the store cannot be asked (not connected, a purchase under way,
    /// the fetch failed) or none of the orders found could be granted.
    /// </summary>
    public static void RestorePurchases(Action<int> onAnswer)
    {
        if (s_storeController is null || InitState != InitializationState.Initialized || PurchaseActive || s_restoreAnswer is not null)
        {
            onAnswer(-1);
            return;
        }
        s_restoreAnswer = onAnswer;
        FetchPurchases(true);
        if (FetchPurchasesState == FetchStatus.Failed) AnswerRestore(-1);
    }

    private static void AnswerRestore(int found)
    {
        var answer = s_restoreAnswer;
        s_restoreAnswer = null;
        s_restoreWaiting.Clear();
        answer?.Invoke(found);
    }

    /// <summary>An order a restore waits for has ended; the answer follows the last of them.</summary>
    private static void RestoreOrderEnded(string? transactionId, bool granted)
    {
        if (transactionId is null || !s_restoreWaiting.Remove(transactionId)) return;
        if (granted) s_restoreGranted++;
        if (s_restoreWaiting.Count == 0) AnswerRestore(s_restoreGranted > 0 ? s_restoreGranted : -1);
    }

    /// <summary>Back to a disconnected state; raises nothing.</summary>
    public static void Reset()
    {
        IsConnected = false;
        AreProductsReady = false;
        ArePurchasesReady = false;
        FetchProductState = FetchStatus.Unfetched;
        FetchPurchasesState = FetchStatus.Unfetched;
        InitState = InitializationState.Disconnected;
        if (s_storeController is not null)
            Unsubscribe(s_storeController);
        s_storeController = null;
        PurchaseActive = false;
        Products.Clear();
        Orders = null;
        s_activeOncePurchaseEvents?.ClearAll();
        s_activeOncePurchaseEvents = null;
        s_activeProductId = null;
        s_deferredPurchases.Clear();
        AnswerRestore(-1);
    }

    /// <summary>The product type a bundle's tags name: consumable, else non-consumable, else subscription.</summary>
    public static ProductType? GetProductType(IReadOnlyList<string>? tags)
    {
        if (tags is null || tags.Count == 0) return null;
        if (HasTag(tags, "Consumable")) return ProductType.Consumable;
        if (HasTag(tags, "NonConsumable")) return ProductType.NonConsumable;
        if (HasTag(tags, "Subscription")) return ProductType.Subscription;
        return null;
    }

    /// <summary>Redeems a store receipt with the backend (receipt → "Payload" → "json" → product and token).</summary>
    public static void RedeemWithPlayFab(string pReceipt, Action<RedeemResult> onDone) => RedeemGooglePlay(pReceipt, onDone);

    public static void RedeemGooglePlay(string pReceipt, Action<RedeemResult> onDone)
    {
        string productId, purchaseToken;
        try
        {
            var payload = (string?)JObject.Parse(pReceipt)["Payload"];
            if (string.IsNullOrEmpty(payload))
            {
                onDone(RedeemResult.Fail(RedeemResultCode.InvalidReceipt, "Missing payload"));
                return;
            }
            var json = (string?)JObject.Parse(payload)["json"];
            if (string.IsNullOrEmpty(json))
            {
                onDone(RedeemResult.Fail(RedeemResultCode.InvalidReceipt, "Missing json"));
                return;
            }
            var purchase = JObject.Parse(json);
            productId = (string?)purchase["productId"] ?? "";
            purchaseToken = (string?)purchase["purchaseToken"] ?? "";
            if (productId.Length == 0 || purchaseToken.Length == 0)
            {
                onDone(RedeemResult.Fail(RedeemResultCode.InvalidReceipt, "Empty purchaseToken/productId"));
                return;
            }
            BackendRuntime.Client.RedeemGooglePlayInventoryItems(
                new RedeemGooglePlayInventoryItemsRequest { Purchases = new() { new GooglePlayProductPurchase { ProductId = productId, Token = purchaseToken } } },
                reply => onDone(Classify(reply)),
                error => onDone(MapPlayFabError(error)));
        }
        catch (Exception exception)
        {
            onDone(RedeemResult.Fail(RedeemResultCode.InvalidReceipt, exception.Message));
        }
    }

    /// <summary>A redemption reply as a result: the first failure's details decide, else success, else nothing redeemed.</summary>
    public static RedeemResult Classify(RedeemGooglePlayInventoryItemsResult? reply)
    {
        if (reply?.Failed is { Count: > 0 } failed)
        {
            var text = string.IsNullOrEmpty(failed[0].FailureDetails) ? "redeem_failed" : failed[0].FailureDetails!;
            var code = Contains(text, "already") ? RedeemResultCode.AlreadyRedeemed
                : Contains(text, "invalid") || Contains(text, "receipt") ? RedeemResultCode.InvalidReceipt
                : Contains(text, "config") || Contains(text, "catalog") || Contains(text, "alternate") ? RedeemResultCode.InvalidConfig
                : RedeemResultCode.Unknown;
            return RedeemResult.Fail(code, text);
        }
        if (reply?.Succeeded is { Count: > 0 })
            return RedeemResult.Ok();
        return RedeemResult.Fail(RedeemResultCode.NoRedeemedProduct, NoRedeemedProductMessage);
    }

    /// <summary>A backend error as a result: time-outs, throttling and server errors are transient.</summary>
    public static RedeemResult MapPlayFabError(BackendError? error)
    {
        if (error is null) return RedeemResult.Fail(RedeemResultCode.Unknown, "Unknown PlayFab error");
        var report = error.GenerateErrorReport();
        if (error.HttpCode is 408 or 429 or >= 500 and <= 599)
            return RedeemResult.Fail(RedeemResultCode.TransientError, report);
        var name = error.Error ?? "";
        if (Contains(name, "Already") || Contains(name, "ReceiptAlready")) return RedeemResult.Fail(RedeemResultCode.AlreadyRedeemed, report);
        if (Contains(name, "InvalidReceipt") || Contains(name, "Receipt")) return RedeemResult.Fail(RedeemResultCode.InvalidReceipt, report);
        if (Contains(name, "Catalog")) return RedeemResult.Fail(RedeemResultCode.InvalidConfig, report);
        if (Contains(name, "InvalidParams") || Contains(name, "InvalidItem") || Contains(name, "InvalidEnvironment"))
            return RedeemResult.Fail(RedeemResultCode.InvalidConfig, report);
        return RedeemResult.Fail(RedeemResultCode.Unknown, report);
    }

    // ---- products and purchases ---------------------------------------------------------------------------

    private static void FetchProducts(bool pForce)
    {
        if (s_storeController is null || InitState != InitializationState.Initialized || (!pForce && AreProductsReady)) return;
        FetchProductState = FetchStatus.Fetching;
        AreProductsReady = false;
        try
        {
            var bundles = GameDataManager.GameData?.Catalog?.Bundles;
            if (bundles is null)
            {
                FetchProductState = FetchStatus.Failed;
                return;
            }
            var definitions = new List<ProductDefinition>();
            var taken = new HashSet<string>(StringComparer.Ordinal);
            foreach (var bundle in bundles)
            {
                if (bundle?.AlternateIds is not { Count: > 0 } ids) continue;
                var storeId = ids.Find(id => string.Equals(id?.Type, "GooglePlay", StringComparison.Ordinal));
                if (storeId is null) continue;
                // An id is taken by its first bundle, even when that bundle then has no product type.
                if (string.IsNullOrEmpty(storeId.Value) || !taken.Add(storeId.Value)) continue;
                if (GetProductType(bundle.Tags) is not { } type) continue;
                definitions.Add(new ProductDefinition(storeId.Value, type));
            }
            if (definitions.Count == 0)
            {
                AreProductsReady = false;
                FetchProductState = FetchStatus.Failed;
                return;
            }
            s_storeController.FetchProducts(definitions);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "store product fetch");
            FetchProductState = FetchStatus.Failed;
        }
    }

    private static void FetchPurchases(bool pForce)
    {
        if (s_storeController is null || InitState != InitializationState.Initialized || (!pForce && ArePurchasesReady)) return;
        FetchPurchasesState = FetchStatus.Fetching;
        ArePurchasesReady = false;
        try
        {
            s_storeController.FetchPurchases();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "store purchase fetch");
            FetchPurchasesState = FetchStatus.Failed;
        }
    }

    private static void OnProductsFetched(List<StoreProduct> products)
    {
        AreProductsReady = true;
        FetchProductState = FetchStatus.Fetched;
        Products = products;
        FetchPurchases(false);
    }

    private static void OnProductsFetchFailed(StoreFailure failure)
    {
        if (FetchProductState == FetchStatus.Fetched || AreProductsReady) return;
        FetchProductState = FetchStatus.Failed;
        AreProductsReady = false;
    }

    private static void OnPurchasesFetched(StoreOrders orders)
    {
        Orders = orders;
        foreach (var order in orders.DeferredOrders) AddDeferred(order.Info.TransactionId);
        foreach (var order in orders.PendingOrders) AddDeferred(order.Info.TransactionId);
        ArePurchasesReady = true;
        FetchPurchasesState = FetchStatus.Fetched;
        if (s_restoreAnswer is null) return;
        // The pending orders are redeemed after this: the restore answers once they have ended.
        s_restoreGranted = 0;
        foreach (var order in orders.PendingOrders) s_restoreWaiting.Add(order.Info.TransactionId);
        if (s_restoreWaiting.Count == 0) AnswerRestore(0);
    }

    private static void OnPurchasesFetchFailed(StoreFailure failure)
    {
        ArePurchasesReady = false;
        FetchPurchasesState = FetchStatus.Failed;
        AnswerRestore(-1);
    }

    // ---- orders -------------------------------------------------------------------------------------------

    private static void OnPurchasePending(PendingOrder order) => PurchaseRoutineRunner.Instance.StartRoutine(RedeemPending(order));

    private static IEnumerator RedeemPending(PendingOrder order)
    {
        var own = BelongsToActivePurchase(order);
        if (own) s_activeOncePurchaseEvents?.RaisePending(order);
        GlobalPurchaseEvents.RaisePending(order);

        var payload = order.Info.Receipt ?? "";
        RedeemResult? result = null;
        RedeemWithPlayFab(payload, r => result = r);
        while (result is null) yield return null;

        if (result.Value.Code == RedeemResultCode.TransientError)
        {
            yield return new WaitRealSeconds(TransientRetryDelayMilliseconds / 1000f);
            result = null;
            RedeemWithPlayFab(payload, r => result = r);
            while (result is null) yield return null;
            if (result.Value.Code is RedeemResultCode.Success or RedeemResultCode.AlreadyRedeemed)
                Confirm(order);
            else
                SafeRaiseFailed(new FailedOrder(order, PurchaseFailureReason.ValidationFailure, ""));
            yield break;
        }

        var message = result.Value.Message;
        switch (result.Value.Code)
        {
            case RedeemResultCode.Success:
            case RedeemResultCode.AlreadyRedeemed:
                Confirm(order);
                break;
            case RedeemResultCode.InvalidReceipt:
                SafeRaiseFailed(new FailedOrder(order, PurchaseFailureReason.ValidationFailure, Or(message, "Invalid receipt")));
                break;
            case RedeemResultCode.NoRedeemedProduct:
                SafeRaiseFailed(new FailedOrder(order, PurchaseFailureReason.ValidationFailure, Or(message, "No redeemed product")));
                break;
            default:
                SafeRaiseFailed(new FailedOrder(order, PurchaseFailureReason.Unknown, Or(message, result.Value.Code.ToString())));
                break;
        }
    }

    private static void Confirm(PendingOrder order)
    {
        // After a disconnection the redemption may still end here; with no store left there is nothing to confirm.
        if (s_storeController is null)
        {
            Log.Warning("store order redeemed after the store went away; it will be confirmed at the next start");
            return;
        }
        s_storeController.ConfirmPurchase(order);
    }

    private static void SafeRaiseConfirmed(Order order)
    {
        var deferred = WasDeferredAndRemove(order.Info.TransactionId) || !IsActiveProduct(order);
        if (!deferred) s_activeOncePurchaseEvents?.RaiseConfirmed(order);
        GlobalPurchaseEvents.RaiseConfirmed(order);
        if (!deferred) FinishPurchaseScope();
        // No screen waited for this order, so nothing mirrored what its redemption granted: the local amounts are
        // read from the service, and the header shows (and the spending checks count) what the service holds.
        else PlayFab.Data.GameDataManager.ReadInventoryAgain();
        RestoreOrderEnded(order.Info.TransactionId, granted: true);
        AdjustController.IAPtoAdjust(order);
        SendSocialPurchaseEvent(order);
    }

    private static void SafeRaiseFailed(FailedOrder order)
    {
        var deferred = WasDeferredAndRemove(order.Info.TransactionId) || !IsActiveProduct(order);
        if (!deferred) s_activeOncePurchaseEvents?.RaiseFailed(order);
        GlobalPurchaseEvents.RaiseFailed(order);
        if (!deferred) FinishPurchaseScope();
        RestoreOrderEnded(order.Info.TransactionId, granted: false);
    }

    private static void SafeRaiseDeferred(DeferredOrder order)
    {
        AddDeferred(order.Info.TransactionId);
        s_activeOncePurchaseEvents?.RaiseDeferred(order);
        GlobalPurchaseEvents.RaiseDeferred(order);
        FinishPurchaseScope();
    }

    private static void OnStoreDisconnected(StoreFailure failure)
    {
        if (PurchaseActive)
            FinishPurchaseScope();
        Reset();
    }

    private static void FinishPurchaseScope()
    {
        PurchaseActive = false;
        var events = s_activeOncePurchaseEvents;
        events?.RaiseFinally();
        GlobalPurchaseEvents.RaiseFinally();
        events?.ClearAll();
        s_activeOncePurchaseEvents = null;
        s_activeProductId = null;
    }

    private static void SendSocialPurchaseEvent(Order order)
    {
        foreach (var purchased in order.Info.PurchasedProductInfo)
        {
            var product = Products.Find(p => p.Definition.Id == purchased.ProductId);
            if (product is null) continue;
            FacebookController.Instance?.SendEvent("fb_mobile_purchase", (float)product.Metadata.LocalizedPrice, new Dictionary<string, object>
            {
                ["fb_iap_product_type"] = "inapp",
                ["fb_transaction_id"] = order.Info.TransactionId,
                ["fb_transaction_date"] = Clock.UtcNow,
                ["fb_num_items"] = 1,
                ["fb_currency"] = product.Metadata.IsoCurrencyCode,
                ["fb_description"] = product.Metadata.LocalizedDescription,
                ["fb_content_id"] = product.Definition.Id,
                ["fb_content_title"] = product.Metadata.LocalizedTitle,
                ["client"] = "Android",
            });
            return;
        }
    }

    // ---- helpers ------------------------------------------------------------------------------------------

    /// <summary>An order belongs to the purchase under way only when it is not a deferred or restored order and
    /// it is for the product being bought: an older order delivered meanwhile must not end that purchase nor run
    /// its screen's handlers.</summary>
    private static bool BelongsToActivePurchase(Order order) =>
        !s_deferredPurchases.Contains(order.Info.TransactionId ?? "") && IsActiveProduct(order);

    private static bool IsActiveProduct(Order order) =>
        s_activeProductId is null || (order.Info.PurchasedProductInfo.Count > 0 && order.Info.PurchasedProductInfo[0].ProductId == s_activeProductId);

    private static bool WasDeferredAndRemove(string? transactionId) =>
        !string.IsNullOrEmpty(transactionId) && s_deferredPurchases.Remove(transactionId);

    private static void AddDeferred(string? transactionId)
    {
        if (!string.IsNullOrEmpty(transactionId)) s_deferredPurchases.Add(transactionId);
    }

    // The purchase holds its own share of the counted input lock, so a backend call that ends while the purchase runs
    // (or the other way round) cannot unlock the screen under the other.
    private static void LockInput(string productId) => s_inputLock ??= EventSystem.Current.InputLock.Acquire("purchase " + productId);

    private static void UnlockInput()
    {
        s_inputLock?.Release();
        s_inputLock = null;
    }

    /// <summary>Says how a purchase ended without a grant: a payment the player cancelled says nothing, any other
    /// failure that it failed.</summary>
    private static void ShowFailureToast(FailedOrder order)
    {
        if (order.FailureReason == PurchaseFailureReason.UserCancelled) return;
        NotificationModule.ShowNotification("purchase_failed", "The purchase failed.", false);
    }

    /// <summary>A payment the store holds for later ("pay later"): the purchase waits for it and arrives once paid.</summary>
    private static void ShowDeferredToast(DeferredOrder order) =>
        NotificationModule.ShowNotification("purchase_deferred", "Your purchase is waiting for its payment.<br>It arrives once paid.", false);

    private static void Fail(Exception exception, TaskCompletionSource<bool> result)
    {
        Log.Exception(exception, "store initialisation");
        Reset();
        InitState = InitializationState.Failed;
        result.TrySetResult(false);
    }

    private static void Subscribe(SimulatedStore store)
    {
        Unsubscribe(store);
        store.OnCheckEntitlement += OnCheckEntitlement;
        store.OnStoreDisconnected += OnStoreDisconnected;
        store.OnPurchasePending += OnPurchasePending;
        store.OnPurchaseConfirmed += SafeRaiseConfirmed;
        store.OnPurchaseFailed += SafeRaiseFailed;
        store.OnPurchaseDeferred += SafeRaiseDeferred;
        store.OnPurchasesFetched += OnPurchasesFetched;
        store.OnPurchasesFetchFailed += OnPurchasesFetchFailed;
        store.OnProductsFetched += OnProductsFetched;
        store.OnProductsFetchFailed += OnProductsFetchFailed;
    }

    private static void Unsubscribe(SimulatedStore store)
    {
        store.OnCheckEntitlement -= OnCheckEntitlement;
        store.OnStoreDisconnected -= OnStoreDisconnected;
        store.OnPurchasePending -= OnPurchasePending;
        store.OnPurchaseConfirmed -= SafeRaiseConfirmed;
        store.OnPurchaseFailed -= SafeRaiseFailed;
        store.OnPurchaseDeferred -= SafeRaiseDeferred;
        store.OnPurchasesFetched -= OnPurchasesFetched;
        store.OnPurchasesFetchFailed -= OnPurchasesFetchFailed;
        store.OnProductsFetched -= OnProductsFetched;
        store.OnProductsFetchFailed -= OnProductsFetchFailed;
    }

    private static void OnCheckEntitlement(string productId)
    {
    }

    /// <summary>The "store" setting ("buy", "cancel", "defer", "fail") answers the payment dialog by itself.</summary>
    private static void ApplyDialogSetting(SimulatedStore store)
    {
        var setting = IntegrationSettings.Get(IntegrationSettings.Store);
        if (setting.Length == 0) return;
        if (AutomaticPurchaseDialog.TryParseChoice(setting, out var choice))
            store.Dialog = new AutomaticPurchaseDialog(choice, EngineMainThreadPoster.Instance);
        else
            Log.Warning($"Unknown store setting '{setting}'; use buy, cancel, defer or fail.");
    }

    private static bool HasTag(IReadOnlyList<string> tags, string tag)
    {
        foreach (var candidate in tags)
            if (string.Equals(candidate, tag, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static bool Contains(string text, string part) => text.Contains(part, StringComparison.OrdinalIgnoreCase);

    private static string Or(string? message, string fallback) => string.IsNullOrEmpty(message) ? fallback : message;

    private static void ResetState()
    {
        s_storeController = null;
        InitState = InitializationState.Uninitialized;
        FetchProductState = FetchStatus.Unfetched;
        FetchPurchasesState = FetchStatus.Unfetched;
        IsConnected = false;
        AreProductsReady = false;
        ArePurchasesReady = false;
        PurchaseActive = false;
        Products = new List<StoreProduct>();
        Orders = null;
        GlobalPurchaseEvents = new PurchaseEvents();
        s_activeOncePurchaseEvents = null;
        s_activeProductId = null;
        UnlockInput();
        s_deferredPurchases.Clear();
        s_restoreAnswer = null;
        s_restoreWaiting.Clear();
    }

    internal static void ResetForTests()
    {
        if (s_storeController is not null) Unsubscribe(s_storeController);
        ResetState();
        PurchaseRoutineRunner.ResetForTests();
    }
}
