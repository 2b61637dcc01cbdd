using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Tasks;

/// <summary>Reads the UTC times the task and gift records hold, written as "yyyy-MM-ddTHH:mm:ssZ".</summary>
internal static class RecordDates
{
    /// <summary>Before every real claim: a new sign-in track starts here so its first day is open at once.</summary>
    public static readonly DateTime LongAgo = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static DateTime? Read(JToken? token)
    {
        if (token?.Type == JTokenType.Date)
            return ((DateTime)token).ToUniversalTime();
        if (token?.Type != JTokenType.String)
            return null;
        return DateTime.TryParse((string?)token, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var when) ? when : null;
    }

    /// <summary>Monday 00:00 UTC of the week holding <paramref name="utc"/>: weekly tracks start then.</summary>
    public static DateTime WeekStart(DateTime utc)
    {
        var sinceMonday = ((int)utc.DayOfWeek + 6) % 7;
        return utc.Date.AddDays(-sinceMonday);
    }
}
