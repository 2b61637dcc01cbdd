using System.Globalization;
using Controllers.MainUI.Components;
using Engine.UI;
using Managers;
using Modules.LocalizationModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using VornGUI.Core.Components;

namespace Controllers.MainUI.Shop;

/// <summary>
/// One offer of the shop: a bundle named by <see cref="m_FriendlyId"/>, its contents and a price button. The price
/// is real money (the store product's price), gems, or an advertisement. Rows derive from this for their own rules
/// of visibility and of how often they can be bought.
/// </summary>
public class PurchasableItem : UIObject
{
    public string m_FriendlyId = "";
    public FramedButton? m_PriceButton;
    public Label? m_PriceText;
    public Label? m_Title;
    public Label? m_CountText;
    public RewardItem[] m_RewardItems = Array.Empty<RewardItem>();

    private bool m_subscribed;
    protected bool m_busy;

    public Bundle? Bundle { get; private set; }

    public (string Id, int Amount)[] Prices => Bundle?.GetPrices() ?? Array.Empty<(string, int)>();

    public bool IsAdPriced => ShopPurchases.IsAdPriced(Prices);

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_PriceButton == null) return;
        m_PriceButton.OnPointerClickCallback += OnPricePressed;
        m_subscribed = true;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_subscribed && m_PriceButton != null) m_PriceButton.OnPointerClickCallback -= OnPricePressed;
    }

    protected override void EnabledCallback()
    {
        base.EnabledCallback();
        SetData();
    }

    /// <summary>Finds the bundle and fills the row; a row whose bundle the catalog lacks hides.</summary>
    public void SetData()
    {
        if (Bundle == null && GameDataManager.GameData.Catalog.FindBundle(m_FriendlyId, out var bundle)) Bundle = bundle;
        if (Bundle == null || !IsOffered())
        {
            GameObject.SetActive(false);
            return;
        }
        if (m_Title != null) m_Title.Text = LocalizedTitle(Bundle);
        var rewards = Bundle.GetObtainedRewardsList();
        for (int i = 0; i < m_RewardItems.Length; i++)
        {
            bool filled = i < rewards.Length;
            m_RewardItems[i].GameObject.SetActive(filled);
            if (filled) m_RewardItems[i].SetData(rewards[i].Id, rewards[i].Amount);
        }
        if (m_CountText != null && rewards.Length > 0) m_CountText.Text = rewards[0].Amount.ToString("N0", CultureInfo.InvariantCulture);
        if (m_PriceText != null) m_PriceText.Text = GetPriceText();
        Refresh();
    }

    /// <summary>The price as shown: the store's price for real money, the amount for gems, "claim" or "free" for an
    /// advertisement (no advertisement is shown to a player holding the ad-free item).</summary>
    public string GetPriceText()
    {
        if (Bundle == null) return "";
        var prices = Prices;
        if (prices.Length == 0) return StorePriceText(Bundle);
        if (IsAdPriced)
            return ShopPurchases.HoldsAdFree() ? LocalizationManager.Get("claim", "Claim") : LocalizationManager.Get("free", "Free");
        return prices[0].Amount.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the row is offered at all (shown); rows add their own rules.</summary>
    protected virtual bool IsOffered() => true;

    /// <summary>Updates what changes after a purchase (the button's state, purchases left).</summary>
    protected virtual void Refresh() => m_PriceButton?.SetAsDisable(m_busy);

    /// <summary>Whether the offer can be bought now; rows limited per period say no once it is used.</summary>
    protected virtual bool CanBuyNow() => true;

    private void OnPricePressed(PointerEventData? eventData)
    {
        if (Bundle == null || m_busy || !CanBuyNow()) return;
        m_busy = true;
        Refresh();
        var prices = Prices;
        if (IsAdPriced)
            ShopPurchases.ClaimByAd(Bundle.Id!, _ => OnBought(), EndAttempt);
        else if (prices.Length > 0)
            ShopPurchases.BuyWithCurrency(Bundle.Id!, false, prices, () => { ShopPurchases.ShowAndAdd(Bundle.GetObtainedRewardsList()); OnBought(); }, EndAttempt);
        else
            ShopPurchases.BuyInStore(Bundle, OnBought, EndAttempt);
    }

    protected void EndAttempt()
    {
        m_busy = false;
        if (GameObject.ActiveSelf) Refresh();
    }

    /// <summary>After a granted purchase or claim.</summary>
    protected virtual void OnBought() { }

    /// <summary>A real-money bundle's price: the store product's, or before the store answers the catalog's list
    /// price (in cents); empty when neither is known.</summary>
    public static string StorePriceText(Bundle bundle)
    {
        if (PurchaseManager.GetProduct(bundle.GetMarketId(), out var product) && product != null)
            return Money(product.Metadata.LocalizedPrice, product.Metadata.IsoCurrencyCode);
        if (bundle.RealMoneyPriceDetails?.GooglePlayPrices is { Count: > 0 } list)
            foreach (var (currency, cents) in list)
                return Money(cents / 100m, currency);
        return "";
    }

    private static string Money(decimal amount, string currency)
    {
        string number = amount.ToString("0.00", CultureInfo.InvariantCulture);
        return currency == "USD" ? "$" + number : number + " " + currency;
    }

    public static string LocalizedTitle(CatalogItem item)
    {
        if (item.Title == null) return "";
        if (item.Title.TryGetValue("en-US", out var english)) return english;
        return item.Title.TryGetValue("NEUTRAL", out var neutral) ? neutral : "";
    }
}
