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

    /// <summary>The record a changed count of a counted card starts again from: no day claimed, the new count.</summary>
    public const string ResetDate = "2025-01-01T12:05:49Z";

    /// <summary>
    /// The counted-card rule (monthly and lifetime cards): with <paramref name="owned"/> copies and the record's
    /// {LastClaimedDay L, ActiveCopies A}, a card is not owned, in a claimable run (owned ≠ A or L &lt; duration; the
    /// claim is enabled once a UTC day has passed), or finished. A count that differs from the record's (a first copy
    /// included) stores the compact reset record {ResetDate, 0, owned} first, so the new copy is claimable at once.
    /// </summary>
    public static CountedCardState CountedCard(PlayerData player, string id, int owned, int durationDays, DateTime utcNow)
    {
        if (owned <= 0) return new CountedCardState(CountedCardStage.NotOwned, false);
        string key = KeyOf(id);
        var record = player.ClaimStates.TryGetValue(key, out var text) ? Read(text) : null;
        if (record == null || Number(record, "ActiveCopies") != owned)
        {
            record = new JObject { ["LastClaimedDate"] = ResetDate, ["LastClaimedDay"] = 0, ["ActiveCopies"] = owned };
            player.ClaimStates[key] = record.ToString(Formatting.None);
        }
        int days = Number(record, "LastClaimedDay");
        if (days >= durationDays) return new CountedCardState(CountedCardStage.Finished, false);
        return new CountedCardState(CountedCardStage.Claimable, DayPassed(record, utcNow));
    }

    /// <summary>A granted counted-card claim: {now, L + 1, owned}.</summary>
    public static void WriteCountedClaim(PlayerData player, string id, int owned, DateTime utcNow)
    {
        string key = KeyOf(id);
        var record = player.ClaimStates.TryGetValue(key, out var text) ? Read(text) : null;
        int days = record == null ? 0 : Number(record, "LastClaimedDay");
        player.ClaimStates[key] = new JObject
        {
            ["LastClaimedDate"] = utcNow.ToString(DateFormat, CultureInfo.InvariantCulture),
            ["LastClaimedDay"] = days + 1,
            ["ActiveCopies"] = owned,
        }.ToString(Formatting.Indented);
    }

    /// <summary>
    /// The day-by-day rule (newbie tiers): the record {0, 0, 0} is made when first read; the next day is open when
    /// no day was claimed yet or a UTC day has passed, and enabled while fewer than <paramref name="durationDays"/>
    /// days were claimed. Answers the days claimed so far too.
    /// </summary>
    public static (bool Enabled, int DaysClaimed) DayByDay(PlayerData player, string id, int durationDays, DateTime utcNow)
    {
        var state = ReadDayByDay(player, id, durationDays, utcNow);
        return (state.Enabled, state.DaysClaimed);
    }

    /// <summary>The day-by-day rule in full: the days claimed, whether today's claim is open by the date, and
    /// whether the claim is enabled (open and days left).</summary>
    public static DayByDayState ReadDayByDay(PlayerData player, string id, int durationDays, DateTime utcNow)
    {
        string key = KeyOf(id);
        var record = player.ClaimStates.TryGetValue(key, out var text) ? Read(text) : null;
        if (record == null)
        {
            record = new JObject { ["LastClaimedDate"] = "0", ["LastClaimedDay"] = 0, ["ActiveCopies"] = 0 };
            player.ClaimStates[key] = record.ToString(Formatting.Indented);
        }
        int days = Number(record, "LastClaimedDay");
        bool turn = days < 1 || DayPassed(record, utcNow);
        return new DayByDayState(days, turn, days < durationDays && turn);
    }

    /// <summary>A granted day of a day-by-day claim: {now, L + 1, the copies kept}.</summary>
    public static void WriteDayByDayClaim(PlayerData player, string id, DateTime utcNow)
    {
        string key = KeyOf(id);
        var record = (player.ClaimStates.TryGetValue(key, out var text) ? Read(text) : null) ?? new JObject { ["ActiveCopies"] = 0 };
        record["LastClaimedDay"] = Number(record, "LastClaimedDay") + 1;
        record["LastClaimedDate"] = utcNow.ToString(DateFormat, CultureInfo.InvariantCulture);
        player.ClaimStates[key] = record.ToString(Formatting.Indented);
    }

    private static int Number(JObject record, string name) =>
        record[name] is JValue { Type: JTokenType.Integer or JTokenType.String } value
        && int.TryParse(value.ToString(CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}

/// <summary>Where a counted card stands.</summary>
public enum CountedCardStage
{
    NotOwned,
    Claimable,
    Finished,
}

/// <summary>A day-by-day record as read: days claimed, today's claim open by the date, and the claim enabled.</summary>
public readonly record struct DayByDayState(int DaysClaimed, bool TodayOpen, bool Enabled);

/// <summary>A counted card's stage and whether its claim button is enabled now.</summary>
public readonly record struct CountedCardState(CountedCardStage Stage, bool Enabled);
