using System.Globalization;
using Controllers.MainUI.Components;
using Engine.UI;
using Modules.LocalizationModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using VornGUI.Core.Components;

namespace Controllers.MainUI.Modals.Energy;

/// <summary>
/// One offer of the energy modal: the energy its bundle grants, and a button to buy or claim it. The bundle and its
/// price are read on the offer's first display; a rewarded offer also shows how many claims are left today.
/// </summary>
public class EnergyItem : UIObject
{
    public const string GemBundleId = "7fa6f074-0cb4-417e-ba5d-f30430ef02a8";
    public const string AdBundleId = "9963d3c0-9183-4db6-9488-ffee2c9155bc";

    public Label? m_RewardCountText;
    public FramedButton? m_ClaimButton;
    public Label? m_LeftText;

    protected string? m_productId;
    private bool m_onEnableMethodWorked;
    private bool m_subscribed;

    public virtual string BundleId => AdBundleId;

    protected virtual bool m_isRewarded => false;

    public Bundle? Bundle { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_ClaimButton == null) return;
        m_ClaimButton.OnPointerClickCallback += ClaimButtonCallback;
        m_subscribed = true;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_subscribed && m_ClaimButton != null) m_ClaimButton.OnPointerClickCallback -= ClaimButtonCallback;
    }

    protected override void EnabledCallback()
    {
        base.EnabledCallback();
        if (m_onEnableMethodWorked) return;
        m_onEnableMethodWorked = true;
        SetData();
    }

    /// <summary>Reads the bundle and fills the offer; nothing more when the catalog has no such bundle.</summary>
    public void SetData()
    {
        if (Bundle == null)
        {
            if (!GameDataManager.GameData.Catalog.FindBundle(BundleId, out var bundle)) return;
            Bundle = bundle;
        }
        var granted = Bundle.GetObtainedRewardsList();
        if (granted.Length > 0)
        {
            if (m_RewardCountText != null) m_RewardCountText.Text = "x" + granted[0].Amount.ToString(CultureInfo.InvariantCulture);
            m_productId = granted[0].Id;
        }
        if (m_isRewarded)
        {
            if (m_ClaimButton?.ButtonText != null) m_ClaimButton.ButtonText.Text = LocalizationManager.Get("FREE", "FREE");
            DayControl();
            return;
        }
        var prices = Bundle.GetPrices();
        if (m_ClaimButton?.ButtonText != null && prices.Length > 0)
            m_ClaimButton.ButtonText.Text = prices[0].Amount.ToString(CultureInfo.InvariantCulture);
        if (m_LeftText != null) m_LeftText.Text = string.Empty;
    }

    /// <summary>Shows the claim button; a rewarded offer is open once per UTC day and says how many claims are left.</summary>
    public void DayControl()
    {
        if (m_ClaimButton != null) m_ClaimButton.GameObject.SetActive(true);
        if (!m_isRewarded) return;
        bool available = ClaimStateRecord.OpenToday(GameDataManager.GameData.Player, BundleId);
        if (m_LeftText != null) m_LeftText.Text = LocalizationManager.Get("Purchases_left", "Purchases left") + ": " + (available ? "1" : "0");
        m_ClaimButton?.SetAsDisable(!available);
    }

    public virtual void ClaimButtonCallback(PointerEventData? pEventData) { }

    /// <summary>Shows granted rewards in the rewards modal, which adds them to the local data; without the modal
    /// they are added directly. Either way they are added once.</summary>
    protected static void ShowAndAdd(IReadOnlyList<(string Id, int Amount)> rewards) => Shop.ShopPurchases.ShowAndAdd(rewards);
}
