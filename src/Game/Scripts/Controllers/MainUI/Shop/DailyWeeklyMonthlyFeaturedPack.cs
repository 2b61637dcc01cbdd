using System.Globalization;
using Engine.Core;
using Engine.UI;
using Modules;
using Modules.LocalizationModule;

namespace Controllers.MainUI.Shop;

/// <summary>A special pack bought or claimed once per day, week or month (<see cref="m_PackType"/>), by the device's
/// stamp of its last purchase; it says how many purchases are left and shows its discount badge.</summary>
public class DailyWeeklyMonthlyFeaturedPack : PurchasableItem
{
    public ShopPackPeriod m_PackType = ShopPackPeriod.Daily;
    public Label? m_PurchasesLeftText;
    public Label? m_BadgeText;
    public GameObject? m_Badge;

    public string StampKey => m_FriendlyId;

    public bool OpenNow()
    {
        long? last = PurchaseTrack.GetValue(StampKey, out long ticks) ? ticks : null;
        return ShopPeriodRule.IsOpen(m_PackType, last, Clock.UtcNow, TimeZoneInfo.Local, CultureInfo.CurrentCulture);
    }

    protected override bool CanBuyNow() => OpenNow();

    protected override void Refresh()
    {
        bool open = OpenNow();
        m_PriceButton?.SetAsDisable(m_busy || !open);
        if (m_PurchasesLeftText != null)
            m_PurchasesLeftText.Text = LocalizationManager.Get("Purchases_left", "Purchases left") + ": " + (open ? "1" : "0");
        string? badge = Bundle?.DisplayProperties?.Badge;
        if (m_Badge != null) m_Badge.SetActive(!string.IsNullOrEmpty(badge));
        if (m_BadgeText != null && !string.IsNullOrEmpty(badge)) m_BadgeText.Text = LocalizationManager.Get(badge, badge);
    }

    protected override void OnBought()
    {
        PurchaseTrack.StampNow(StampKey);
        Refresh();
    }
}
