using System.Globalization;
using Backend.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Claims;

/// <summary>
/// The record of a claim the service keeps under "claim_" + the claimed thing's id, in the form the client reads:
/// {"LastClaimedDate": "yyyy-MM-ddTHH:mm:ssZ" (UTC), "LastClaimedDay": n, "ActiveCopies": n}. A claim is open
/// again once the UTC date is later than the date of the last claim.
/// </summary>
internal static class ClaimStateRecord
{
    public const string Prefix = "claim_";
    public const string DateFormat = "yyyy-MM-ddTHH:mm:ssZ";

    public static string KeyOf(string id) => Prefix + id;

    // The stored text names no zone (its Z is a letter of the format): it is read as UTC and kept as UTC.
    private const DateTimeStyles AsUtc = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;

    /// <summary>The UTC time of the last claim, or null when there is none (or it cannot be read).</summary>
    public static DateTime? LastClaimed(PlayerState player, string id)
    {
        var record = player.GetJsonObject(KeyOf(id));
        var text = record?["LastClaimedDate"]?.Type == JTokenType.String ? (string?)record["LastClaimedDate"] : null;
        if (text is null) return null;
        return DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, AsUtc, out var when) ? when : null;
    }

    /// <summary>Whether a once-a-day claim is open: no claim yet, or the last one on an earlier UTC date. A record
    /// that cannot be read counts as claimed today, so a damaged record never grants a second claim.</summary>
    public static bool OpenToday(PlayerState player, string id, DateTime now)
    {
        if (player.GetData(KeyOf(id)) is null) return true;
        var last = LastClaimed(player, id);
        return last is { } date && now.Date > date.Date;
    }

    /// <summary>Whether a claim limited to one per period is open: no claim yet, or the last one before the period's
    /// start. An unreadable record counts as claimed in this period.</summary>
    public static bool OpenSince(PlayerState player, string id, DateTime periodStart)
    {
        if (player.GetData(KeyOf(id)) is null) return true;
        return LastClaimed(player, id) is { } last && last < periodStart;
    }

    /// <summary>Records a once-a-day claim: the date becomes now, the other members stay (a first claim writes 1, 1).</summary>
    public static void WriteClaim(PlayerState player, string id, DateTime now)
    {
        var record = player.GetJsonObject(KeyOf(id)) ?? new JObject { ["LastClaimedDate"] = "", ["LastClaimedDay"] = 1, ["ActiveCopies"] = 1 };
        record["LastClaimedDate"] = now.ToUniversalTime().ToString(DateFormat, CultureInfo.InvariantCulture);
        player.SetData(KeyOf(id), record.ToString(Formatting.Indented));
    }

    /// <summary>The date a card bought for the first time (or again) counts as last claimed: long past, so the
    /// card can be claimed at once.</summary>
    public const string ResetDate = "2025-01-01T12:05:49Z";

    /// <summary>The claimed-day count and the copies the record was written for; 0 when missing or unreadable.</summary>
    public static (int Day, int Copies) ReadCounts(PlayerState player, string id)
    {
        var record = player.GetJsonObject(KeyOf(id));
        return (WholeOrZero(record?["LastClaimedDay"]), WholeOrZero(record?["ActiveCopies"]));
    }

    /// <summary>Whether a UTC day has passed since the last claim: no record, or a record whose date is on an
    /// earlier UTC date. A record with an unreadable date counts as claimed today.</summary>
    public static bool DayPassed(PlayerState player, string id, DateTime now) => OpenToday(player, id, now);

    /// <summary>Records one day of a card or tier claimed: {now, day, copies}.</summary>
    public static void WriteDay(PlayerState player, string id, DateTime now, int day, int copies) =>
        player.SetData(KeyOf(id), new JObject
        {
            ["LastClaimedDate"] = now.ToUniversalTime().ToString(DateFormat, CultureInfo.InvariantCulture),
            ["LastClaimedDay"] = day,
            ["ActiveCopies"] = copies,
        }.ToString(Formatting.Indented));

    /// <summary>Restarts a counted card after its held count changed: no day claimed, the new count, and a date long
    /// past so the next claim opens at once.</summary>
    public static void WriteReset(PlayerState player, string id, long copies) =>
        player.SetData(KeyOf(id), new JObject
        {
            ["LastClaimedDate"] = ResetDate,
            ["LastClaimedDay"] = 0,
            ["ActiveCopies"] = copies,
        }.ToString(Formatting.None));

    // One comparison holds both bounds: a negative count, read unsigned, lies above every whole count.
    private static int WholeOrZero(JToken? token) =>
        token?.Type == JTokenType.Integer && (ulong)(long)token <= int.MaxValue ? (int)token : 0;
}
