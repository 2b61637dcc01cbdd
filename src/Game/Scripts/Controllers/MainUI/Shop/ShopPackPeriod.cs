using System.Globalization;

namespace Controllers.MainUI.Shop;

/// <summary>How often a special pack can be bought or claimed.</summary>
public enum ShopPackPeriod
{
    Daily,
    Weekly,
    Monthly,
}

/// <summary>
/// The once-per-period rule of a special pack, from the device's stamp of its last purchase: a daily pack opens
/// again on the next UTC date; a weekly one at the start of the next week of the player's culture in local time; a
/// monthly one on the first of the next local month. The backend keeps its own limit and has the last word.
/// </summary>
public static class ShopPeriodRule
{
    public static bool IsOpen(ShopPackPeriod period, long? lastUtcTicks, DateTime utcNow, TimeZoneInfo zone, CultureInfo culture)
    {
        if (lastUtcTicks is not { } ticks) return true;
        var last = new DateTime(ticks, DateTimeKind.Utc);
        switch (period)
        {
            case ShopPackPeriod.Daily:
                return utcNow.Date > last.Date;
            case ShopPackPeriod.Weekly:
            {
                var localNow = TimeZoneInfo.ConvertTimeFromUtc(utcNow, zone);
                var localLast = TimeZoneInfo.ConvertTimeFromUtc(last, zone);
                return WeekStart(localNow, culture) > WeekStart(localLast, culture);
            }
            default:
            {
                var localNow = TimeZoneInfo.ConvertTimeFromUtc(utcNow, zone);
                var localLast = TimeZoneInfo.ConvertTimeFromUtc(last, zone);
                return new DateTime(localNow.Year, localNow.Month, 1) > new DateTime(localLast.Year, localLast.Month, 1);
            }
        }
    }

    private static DateTime WeekStart(DateTime local, CultureInfo culture)
    {
        int back = ((int)local.DayOfWeek - (int)culture.DateTimeFormat.FirstDayOfWeek + 7) % 7;
        return local.Date.AddDays(-back);
    }
}
