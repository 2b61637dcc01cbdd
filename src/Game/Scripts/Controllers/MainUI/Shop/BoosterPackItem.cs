using System.Globalization;
using Controllers.MainUI.Components;
using Controllers.MainUI.Helpers;
using Engine.UI;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;
using VornGUI.Core.Components;

namespace Controllers.MainUI.Shop;

/// <summary>
/// A booster pack of the shop (<see cref="m_Id"/>): bought for gems and opened at once, or an owned one opened. It
/// shows while the completed levels lie in the pack's level range. The cards the backend rolled go to the opening
/// show, which adds them; the currencies are added by the opening call.
/// </summary>
public class BoosterPackItem : UIObject
{
    public string m_Id = "";
    public BoosterPackName m_PackName;
    public FramedButton? m_GemButton;
    public Label? m_GemPriceText;
    public FramedButton? m_OwnedButton;
    public Label? m_OwnedText;
    public Label? m_Title;
    public Label? m_Description;
    /// <summary>Set for the menu's rows: the menu's start reads them (<see cref="UIDataManagement"/>).</summary>
    public bool m_ReadByMenuStart;

    private CatalogItem? m_item;
    private bool m_busy;
    private bool m_subscribed;
    private bool m_read;
    private InventoryAmountWatch? m_owned;

    /// <summary>Where opened cards are shown; the menu's show unless a test sets another.</summary>
    public static Action<BoosterPackName, List<(string CardId, int Amount)>>? ShowOpening;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_GemButton != null) m_GemButton.OnPointerClickCallback += BuyAndOpen;
        if (m_OwnedButton != null) m_OwnedButton.OnPointerClickCallback += OpenOwned;
        m_subscribed = true;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        m_owned?.Dispose();
        if (!m_subscribed) return;
        if (m_GemButton != null) m_GemButton.OnPointerClickCallback -= BuyAndOpen;
        if (m_OwnedButton != null) m_OwnedButton.OnPointerClickCallback -= OpenOwned;
    }

    // A row made without the menu's start reads itself when it first comes on.
    protected override void EnabledCallback()
    {
        base.EnabledCallback();
        if (!m_read && !m_ReadByMenuStart) ReadData();
    }

    public int Owned => m_owned?.Amount ?? 0;

    /// <summary>Fills the row once and binds its owned count to the inventory (also a first pack added later). A pack
    /// the catalog lacks, or whose level range leaves the player out, hides the row.</summary>
    public void ReadData()
    {
        if (m_read) return;
        m_read = true;
        if (GameDataManager.GameData.Catalog.FindCatalogItem(m_Id, out var item)) m_item = item;
        if (m_item == null || !ShopVisibility.BoosterPackVisible(m_item.DisplayProperties, GameDataManager.GameData.Player.CompletedLevels.Value))
        {
            GameObject.SetActive(false);
            return;
        }
        PurchasableItem.SetFitted(m_Title, PurchasableItem.LocalizedTitle(m_item), PurchasableItem.TitleFontSize);
        if (m_Description != null && m_item.Description != null)
            m_Description.Text = m_item.Description.TryGetValue("en-US", out var text) ? text : m_item.Description.GetValueOrDefault("NEUTRAL", "");
        var prices = Prices();
        if (m_GemPriceText != null) m_GemPriceText.Text = (prices.Count > 0 ? prices[0].Amount : 0).ToString("N0", CultureInfo.InvariantCulture);
        m_owned = new InventoryAmountWatch(m_item.Id ?? m_Id, OnOwnedChanged);
        OnOwnedChanged(m_owned.Amount);
    }

    private void OnOwnedChanged(int owned)
    {
        // The watch answers once while it is made; the row shows the count once it holds the watch.
        if (m_owned == null) return;
        Refresh();
        CreateNotification(true);
    }

    /// <summary>The badge: a pack is owned. Before the inventory holds the pack at all the row does not answer.</summary>
    public override void NotificationControl(Action<bool> callback)
    {
        if (m_owned is { HasEntry: true }) callback(Owned > 0);
    }

    private void Refresh()
    {
        if (m_OwnedText != null) m_OwnedText.Text = Owned.ToString(CultureInfo.InvariantCulture) + " / 1";
        m_GemButton?.SetAsDisable(m_busy);
        m_OwnedButton?.SetAsDisable(m_busy);
    }

    private List<(string Id, int Amount)> Prices()
    {
        var list = new List<(string Id, int Amount)>();
        if (m_item?.PriceOptions is { } options && options.TryGetPrimaryRow(out var row))
            foreach (var amount in row.Amounts ?? new List<PriceAmount>())
                if (amount?.ItemId != null) list.Add((amount.ItemId, (int)amount.Amount));
        return list;
    }

    /// <summary>The gem road: buy one pack, add it locally as the backend did, then open it.</summary>
    public void BuyAndOpen(PointerEventData? eventData)
    {
        if (m_busy) return;
        if (m_item?.Id == null || Prices().Count == 0)
        {
            NotificationModule.ShowNotification("general_error", "Something went wrong!", false);
            return;
        }
        m_busy = true;
        Refresh();
        string id = m_item.Id;
        bool bought = false;
        ShopPurchases.BuyWithCurrency(id, true, Prices(), () =>
        {
            bought = true;
            GameDataManager.GameData.Player.UpdatePlayerInventoryItem(id, 1, PlayerInventoryUpdateType.Add);
        }, () =>
        {
            m_busy = false;
            if (bought) Open();
            else Refresh();
        });
    }

    /// <summary>Opens an owned pack; with none owned it says so ("insufficient_funds") and asks nothing.</summary>
    public void OpenOwned(PointerEventData? eventData)
    {
        if (m_busy) return;
        if (m_item == null)
        {
            NotificationModule.ShowNotification("general_error", "Something went wrong!", false);
            return;
        }
        if (Owned < 1)
        {
            NotificationModule.ShowNotification("insufficient_funds", "Insufficient Funds!", false);
            return;
        }
        Open();
    }

    private void Open()
    {
        if (m_item?.Id == null) return;
        m_busy = true;
        Refresh();
        string id = m_item.Id;
        var call = new OpenBoosterPackServerFunction(id);
        call.OnSuccessCallback += _ =>
        {
            GameDataManager.GameData.Player.UpdatePlayerInventoryItem(id, 1, PlayerInventoryUpdateType.Extract);
            var cards = SumByCard(call.GetResult()?.Items);
            (ShowOpening ?? BoosterPackOpenModalManager.Show)(m_PackName, cards);
        };
        call.OnEndCallback += () => { m_busy = false; Refresh(); };
        call.CallFunction();
    }

    /// <summary>The cards of a reply summed by id, in the order first met.</summary>
    public static List<(string CardId, int Amount)> SumByCard(IEnumerable<Reward?>? rewards)
    {
        var cards = new List<(string CardId, int Amount)>();
        if (rewards == null) return cards;
        foreach (var reward in rewards)
        {
            if (reward?.FriendlyId == null || reward.Amount <= 0) continue;
            int at = cards.FindIndex(card => card.CardId == reward.FriendlyId);
            if (at >= 0) cards[at] = (reward.FriendlyId, cards[at].Amount + reward.Amount);
            else cards.Add((reward.FriendlyId, reward.Amount));
        }
        return cards;
    }
}
