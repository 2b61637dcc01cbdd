using Controllers.MainUI.Modals;
using Integrations;
using Managers;
using Platform.Backend;
using Platform.Backend.Models;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;

namespace Controllers.MainUI.Shop;

/// <summary>
/// The three ways an offer is paid, each ending in one local grant equal to what the backend granted: gems through
/// "PurchaseInventoryItems" (the catalog price), real money through the store and its redemption, and a rewarded
/// advertisement through "ClaimRewards". Every callback comes once; <c>onEnd</c> runs however the attempt ends.
/// </summary>
public static class ShopPurchases
{
    public const string AdFreeItem = AdManager.AdFreeItem;
    public const string RewardedAdCurrency = "currency_rewarded_ad";

    /// <summary>Whether the player holds at least every amount of <paramref name="prices"/>.</summary>
    public static bool CanAfford(IReadOnlyList<(string Id, int Amount)> prices)
    {
        var player = GameDataManager.GameData.Player;
        if (prices.Count == 0) return false;
        foreach (var (id, amount) in prices)
        {
            if (!GameDataManager.GameData.Catalog.FindCatalogItem(id, out var item) || item.Id is null) return false;
            if (!player.PlayerInventory.TryGetValue(item.Id, out var held) || held.Amount.Value < amount) return false;
        }
        return true;
    }

    /// <summary>Buys a catalog item (<paramref name="isCatalogItem"/>) or a bundle for its first price in gems. Too
    /// few gems shows "insufficient_funds" and asks nothing. On success the price is taken locally and
    /// <paramref name="onBought"/> runs.</summary>
    public static bool BuyWithCurrency(string id, bool isCatalogItem, IReadOnlyList<(string Id, int Amount)> prices, Action onBought, Action? onEnd = null)
    {
        if (!CanAfford(prices))
        {
            NotificationModule.ShowNotification("insufficient_funds", "Insufficient Funds!", false);
            onEnd?.Invoke();
            return false;
        }
        var purchase = new PurchaseInventoryItemsFunction(id, isCatalogItem);
        purchase.OnSuccessCallback += _ =>
        {
            var player = GameDataManager.GameData.Player;
            foreach (var (currency, amount) in prices)
                player.UpdatePlayerInventoryItem(currency, amount, PlayerInventoryUpdateType.Extract);
            onBought();
        };
        if (onEnd != null) purchase.OnEndCallback += onEnd;
        purchase.CallFunction();
        return true;
    }

    /// <summary>Buys a bundle's store product. Once the backend redeemed the order, the bundle's contents are shown and
    /// added and <paramref name="onConfirmed"/> runs; a cancelled, failed or deferred payment grants nothing here.</summary>
    public static bool BuyInStore(Bundle bundle, Action? onConfirmed, Action? onEnd = null)
    {
        string productId = bundle.GetMarketId();
        if (string.IsNullOrEmpty(productId)) { onEnd?.Invoke(); return false; }
        var events = new PurchaseEvents();
        events.OnPurchaseConfirmed += order =>
        {
            foreach (var product in order.Info.PurchasedProductInfo)
                if (product.ProductId != productId) return;   // another order's confirmation is not this purchase
            ShowAndAdd(bundle.GetObtainedRewardsList());
            onConfirmed?.Invoke();
        };
        if (onEnd != null) events.Finally += onEnd;
        if (PurchaseManager.StartPurchase(productId, events)) return true;
        onEnd?.Invoke();
        return false;
    }

    /// <summary>Claims an offer paid by a rewarded advertisement. The advertisement is skipped when the player holds
    /// the ad-free item, or with <paramref name="withoutAd"/> (the tutorial's free claim). Before an advertisement
    /// plays, the service's claim record of the offer is read into the local copy and <paramref name="isOpen"/> asked
    /// again: the local copy may be behind the service (a claim made on another device), and an advertisement for an
    /// offer the service would refuse is watched for nothing.</summary>
    public static void ClaimByAd(string bundleId, Func<bool> isOpen, Action<List<(string itemId, int amount)>> onGranted, Action? onEnd = null, bool withoutAd = false)
    {
        if (withoutAd || HoldsAdFree())
        {
            Claim(bundleId, onGranted, onEnd);
            return;
        }
        ReadClaimRecord(bundleId, read =>
        {
            if (!read)
            {
                NotificationModule.ShowNotification("general_error", "Something went wrong!", false);
                onEnd?.Invoke();
                return;
            }
            if (!isOpen())
            {
                NotificationModule.ShowNotification("not_available_yet", "Not available yet!", false);
                onEnd?.Invoke();
                return;
            }
            bool earned = false;
            ShowRewardedAd(new AdCallbacksModel
            {
                OnUserRewardEarnedCallback = _ => { earned = true; Claim(bundleId, onGranted, onEnd); },
                OnAdFailedToLoad = _ => onEnd?.Invoke(),
                OnAdFullScreenContentFailedCallback = _ => onEnd?.Invoke(),
                OnAdFullScreenContentClosedCallback = _ => { if (!earned) onEnd?.Invoke(); },
                OnAdSystemDisabled = () => onEnd?.Invoke(),
            });
        });
    }

    /// <summary>Reads the service's claim record of <paramref name="id"/> into the local copy; false when the
    /// service could not be asked.</summary>
    private static void ReadClaimRecord(string id, Action<bool> onRead)
    {
        string key = ClaimStateRecord.KeyOf(id);
        BackendRuntime.Client.GetUserData(new GetUserDataRequest { Keys = new List<string> { key } }, reply =>
        {
            if (reply.Data != null && reply.Data.TryGetValue(key, out var record) && record?.Value is { } text
                && (!GameDataManager.GameData.Player.ClaimStates.TryGetValue(key, out var held) || held != text))
                GameDataManager.GameData.Player.ClaimStates[key] = text;
            onRead(true);
        }, _ => onRead(false));
    }

    /// <summary>The one way the menu shows a rewarded advertisement: a player holding the ad-free item earns the
    /// reward at once, without one (<see cref="AdManager.ShowRewardedAd"/> decides that for every caller).</summary>
    public static void ShowRewardedAd(AdCallbacksModel callbacks) => AdManager.ShowRewardedAd(callbacks);

    public static bool HoldsAdFree() => AdManager.HoldsAdFree();

    /// <summary>Whether an offer is paid by an advertisement: its price currency is the advertisement pseudo-currency.</summary>
    public static bool IsAdPriced(IReadOnlyList<(string Id, int Amount)> prices)
    {
        if (prices.Count == 0) return false;
        return GameDataManager.GameData.Catalog.FindCatalogItem(prices[0].Id, out var currency)
               && currency.AlternateIds.Count > 0 && currency.AlternateIds[0]?.Value == RewardedAdCurrency;
    }

    /// <summary>Shows granted rewards in the rewards modal, which adds them; without the modal they are added
    /// directly. Either way once.</summary>
    public static void ShowAndAdd(IReadOnlyList<(string Id, int Amount)> rewards)
    {
        var list = new List<(string Id, int Amount)>(rewards);
        var modal = ObtainedRewardsModalManager.Instance;
        if (modal != null)
        {
            modal.ShowModal(list);
            return;
        }
        var player = GameDataManager.GameData.Player;
        foreach (var (id, amount) in list) player.UpdatePlayerInventoryItem(id, amount, PlayerInventoryUpdateType.Add);
    }

    private static void Claim(string bundleId, Action<List<(string itemId, int amount)>> onGranted, Action? onEnd)
    {
        var events = new ClaimEvents();
        events.OnSucceeded += rewards =>
        {
            ShowAndAdd(rewards.ConvertAll(reward => (reward.itemId, reward.amount)));
            onGranted(rewards);
        };
        if (onEnd != null) events.Finally += onEnd;
        ClaimManager.ClaimAsync(bundleId, ClaimManager.RewardedAd, ClaimManager.Module, events);
    }
}
