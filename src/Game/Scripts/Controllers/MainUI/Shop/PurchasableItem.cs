using System.Globalization;
using Controllers.MainUI.Components;
using Controllers.MainUI.Helpers;
using Engine.UI;
using Managers;
using Modules;
using Modules.LocalizationModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using VornGUI.Core.Components;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.Shop;

/// <summary>
/// One offer of the shop: a bundle named by <see cref="m_FriendlyId"/>, its contents and a price button. The price
/// is real money (the store product's price), gems, or an advertisement. Rows derive from this for their own rules
/// of visibility and of how often they can be bought. The menu's start reads every row once (<see cref="ReadData"/>);
/// from then on a row follows the player's data: the ad-free item, the service's claim record of the offer and the
/// guided unlocking's "phase_1_1".
/// </summary>
public class PurchasableItem : UIObject
{
    public string m_FriendlyId = "";
    public FramedButton? m_PriceButton;
    public Label? m_PriceText;
    /// <summary>The advertisement icon before "Free"; hidden while the player holds the ad-free item ("Claim").</summary>
    public Image? m_PriceIcon;
    public Label? m_Title;

    /// <summary>The size of a tile's title, and of its badge's words; a longer text takes a smaller one.</summary>
    public const float TitleFontSize = 32f;
    public const float BadgeFontSize = 28f;

    /// <summary>Writes a tile's text at <paramref name="largest"/>, or smaller until it fits its box: a long title or
    /// badge keeps clear of its tile's edges rather than run to them. With <paramref name="mayWrap"/> it may take
    /// another line first (a pack's name); without it, it stays on its one line (a badge).</summary>
    public static void SetFitted(Label? label, string text, float largest, bool mayWrap = true)
    {
        if (label == null) return;
        label.Text = text;
        LabelFitting.ShrinkToFit(label, largest, largest * 0.6f, mayWrap);
    }
    public Label? m_CountText;
    public RewardItem[] m_RewardItems = Array.Empty<RewardItem>();
    /// <summary>Greys the row while it cannot be bought; it still takes a tap, which then says why.</summary>
    public VisualStateController? m_VisualStateController;
    /// <summary>Set for the menu's rows: the menu's start reads them (<see cref="UIDataManagement"/>).</summary>
    public bool m_ReadByMenuStart;

    private bool m_subscribed;
    private bool m_read;
    private bool m_isPurchasable = true;
    private bool m_phase1_1Completed;
    private bool m_boundData;
    private InventoryAmountWatch? m_adFree;
    private System.Numerics.Vector2? m_priceTextBesideIcon;
    protected bool m_busy;

    public Bundle? Bundle { get; private set; }

    public (string Id, int Amount)[] Prices => Bundle?.GetPrices() ?? Array.Empty<(string, int)>();

    public bool IsAdPriced => ShopPurchases.IsAdPriced(Prices);

    /// <summary>Whether the offer can be bought now; set by the row's rule, and shown by greying the row.</summary>
    public bool IsPurchasable
    {
        get => m_isPurchasable;
        protected set
        {
            m_isPurchasable = value;
            m_VisualStateController?.SetDesaturated(!value);
        }
    }

    /// <summary>The key of the service's record of this offer's claims ("claim_" + bundle id), for rows paid by an
    /// advertisement; null otherwise.</summary>
    protected string? ClaimRecordKey => IsAdPriced && Bundle?.Id != null ? ClaimStateRecord.KeyOf(Bundle.Id) : null;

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
        m_adFree?.Dispose();
        if (!m_boundData) return;
        var player = GameDataManager.GameData.Player;
        player.ClaimStates.Changed -= OnClaimStatesChanged;
        player.ProgressiveUITrack.Changed -= OnProgressiveTrackChanged;
    }

    // A row made without the menu's start (a test's, a scene of its own) reads itself when it first comes on.
    protected override void EnabledCallback()
    {
        base.EnabledCallback();
        if (!m_read && !m_ReadByMenuStart) ReadData();
    }

    /// <summary>Finds the bundle and fills and binds the row, once. A row whose bundle the catalog lacks keeps what it
    /// was built with (a chapter pack hides); a row its rules do not offer hides.</summary>
    public void ReadData()
    {
        if (m_read) return;
        m_read = true;
        if (GameDataManager.GameData.Catalog.FindBundle(m_FriendlyId, out var bundle)) Bundle = bundle;
        if (Bundle == null)
        {
            OnBundleMissing();
            return;
        }
        if (!IsOffered())
        {
            GameObject.SetActive(false);
            return;
        }
        SetFitted(m_Title, LocalizedTitle(Bundle), TitleFontSize);
        var rewards = Bundle.GetObtainedRewardsList();
        for (int i = 0; i < m_RewardItems.Length; i++)
        {
            bool filled = i < rewards.Length;
            m_RewardItems[i].GameObject.SetActive(filled);
            if (filled) m_RewardItems[i].SetData(rewards[i].Id, rewards[i].Amount);
        }
        if (m_CountText != null && rewards.Length > 0) m_CountText.Text = rewards[0].Amount.ToString("N0", CultureInfo.InvariantCulture);
        if (IsAdPriced)
        {
            // The label follows the ad-free item, also one bought while the menu is open.
            m_adFree = new InventoryAmountWatch(ShopPurchases.AdFreeItem, _ => ShowPrice());
        }
        else
        {
            ShowPrice();
        }
        BindData();
        Refresh();
    }

    private void BindData()
    {
        m_boundData = true;
        var player = GameDataManager.GameData.Player;
        if (ClaimRecordKey != null) player.ClaimStates.Changed += OnClaimStatesChanged;
        player.ProgressiveUITrack.BindTo(OnProgressiveTrackChanged, ProgressiveUIManager.Phase1_1);
        OnDataBound();
    }

    /// <summary>After the row is filled: a row binds what else it follows here.</summary>
    protected virtual void OnDataBound() { }

    private void OnClaimStatesChanged(ObservableDictionaryEventArgs<string, string> args)
    {
        if (args.ChangeType == ObservableChangeType.Cleared || args.Key == ClaimRecordKey) Refresh();
    }

    private void OnProgressiveTrackChanged(ObservableDictionaryEventArgs<string, bool> args)
    {
        if (args.ChangeType != ObservableChangeType.Cleared && args.Key != ProgressiveUIManager.Phase1_1) return;
        m_phase1_1Completed = GameDataManager.GameData.Player.ProgressiveUITrack.TryGetValue(ProgressiveUIManager.Phase1_1, out bool done) && done;
        if (args.ChangeType != ObservableChangeType.Binded) CreateNotification(true);
    }

    private void ShowPrice()
    {
        if (m_PriceText != null) m_PriceText.Text = GetPriceText();
        if (m_PriceIcon == null || !IsAdPriced) return;
        bool withIcon = !ShopPurchases.HoldsAdFree();
        m_PriceIcon.GameObject.SetActive(withIcon);
        if (m_PriceText == null) return;
        // Without the icon beside it, "Claim" takes the middle of the button.
        var rect = m_PriceText.RectTransform;
        m_priceTextBesideIcon ??= rect.AnchoredPosition;
        rect.AnchoredPosition = withIcon ? m_priceTextBesideIcon.Value : new System.Numerics.Vector2(0f, m_priceTextBesideIcon.Value.Y);
    }

    /// <summary>The badge of a row the menu made a badge source (the special packs and the advertisement gold
    /// pack): it can be bought now, and the guided unlocking's "phase_1_1" is done.</summary>
    public override void NotificationControl(Action<bool> callback) => callback(Bundle != null && IsPurchasable && m_phase1_1Completed);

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

    /// <summary>A row whose bundle the catalog lacks keeps what it was built with; a tap on it then says
    /// "general_error" where <see cref="ToastsWithoutBundle"/>.</summary>
    protected virtual void OnBundleMissing() { }

    protected virtual bool ToastsWithoutBundle => false;

    /// <summary>Updates what changes with the player's data or a purchase: the button, purchases left, the grey look
    /// and the badge.</summary>
    protected virtual void Refresh() => m_PriceButton?.SetAsDisable(m_busy);

    /// <summary>Whether the offer can be bought now; rows limited per period say no once it is used.</summary>
    protected virtual bool CanBuyNow() => true;

    private void OnPricePressed(PointerEventData? eventData)
    {
        if (m_busy) return;
        if (Bundle == null)
        {
            if (ToastsWithoutBundle) NotificationModule.ShowNotification("general_error", "Something went wrong!", false);
            return;
        }
        if (!CanBuyNow())
        {
            NotificationModule.ShowNotification("not_available_yet", "Not available yet!", false);
            return;
        }
        m_busy = true;
        Refresh();
        var prices = Prices;
        if (IsAdPriced)
            ShopPurchases.ClaimByAd(Bundle.Id!, CanBuyNow, _ => OnBought(), EndAttempt);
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

    /// <summary>After a granted purchase or claim. A claim paid by an advertisement is recorded locally as the
    /// service recorded it.</summary>
    protected virtual void OnBought()
    {
        if (IsAdPriced && Bundle?.Id != null) ClaimStateRecord.WriteOncePerDay(GameDataManager.GameData.Player, Bundle.Id);
    }

    /// <summary>The "Purchases left: 1" (or 0) of an offer limited per period.</summary>
    protected static string PurchasesLeftText(bool open) => LocalizationManager.Get("Purchases_left", "Purchases left") + ": " + (open ? "1" : "0");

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
