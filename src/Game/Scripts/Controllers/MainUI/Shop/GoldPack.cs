using Controllers.MainUI.Helpers;
using Engine.UI;
using Modules.LocalizationModule;
using PlayFab.Data.DataModels.Player;
using PlayFab.Data;

namespace Controllers.MainUI.Shop;

/// <summary>Gold for gems (greyed while the player holds too few, a tap then says so), or gold for an advertisement
/// once per UTC day (the service's claim record decides).</summary>
public class GoldPack : PurchasableItem
{
    public Label? m_PurchasesLeftText;

    private InventoryAmountWatch? m_priceCurrency;

    private bool OpenToday() => Bundle?.Id != null && ClaimStateRecord.OpenToday(GameDataManager.GameData.Player, Bundle.Id);

    protected override bool CanBuyNow() => !IsAdPriced || OpenToday();

    protected override bool ToastsWithoutBundle => true;

    protected override void OnDataBound()
    {
        var prices = Prices;
        if (IsAdPriced || prices.Length == 0) return;
        m_priceCurrency = new InventoryAmountWatch(prices[0].Id, _ => Refresh());
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        m_priceCurrency?.Dispose();
    }

    protected override void Refresh()
    {
        base.Refresh();
        bool limited = IsAdPriced;
        if (limited)
        {
            bool open = OpenToday();
            IsPurchasable = open;
            if (m_PurchasesLeftText != null) m_PurchasesLeftText.Text = PurchasesLeftText(open);
            CreateNotification(true);
        }
        else if (m_priceCurrency != null)
        {
            IsPurchasable = m_priceCurrency.Amount >= Prices[0].Amount;
        }
        m_PurchasesLeftText?.GameObject.SetActive(limited);
    }

    protected override void OnBought()
    {
        base.OnBought();
        Refresh();
    }

    /// <summary>The tutorial's free claim of this pack: no advertisement, the same backend claim and record.</summary>
    public void ProgressiveCallback(Action? onDone = null)
    {
        if (Bundle == null || !IsAdPriced || m_busy) { onDone?.Invoke(); return; }
        if (!OpenToday())
        {
            NotificationModule.ShowNotification("not_available_yet", "Not available yet!", false);
            onDone?.Invoke();
            return;
        }
        m_busy = true;
        Refresh();
        ShopPurchases.ClaimByAd(Bundle.Id!, OpenToday, _ => OnBought(), () => { EndAttempt(); onDone?.Invoke(); }, withoutAd: true);
    }
}
