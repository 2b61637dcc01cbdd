using Engine.Core;
using Engine.UI;
using Modules.LocalizationModule;
using PlayFab.Data.DataModels.Player;
using PlayFab.Data;

namespace Controllers.MainUI.Shop;

/// <summary>Gold for gems, or gold for an advertisement once per UTC day (the backend's claim record decides).</summary>
public class GoldPack : PurchasableItem
{
    public Label? m_PurchasesLeftText;

    private bool OpenToday() => Bundle?.Id != null && ClaimStateRecord.OpenToday(GameDataManager.GameData.Player, Bundle.Id);

    protected override bool CanBuyNow() => !IsAdPriced || OpenToday();

    protected override void Refresh()
    {
        bool limited = IsAdPriced;
        bool open = !limited || OpenToday();
        m_PriceButton?.SetAsDisable(m_busy || !open);
        if (m_PurchasesLeftText == null) return;
        m_PurchasesLeftText.GameObject.SetActive(limited);
        if (limited) m_PurchasesLeftText.Text = LocalizationManager.Get("Purchases_left", "Purchases left") + ": " + (open ? "1" : "0");
    }

    protected override void OnBought()
    {
        if (IsAdPriced && Bundle?.Id != null) ClaimStateRecord.WriteOncePerDay(GameDataManager.GameData.Player, Bundle.Id);
        Refresh();
    }

    /// <summary>The tutorial's free claim of this pack: no advertisement, the same backend claim and record.</summary>
    public void ProgressiveCallback(Action? onDone = null)
    {
        if (Bundle == null || !IsAdPriced || m_busy) { onDone?.Invoke(); return; }
        m_busy = true;
        Refresh();
        ShopPurchases.ClaimByAd(Bundle.Id!, _ => OnBought(), () => { EndAttempt(); onDone?.Invoke(); }, withoutAd: true);
    }
}
