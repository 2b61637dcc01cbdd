using System.Globalization;
using Newtonsoft.Json.Linq;
using PlayFab.Data.DataModels.Player;

namespace Controllers.MainUI.Shop;

/// <summary>How often a special pack can be bought or claimed.</summary>
public enum ShopPackPeriod
{
    Daily,
    Weekly,
    Monthly,
}

/// <summary>
/// The once-per-period rule of a special pack, counted as the service counts it, in UTC: a day from midnight, a week
/// from Monday midnight, a month from its first day. The offer is open again once its last purchase or claim lies
/// before the start of the period that holds now, whatever the device's zone or culture.
/// </summary>
public static class ShopPeriodRule
{
    public static bool IsOpen(ShopPackPeriod period, DateTime? lastUtc, DateTime utcNow) =>
        lastUtc is not { } last || last.ToUniversalTime() < StartOf(period, utcNow);

    /// <summary>The rule on a claim record's text (the service's "claim_…" record): no record is open; a record whose
    /// date cannot be read counts as claimed now, as the service counts it.</summary>
    public static bool IsOpenByRecord(ShopPackPeriod period, string? record, DateTime utcNow)
    {
        if (record is null) return true;
        return LastClaimed(record) is { } last && IsOpen(period, last, utcNow);
    }

    /// <summary>The UTC start of the period that holds <paramref name="utcNow"/>.</summary>
    public static DateTime StartOf(ShopPackPeriod period, DateTime utcNow)
    {
        var day = DateTime.SpecifyKind(utcNow.ToUniversalTime().Date, DateTimeKind.Utc);
        return period switch
        {
            ShopPackPeriod.Daily => day,
            ShopPackPeriod.Weekly => day.AddDays(-(((int)day.DayOfWeek + 6) % 7)),
            _ => new DateTime(day.Year, day.Month, 1, 0, 0, 0, DateTimeKind.Utc),
        };
    }

    private static DateTime? LastClaimed(string text)
    {
        var record = ClaimStateRecord.Read(text);
        var date = record?["LastClaimedDate"]?.Type == JTokenType.String ? (string?)record["LastClaimedDate"] : null;
        if (date is null) return null;
        return DateTime.TryParseExact(date, ClaimStateRecord.DateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var when) ? when : null;
    }
}
