using Backend.Definitions;

namespace Backend.Functions.Claims;

/// <summary>How often a bundle may be claimed, read from the bundle's tags ("daily", "weekly", "monthly"). Every
/// period is counted in UTC: a day from midnight, a week from Monday midnight, a month from its first day.</summary>
internal enum ClaimPeriod
{
    Daily,
    Weekly,
    Monthly,
}

internal static class ClaimPeriods
{
    /// <summary>The period named by the bundle's tags, or null when it names none.</summary>
    public static ClaimPeriod? Of(CatalogEntry bundle)
    {
        if (bundle.Json["Tags"] is not Newtonsoft.Json.Linq.JArray tags)
            return null;
        foreach (var tag in tags)
            switch (((string?)tag)?.ToLowerInvariant())
            {
                case "daily": return ClaimPeriod.Daily;
                case "weekly": return ClaimPeriod.Weekly;
                case "monthly": return ClaimPeriod.Monthly;
            }
        return null;
    }

    /// <summary>The UTC start of the period that holds <paramref name="utcNow"/>.</summary>
    public static DateTime StartOf(ClaimPeriod period, DateTime utcNow)
    {
        var day = utcNow.ToUniversalTime().Date;
        return period switch
        {
            ClaimPeriod.Daily => DateTime.SpecifyKind(day, DateTimeKind.Utc),
            ClaimPeriod.Weekly => DateTime.SpecifyKind(day.AddDays(-(((int)day.DayOfWeek + 6) % 7)), DateTimeKind.Utc),
            _ => new DateTime(day.Year, day.Month, 1, 0, 0, 0, DateTimeKind.Utc),
        };
    }
}
