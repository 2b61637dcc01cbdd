using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Backend.Api;

/// <summary>How times and entities are written on the wire.</summary>
internal static class WireFormat
{
    public const string EntityType = "title_player_account";

    public static string Time(long ticks) =>
        new DateTime(ticks, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    public static string Time(DateTime utc) => Time(utc.Ticks);

    /// <summary>The second-precision form the game's claim records and tracks use.</summary>
    public static string RecordTime(DateTime utc) =>
        utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    public static JObject Entity(string accountId) => new() { ["Id"] = accountId, ["Type"] = EntityType };
}
