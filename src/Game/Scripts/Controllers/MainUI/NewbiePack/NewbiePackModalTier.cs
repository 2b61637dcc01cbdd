using System.Globalization;
using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Controllers.MainUI.Helpers;
using Controllers.MainUI.Shop;
using Engine.Core;
using Engine.UI;
using Integrations;
using Modules.LocalizationModule;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using VornGUI.Core.Components;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.NewbiePack;

/// <summary>
/// One newbie tier: a store bundle whose first item is the tier item. Bought, the tier pays its "daily_rewards"
/// one day per UTC day through "ClaimRewards" (the backend grants and counts the days) for "duration_days" days.
/// Day rows show what each day pays: days already claimed completed, today's open or locked by the date, later
/// days locked; a tier not bought shows every day locked and grey, and its purchase button in place of the claim.
/// </summary>
public class NewbiePackModalTier : UIObject
{
    public const float RewardItemScale = 1.7f;

    public Label? m_Title;
    public Label? m_Info;
    public Label? m_TabsNavigatorItemText;
    public FramedButton? m_PurchaseButton;
    public FramedButton? m_ClaimButton;
    public NewbiePackModalTierDayModel[] m_Tiers = Array.Empty<NewbiePackModalTierDayModel>();
    public NavigationStackItem? m_NavigationStackItem;
    public string m_bundleId = "";
    public string m_inventoryItemId = "";

    private Bundle? m_bundleData;
    private CatalogItem? m_otherReward;
    private JArray m_dailyRewards = new();
    private int m_durationDays;
    private bool m_userHasInvetoryItem;
    private InventoryAmountWatch? m_ownership;
    private bool m_busy;
    private DayByDayState m_state;

    public Bundle? Bundle => m_bundleData;
    public bool IsOwned => m_userHasInvetoryItem;
    public int DurationDays => m_durationDays;
    public int DaysClaimed => m_state.DaysClaimed;
    public bool TodayOpen => m_state.TodayOpen;
    public bool CanClaim => m_userHasInvetoryItem && !m_busy && m_state.DaysClaimed < m_durationDays && m_state.TodayOpen;

    protected override void EnabledCallback()
    {
        base.EnabledCallback();
        if (GameDataManager.RequestState == RequestState.Finished) DataHandler();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        m_ownership?.Dispose();
        if (m_bundleData == null) return;
        if (m_NavigationStackItem != null) m_NavigationStackItem.OnFocus -= ShowTexts;
        if (m_PurchaseButton != null) m_PurchaseButton.OnPointerClickCallback -= PurchaseButtonCallback;
        if (m_ClaimButton != null) m_ClaimButton.OnPointerClickCallback -= ClaimButtonCallback;
    }

    /// <summary>Sets the tier up on its first call (once its bundle is in the catalog), then refreshes it.</summary>
    public virtual void DataHandler()
    {
        if (m_bundleData == null && !SetUp()) return;
        Refresh();
    }

    /// <summary>The badge: today's day is open, the tier is held and days of its list are left.</summary>
    public override void NotificationControl(Action<bool> callback)
    {
        bool show;
        try
        {
            show = m_bundleData != null && m_userHasInvetoryItem && m_state.TodayOpen && m_state.DaysClaimed < m_dailyRewards.Count;
        }
        catch (Exception)
        {
            show = false;
        }
        callback(show);
    }

    private bool SetUp()
    {
        var catalog = GameDataManager.GameData.Catalog;
        if (!catalog.FindBundle(m_bundleId, out var bundle)) return false;
        m_bundleData = bundle;

        if (m_NavigationStackItem != null) m_NavigationStackItem.OnFocus += ShowTexts;
        if (m_PurchaseButton != null) m_PurchaseButton.OnPointerClickCallback += PurchaseButtonCallback;
        if (m_ClaimButton != null) m_ClaimButton.OnPointerClickCallback += ClaimButtonCallback;
        ShowTexts();

        var grants = bundle.GetObtainedRewardsList();
        if (grants.Length > 0 && catalog.FindCatalogItem(grants[0].Id, out var item)) m_otherReward = item;
        m_state = ClaimStateRecord.ReadDayByDay(GameDataManager.GameData.Player, m_inventoryItemId, 0, Clock.UtcNow);
        if (m_otherReward?.DisplayProperties is { } properties)
        {
            m_dailyRewards = properties["daily_rewards"] as JArray ?? new JArray();
            m_durationDays = DisplayNumbers.ReadInt(properties["duration_days"]);
            CreateDayWidgets();
        }
        WriteDayTitles();
        if (m_TabsNavigatorItemText != null) m_TabsNavigatorItemText.Text = PurchasableItem.StorePriceText(bundle);
        m_ownership = new InventoryAmountWatch(m_inventoryItemId, OnOwnershipChanged);
        return true;
    }

    private void ShowTexts()
    {
        if (m_bundleData == null) return;
        if (m_Title != null) m_Title.Text = LocalizationManager.Get(m_bundleData.Title, "");
        if (m_Info != null) m_Info.Text = LocalizationManager.Get(m_bundleData.Description, "");
    }

    /// <summary>One widget per reward of every day; a list longer than the rows puts its extra days in the last row.</summary>
    private void CreateDayWidgets()
    {
        if (m_Tiers.Length == 0) return;
        var helpers = RewardItemHelpers.Instance;
        for (int p = 0; p < m_dailyRewards.Count; p++)
        {
            if (m_dailyRewards[p] is not JObject entry || entry["rewards"] is not JArray rewards) continue;
            var row = m_Tiers[Math.Min(p, m_Tiers.Length - 1)];
            if (row.RewardItemParent == null) continue;
            int day = DisplayNumbers.ReadInt(entry["day"]);
            foreach (var reward in rewards)
            {
                if (reward is not JObject data) continue;
                var widget = helpers?.CreateNewRewardItem(row.RewardItemParent.GameObject, RewardItemColor.Purple);
                if (widget == null) continue;
                row.RewardItems.Add(widget);
                widget.SetData((string?)(data["friendlyId"] ?? data["id"]) ?? "", DisplayNumbers.ReadInt(data["amount"]));
                if (day <= m_state.DaysClaimed) widget.SetAsDisable(true);
                widget.Transform.LocalScale = new Vector3(RewardItemScale, RewardItemScale, 1f);
            }
        }
    }

    private void WriteDayTitles()
    {
        string format = LocalizationManager.Get("newbie_pack_day", "Day {0}");
        for (int k = 0; k < m_Tiers.Length; k++)
        {
            if (m_Tiers[k].Title == null) continue;
            string number = (k + 1).ToString(CultureInfo.InvariantCulture);
            // The last row also holds any days beyond the rows.
            if (k == m_Tiers.Length - 1 && m_dailyRewards.Count > m_Tiers.Length)
                number += "-" + m_dailyRewards.Count.ToString(CultureInfo.InvariantCulture);
            m_Tiers[k].Title!.Text = string.Format(CultureInfo.InvariantCulture, format, number);
        }
    }

    private void OnOwnershipChanged(int amount)
    {
        m_userHasInvetoryItem = amount > 0;
        if (m_bundleData == null) return;
        Refresh();
        CreateNotification(true);
        NewbiePackModalManager.Instance?.RefreshBadge();
    }

    private void Refresh()
    {
        var player = GameDataManager.GameData.Player;
        m_state = ClaimStateRecord.ReadDayByDay(player, m_inventoryItemId, m_durationDays, Clock.UtcNow);
        int claimed = m_state.DaysClaimed;
        for (int k = 0; k < m_Tiers.Length; k++)
        {
            foreach (var widget in m_Tiers[k].RewardItems)
            {
                if (widget == null || widget.IsRemoved) continue;
                if (!m_userHasInvetoryItem)
                {
                    widget.LockAndDisableHandler(true);
                    continue;
                }
                widget.LockAndDisableHandler(false);
                widget.LockIconHandler(k > claimed || (k == claimed && !m_state.TodayOpen));
                widget.SetAsCompleted(k < claimed);
            }
        }
        m_ClaimButton?.SetAsDisable(!CanClaim);
        m_PurchaseButton?.SetAsDisable(m_busy);
        m_ClaimButton?.GameObject.SetActive(m_userHasInvetoryItem);
        m_PurchaseButton?.GameObject.SetActive(!m_userHasInvetoryItem);
    }

    /// <summary>Buys the tier in the store; the redeemed tier item arrives in the inventory and opens day one.</summary>
    public void PurchaseButtonCallback(PointerEventData? _)
    {
        if (m_bundleData == null || m_busy || m_userHasInvetoryItem) return;
        m_busy = true;
        Refresh();
        ShopPurchases.BuyInStore(m_bundleData, null, EndAttempt);
    }

    /// <summary>Claims today's day; the backend decides and grants, the local record counts the day.</summary>
    public void ClaimButtonCallback(PointerEventData? _)
    {
        if (string.IsNullOrEmpty(m_inventoryItemId) || !CanClaim || ClaimManager.ClaimActive) return;
        m_busy = true;
        Refresh();
        var events = new ClaimEvents();
        events.OnSucceeded += rewards =>
        {
            ClaimStateRecord.WriteDayByDayClaim(GameDataManager.GameData.Player, m_inventoryItemId, Clock.UtcNow);
            ShopPurchases.ShowAndAdd(rewards.ConvertAll(reward => (reward.itemId, reward.amount)));
        };
        events.Finally += EndAttempt;
        ClaimManager.ClaimAsync(m_inventoryItemId, ClaimManager.RewardedAd, ClaimManager.Specific, events);
    }

    private void EndAttempt()
    {
        m_busy = false;
        if (IsDestroyed) return;
        Refresh();
        CreateNotification(true);
        NewbiePackModalManager.Instance?.RefreshBadge();
    }
}
