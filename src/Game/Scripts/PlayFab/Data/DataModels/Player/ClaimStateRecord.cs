using System.Globalization;
using Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PlayFab.Data.DataModels.Player;

/// <summary>
/// The local copy of a claim record, kept in <see cref="PlayerData.ClaimStates"/> under "claim_" + the claimed
/// thing's id as {"LastClaimedDate": "yyyy-MM-ddTHH:mm:ssZ" (UTC), "LastClaimedDay", "ActiveCopies"}. The backend
/// keeps its own record and has the last word; this copy decides what the screens show until the next login.
/// </summary>
public static class ClaimStateRecord
{
    public const string Prefix = "claim_";
    public const string DateFormat = "yyyy-MM-ddTHH:mm:ssZ";

    public static string KeyOf(string id) => Prefix + id;

    /// <summary>The record as an object with its dates kept as text, or null when it is missing or unreadable.</summary>
    public static JObject? Read(string text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            return JToken.ReadFrom(reader) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Whether a UTC day has passed since <paramref name="record"/>'s last claim: today's UTC date is later
    /// than its date. An unreadable date counts as today.</summary>
    public static bool DayPassed(JObject record, DateTime utcNow)
    {
        var text = record["LastClaimedDate"]?.Type == JTokenType.String ? (string?)record["LastClaimedDate"] : null;
        if (text is null || !DateTime.TryParse(text, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var last))
            return false;
        return utcNow.Date > last.Date;
    }

    /// <summary>The once-a-day rule: open when there is no record, or when a UTC day has passed since it.</summary>
    public static bool OpenToday(PlayerData player, string id)
    {
        if (!player.ClaimStates.TryGetValue(KeyOf(id), out var text)) return true;
        var record = Read(text);
        return record != null && DayPassed(record, Clock.UtcNow);
    }

    /// <summary>The once-a-day write after a granted claim: the date becomes now and the other members stay; a first
    /// claim stores {now, 1, 1}. Indented, as the backend writes it.</summary>
    public static void WriteOncePerDay(PlayerData player, string id)
    {
        string key = KeyOf(id);
        var record = player.ClaimStates.TryGetValue(key, out var text) ? Read(text) : null;
        string now = Clock.UtcNow.ToString(DateFormat, CultureInfo.InvariantCulture);
        if (record == null) record = new JObject { ["LastClaimedDate"] = now, ["LastClaimedDay"] = 1, ["ActiveCopies"] = 1 };
        else record["LastClaimedDate"] = now;
        player.ClaimStates[key] = record.ToString(Formatting.Indented);
    }
}
