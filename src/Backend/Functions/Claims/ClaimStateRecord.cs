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

    /// <summary>The UTC time of the last claim, or null when there is none (or it cannot be read).</summary>
    public static DateTime? LastClaimed(PlayerState player, string id)
    {
        var record = player.GetJsonObject(KeyOf(id));
        var text = record?["LastClaimedDate"]?.Type == JTokenType.String ? (string?)record["LastClaimedDate"] : null;
        if (text is null) return null;
        return DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var when) ? when : null;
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
}
