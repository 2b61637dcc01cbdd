using Controllers.MainUI.Helpers;
using Controllers.MainUI.Shop;
using Engine.UI;
using Modules.LocalizationModule;

namespace Controllers.MainUI.VipCards;

/// <summary>
/// The lifetime ad-free card: bought once, its item lets every advertisement-priced claim of the menu go through
/// without the advertisement (<see cref="ShopPurchases.ShowRewardedAd"/>). Owned, its button reads "Purchased".
/// </summary>
public class VipCardsLifeTimeAdFreeCard : VipCardVariantOne
{
    private InventoryAmountWatch? m_watch;
    private bool m_busy;

    public override string BundleId => "28a9f3ee-66cd-4a6c-b4c1-37d9b2593106";
    public override string InventoryItemId => ShopPurchases.AdFreeItem;

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        m_watch?.Dispose();
    }

    public override void SetData()
    {
        if (Bundle != null) return;
        base.SetData();
        if (Bundle == null) return;
        WriteBundleTexts(1);
        // The card pays nothing daily: its widget shows what it sells.
        m_RewardItem?.SetData(InventoryItemId, "");
        ShowButtons(claim: false, purchase: true);
        m_watch = new InventoryAmountWatch(InventoryItemId, OnOwnedChanged);
    }

    private void OnOwnedChanged(int amount)
    {
        HasUserPack = amount > 0;
        Refresh();
    }

    private void Refresh()
    {
        m_PurchaseButton?.SetAsDisable(HasUserPack || m_busy);
        if (m_PurchaseButton?.ButtonText is not { } label || Bundle == null) return;
        var price = PurchasableItem.StorePriceText(Bundle);
        label.Text = HasUserPack || price.Length == 0 ? LocalizationManager.Get("purchased", "Purchased") : price;
        // "Purchased" (or a long price) is wider than the button at its usual size: it shrinks to keep one line.
        label.WordWrap = false;
        Engine.UI.LabelFitting.ShrinkToFit(label, ButtonFontSize, SmallestButtonFontSize, mayWrap: false);
    }

    public override void PurchaseButtonCallback(PointerEventData? eventData)
    {
        if (Bundle == null || m_busy || HasUserPack) return;
        m_busy = true;
        Refresh();
        ShopPurchases.BuyInStore(Bundle, null, () =>
        {
            m_busy = false;
            if (!IsDestroyed) Refresh();
        });
    }
}
