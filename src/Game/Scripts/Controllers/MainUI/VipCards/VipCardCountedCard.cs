using System.Globalization;
using Controllers.MainUI.Helpers;
using Controllers.MainUI.Shop;
using Engine.Core;
using Engine.UI;
using Integrations;
using Modules.LocalizationModule;
using Newtonsoft.Json.Linq;
using VornGUI.Extensions;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;

namespace Controllers.MainUI.VipCards;

/// <summary>
/// A VIP card bought with money that pays a daily reward: each copy bought opens a run of "duration_days" claims,
/// one per UTC day, granted by the backend through "ClaimRewards". The card is not owned (purchase), in a run (claim
/// today's reward, or "claimed" until the next UTC day) or finished (purchase again); the rule is the counted-card
/// rule of <see cref="ClaimStateRecord.CountedCard"/>. The two cards differ in which bundle reference holds the card.
/// </summary>
public abstract class VipCardCountedCard : VipCardVariantOne
{
    /// <summary>Above this many days a run is shown as lasting for good rather than counted.</summary>
    public const int ForGoodDays = 3650;

    /// <summary>The days-left line's size; a longer text takes a smaller one to stay on its one line.</summary>
    public const float DaysLeftFontSize = 30f;

    public Label? m_DaysLeftText;

    private InventoryAmountWatch? m_watch;
    private int m_userInventoryCount;
    private int m_durationDay;
    private bool m_busy;
    private CountedCardState m_state;

    /// <summary>The bundle reference that is the card item.</summary>
    protected abstract int CardReference { get; }

    /// <summary>The bundle reference whose amount is given at once.</summary>
    protected abstract int CountReference { get; }

    public CountedCardState State => m_state;
    public int DurationDays => m_durationDay;
    public int OwnedCount => m_userInventoryCount;
    public bool ClaimEnabled => m_state.Stage == CountedCardStage.Claimable && m_state.Enabled && !m_busy;

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        m_watch?.Dispose();
    }

    public override void SetData()
    {
        if (Bundle != null)
        {
            ConditionControl();
            return;
        }
        base.SetData();
        if (Bundle == null) return;
        WriteBundleTexts(CountReference);
        var references = Bundle.GetObtainedRewardsList();
        if (CardReference < references.Length && GameDataManager.GameData.Catalog.FindCatalogItem(references[CardReference].Id, out var card)
            && card.DisplayProperties is { } properties)
        {
            m_durationDay = DisplayNumbers.ReadInt(properties["duration_days"]);
            if (properties["rewards"] is JArray { Count: > 0 } rewards && rewards[0] is JObject first)
                // The tile is the day's reward, beside the amount the purchase gives at once: it says so.
                m_RewardItem?.SetData((string?)(first["friendlyId"] ?? first["id"]) ?? "",
                    string.Format(CultureInfo.InvariantCulture, LocalizationManager.Get("vip_per_day", "{0}/day"), DisplayNumbers.ReadInt(first["amount"]).ToFormattedNumber()));
        }
        if (m_PurchaseButton?.ButtonText is { } price) price.Text = PurchasableItem.StorePriceText(Bundle);
        m_watch = new InventoryAmountWatch(InventoryItemId, OnChangeInventoryItemCount);
    }

    /// <summary>The badge: a copy held, days left and a UTC day passed since the last claim.</summary>
    public override void NotificationControl(Action<bool> callback) =>
        callback(m_userInventoryCount > 0 && m_state.Stage == CountedCardStage.Claimable && m_state.Enabled);

    private void OnChangeInventoryItemCount(int amount)
    {
        m_userInventoryCount = amount;
        if (Bundle != null) ConditionControl();
    }

    /// <summary>Applies the counted-card rule: a changed count starts a new run, claimable at once.</summary>
    private void ConditionControl()
    {
        var player = GameDataManager.GameData.Player;
        m_state = ClaimStateRecord.CountedCard(player, InventoryItemId, m_userInventoryCount, m_durationDay, Clock.UtcNow);
        switch (m_state.Stage)
        {
            case CountedCardStage.NotOwned:
                ShowButtons(claim: false, purchase: true);
                m_PurchaseButton?.SetAsDisable(m_busy);
                WriteDaysLeft(null);
                return;
            case CountedCardStage.Claimable:
                ShowButtons(claim: true, purchase: false);
                m_ClaimButton?.SetAsDisable(!ClaimEnabled);
                if (m_ClaimButton?.ButtonText is { } label)
                    label.Text = m_state.Enabled ? LocalizationManager.Get("claim", "Claim") : LocalizationManager.Get("claimed", "Claimed");
                WriteDaysLeft(m_durationDay - DaysClaimed(player));
                break;
            default:
                ShowButtons(claim: false, purchase: true);
                m_PurchaseButton?.SetAsDisable(m_busy);
                WriteDaysLeft(0);
                break;
        }
        CreateNotification(true);
        m_Modal?.RefreshBadge();
    }

    private int DaysClaimed(PlayerData player) =>
        player.ClaimStates.TryGetValue(ClaimStateRecord.KeyOf(InventoryItemId), out var text) && ClaimStateRecord.Read(text) is { } record
            ? DisplayNumbers.ReadInt(record["LastClaimedDay"]) : 0;

    private void WriteDaysLeft(int? days)
    {
        if (m_DaysLeftText == null) return;
        if (days is not { } left || left <= 0)
        {
            m_DaysLeftText.Text = "";
            return;
        }
        m_DaysLeftText.Text = m_durationDay > ForGoodDays
            ? LocalizationManager.Get("vip_every_day", "Every day, for good")
            : string.Format(CultureInfo.InvariantCulture, LocalizationManager.Get("vip_days_left", "{0} days left"), left);
        LabelFitting.ShrinkToFit(m_DaysLeftText, DaysLeftFontSize, DaysLeftFontSize * 0.6f, mayWrap: false);
    }

    public override void ClaimButtonCallback(PointerEventData? eventData)
    {
        if (Bundle == null || !ClaimEnabled || ClaimManager.ClaimActive) return;
        m_busy = true;
        m_ClaimButton?.SetAsDisable(true);
        int owned = m_userInventoryCount;
        var events = new ClaimEvents();
        events.OnSucceeded += rewards =>
        {
            ClaimStateRecord.WriteCountedClaim(GameDataManager.GameData.Player, InventoryItemId, owned, Clock.UtcNow);
            ShopPurchases.ShowAndAdd(rewards.ConvertAll(reward => (reward.itemId, reward.amount)));
        };
        events.Finally += EndAttempt;
        ClaimManager.ClaimAsync(InventoryItemId, ClaimManager.RewardedAd, ClaimManager.Specific, events);
    }

    /// <summary>Buys a copy in the store: the redeemed bundle (the card and what it gives at once) is shown and added,
    /// and the new count opens a new run.</summary>
    public override void PurchaseButtonCallback(PointerEventData? eventData)
    {
        if (Bundle == null || m_busy) return;
        m_busy = true;
        m_PurchaseButton?.SetAsDisable(true);
        ShopPurchases.BuyInStore(Bundle, null, EndAttempt);
    }

    private void EndAttempt()
    {
        m_busy = false;
        if (!IsDestroyed && Bundle != null) ConditionControl();
    }
}
