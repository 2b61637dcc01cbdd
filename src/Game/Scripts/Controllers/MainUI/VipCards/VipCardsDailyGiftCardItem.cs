using Controllers.MainUI.Components;
using Controllers.MainUI.Shop;
using Engine.UI;
using Integrations;
using Modules.LocalizationModule;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;

namespace Controllers.MainUI.VipCards;

/// <summary>
/// The free daily gift: the title data's "dailyGiftsAmount" once per UTC day, granted by the backend through
/// "ClaimRewards". Its widgets show every entry; the claim reads "Claimed" until the next UTC day.
/// </summary>
public class VipCardsDailyGiftCardItem : VipCardItem
{
    public const string GiftId = "Daily-Gift-Card";
    /// <summary>How many of the gift's entries the card can show.</summary>
    public const int RewardSlots = 2;

    /// <summary>One widget per entry of the gift, in its order; a widget without an entry is hidden.</summary>
    public RewardItem[] m_RewardItems = Array.Empty<RewardItem>();

    private bool m_busy;

    public override string InventoryItemId => GiftId;

    public bool ClaimEnabled => !m_busy && ClaimStateRecord.OpenToday(GameDataManager.GameData.Player, GiftId);

    public override void SetData()
    {
        base.SetData();
        ShowButtons(claim: true, purchase: false);
        var gifts = GameDataManager.GameData.Catalog.TitleData?.DailyGiftsAmount;
        var widgets = m_RewardItems.Length > 0 ? m_RewardItems : m_RewardItem != null ? new[] { m_RewardItem } : Array.Empty<RewardItem>();
        // Every entry the service grants is shown, not only the first.
        for (int i = 0; i < widgets.Length; i++)
        {
            if (widgets[i] == null) continue;
            bool shown = gifts != null && i < gifts.Count && gifts[i] is JObject;
            widgets[i].GameObject.SetActive(shown);
            if (shown && gifts![i] is JObject gift)
                widgets[i].SetData((string?)(gift["id"] ?? gift["friendlyId"]) ?? "", Helpers.DisplayNumbers.ReadInt(gift["amount"]));
        }
        Refresh();
    }

    /// <summary>The badge: a gift was claimed before and a UTC day has passed since.</summary>
    public override void NotificationControl(Action<bool> callback)
    {
        var player = GameDataManager.GameData.Player;
        callback(player.ClaimStates.ContainsKey(ClaimStateRecord.KeyOf(GiftId)) && ClaimStateRecord.OpenToday(player, GiftId));
    }

    public override void ClaimButtonCallback(PointerEventData? eventData)
    {
        if (!ClaimEnabled || ClaimManager.ClaimActive) return;
        m_busy = true;
        m_ClaimButton?.SetAsDisable(true);
        var events = new ClaimEvents();
        events.OnSucceeded += rewards =>
        {
            ClaimStateRecord.WriteOncePerDay(GameDataManager.GameData.Player, GiftId);
            ShopPurchases.ShowAndAdd(rewards.ConvertAll(reward => (reward.itemId, reward.amount)));
        };
        events.Finally += () =>
        {
            m_busy = false;
            if (IsDestroyed) return;
            Refresh();
            CreateNotification(true);
            m_Modal?.RefreshBadge();
        };
        ClaimManager.ClaimAsync(GiftId, ClaimManager.DailyGift, ClaimManager.Module, events);
    }

    private void Refresh()
    {
        bool open = ClaimEnabled;
        m_ClaimButton?.SetAsDisable(!open);
        if (m_ClaimButton?.ButtonText is { } label)
            label.Text = open || m_busy ? LocalizationManager.Get("claim", "Claim") : LocalizationManager.Get("claimed", "Claimed");
    }
}
