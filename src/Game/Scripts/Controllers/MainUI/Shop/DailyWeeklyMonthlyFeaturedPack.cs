using Engine.Core;
using Engine.UI;
using Modules;
using Modules.LocalizationModule;
using PlayFab.Data;

namespace Controllers.MainUI.Shop;

/// <summary>
/// A special pack bought or claimed once per day, week or month (<see cref="m_PackType"/>, counted in UTC as the
/// service counts it). A pack paid by an advertisement follows the service's claim record of it; one paid with real
/// money, which the service does not limit, the device's stamp of its last purchase. It says how many purchases are
/// left, greys while used up and shows its discount badge.
/// </summary>
public class DailyWeeklyMonthlyFeaturedPack : PurchasableItem
{
    public ShopPackPeriod m_PackType = ShopPackPeriod.Daily;
    public Label? m_PurchasesLeftText;
    public Label? m_BadgeText;
    public GameObject? m_Badge;

    public string StampKey => m_FriendlyId;

    public bool OpenNow()
    {
        if (Bundle == null) return false;
        if (ClaimRecordKey is { } key)
            return ShopPeriodRule.IsOpenByRecord(m_PackType, GameDataManager.GameData.Player.ClaimStates.TryGetValue(key, out var record) ? record : null, Clock.UtcNow);
        DateTime? last = PurchaseTrack.GetValue(StampKey, out long ticks) ? new DateTime(ticks, DateTimeKind.Utc) : null;
        return ShopPeriodRule.IsOpen(m_PackType, last, Clock.UtcNow);
    }

    protected override bool CanBuyNow() => OpenNow();

    protected override bool ToastsWithoutBundle => true;

    protected override void Refresh()
    {
        base.Refresh();
        bool open = OpenNow();
        IsPurchasable = open;
        if (m_PurchasesLeftText != null)
            m_PurchasesLeftText.Text = PurchasesLeftText(open);
        string? badge = Bundle?.DisplayProperties?.Badge;
        if (m_Badge != null) m_Badge.SetActive(!string.IsNullOrEmpty(badge));
        if (m_BadgeText != null && !string.IsNullOrEmpty(badge)) m_BadgeText.Text = LocalizationManager.Get(badge, badge);
        CreateNotification(true);
    }

    protected override void OnBought()
    {
        base.OnBought();
        if (!IsAdPriced) PurchaseTrack.StampNow(StampKey);
        Refresh();
    }
}
