using Controllers.MainUI.Components;
using Controllers.MainUI.Shop;
using Engine.Core;
using Engine.UI;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.LordPass;

/// <summary>The season pass's tracks: the free one and the two paid tiers.</summary>
public enum Tier
{
    Default = 0,
    One = 1,
    Two = 2,
}

/// <summary>
/// The purchase of one paid tier of the season pass: its price button (the store's price), its info badge and
/// glow while it is not owned, and an "owned" mark once it is. A purchase goes through the store and the backend's
/// redemption; only a confirmed order adds the tier's marker to the local inventory, as the backend granted it.
/// </summary>
[Serializable]
public sealed class TierSceneObjects
{
    public Tier m_Tier;
    public FramedButton? m_PurchaseButton;
    public GameObject? m_ParticleAnimation;
    public RectTransform? m_InfoBadge;
    public string m_tierProductId = "";
    public Label? m_TierText;
    public string m_inventoryItemId = "";
    /// <summary>Shown in place of the purchase once the tier is owned.</summary>
    public GameObject? m_OwnedMark;

    private Bundle? m_bundleData;
    private bool m_subscribed;
    private bool m_buying;

    public Tier Tier => m_Tier;
    public FramedButton? PurchaseButton => m_PurchaseButton;
    public GameObject? ParticleAnimation => m_ParticleAnimation;
    public RectTransform? InfoBadge => m_InfoBadge;
    public string TierProductId => m_tierProductId;
    public Label? TierText => m_TierText;
    public string InventoryItemId => m_inventoryItemId;
    public Bundle? BundleData => m_bundleData;

    /// <summary>True while a purchase of the tier runs.</summary>
    public bool IsBuying => m_buying;

    /// <summary>Finds the tier's bundle and store product, writes the price and takes the
    /// purchase button's clicks. A tier the catalog lacks sells nothing.</summary>
    public void HandleReferences()
    {
        if (!GameDataManager.GameData.Catalog.FindBundle(m_tierProductId, out var bundle) || bundle == null) return;
        m_bundleData = bundle;
        if (m_PurchaseButton?.m_ButtonText is { } price)
            price.Text = PurchasableItem.StorePriceText(bundle);
        if (m_PurchaseButton != null && !m_subscribed)
        {
            m_PurchaseButton.OnPointerClickCallback += OnPurchasePressed;
            m_subscribed = true;
        }
    }

    public void Release()
    {
        if (m_subscribed && m_PurchaseButton != null) m_PurchaseButton.OnPointerClickCallback -= OnPurchasePressed;
        m_subscribed = false;
    }

    /// <summary>Writes the price again (the store's products may have arrived since the modal was made).</summary>
    public void RefreshPrice()
    {
        if (m_bundleData != null && m_PurchaseButton?.m_ButtonText is { } price)
            price.Text = PurchasableItem.StorePriceText(m_bundleData);
    }

    /// <summary>The tier's look for owned or not: the purchase, its badge and glow only while not owned.</summary>
    public void ShowOwned(bool owned)
    {
        m_InfoBadge?.GameObject.SetActive(!owned);
        m_ParticleAnimation?.SetActive(!owned);
        m_PurchaseButton?.GameObject.SetActive(!owned);
        m_OwnedMark?.SetActive(owned);
    }

    /// <summary>Buys the tier in the store; nothing without its bundle or while a purchase of it runs.</summary>
    public void Purchase()
    {
        if (m_bundleData == null || m_buying) return;
        m_buying = true;
        // A confirmed order shows and adds the bundle's contents, the marker item the backend granted; the marker's
        // arrival in the inventory turns the tier's column on.
        ShopPurchases.BuyInStore(m_bundleData, null, () => m_buying = false);
    }

    private void OnPurchasePressed(Engine.UI.PointerEventData? eventData) => Purchase();
}
