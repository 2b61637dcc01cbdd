/*
 * Sells one bundle for in-game currency: a click checks the local inventory, then asks the backend
 * to buy, and only the success callback changes local amounts, so a refused purchase leaves them
 * untouched.
 */
using Controllers.MainUI.Modals;
using Engine.UI;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;

namespace Controllers.MainUI.Modals.Energy;

/// <summary>The energy bundle bought with gems: the backend charges the price and grants the bundle; the local
/// copy then pays the same price and adds the same energy.</summary>
public class EnergyGemItem : EnergyItem
{
    public override string BundleId => GemBundleId;

    public override void ClaimButtonCallback(PointerEventData? pEventData)
    {
        var bundle = Bundle;
        if (bundle == null) return;
        var prices = bundle.GetPrices();
        var player = GameDataManager.GameData.Player;
        bool affordable = false, decided = false;
        // The first price whose currency has an inventory entry decides, and prices without an
        // entry are skipped. Holding 40 against a price of 50 gives the notification, as does
        // having no entry at all.
        foreach (var (currency, amount) in prices)
        {
            if (!player.PlayerInventory.TryGetValue(currency, out var held) || held == null) continue;
            affordable = held.Amount.Value >= amount;
            decided = true;
            break;
        }
        if (!decided || !affordable)
        {
            NotificationModule.ShowNotification("insufficient_funds", "Insufficient Funds!", false);
            return;
        }

        m_ClaimButton?.SetAsDisable(true);
        var purchase = new PurchaseInventoryItemsFunction(bundle.Id!, false);
        // Hands over the prices read before the call, so the local deduction matches what was
        // checked.
        purchase.OnSuccessCallback += _ => OnPurchased(prices);
        purchase.OnEndCallback += () => m_ClaimButton?.SetAsDisable(false);
        purchase.CallFunction();
    }

    private void OnPurchased((string Id, int Amount)[] prices)
    {
        var player = GameDataManager.GameData.Player;
        foreach (var (currency, amount) in prices)
            if (player.PlayerInventory.ContainsKey(currency)) player.UpdatePlayerInventoryItem(currency, amount, PlayerInventoryUpdateType.Extract);
        // Bundle is non-null here because the click handler returns early without one, and SetData
        // never replaces it once set.
        ShowAndAdd(Bundle!.GetObtainedRewardsList());
    }
}
