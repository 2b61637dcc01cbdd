using Newtonsoft.Json;

namespace Engine.Storage;

/// <summary>The engine's JSON helper: compact serialisation and lenient typed reading.</summary>
public static class JsonUtility
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        DateParseHandling = DateParseHandling.DateTime,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    public static string ToJson(object? value, bool pretty = false) =>
        JsonConvert.SerializeObject(value, pretty ? Formatting.Indented : Formatting.None, Settings);

    public static T? FromJson<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings);

    /// <summary>Reads JSON, giving the default instead of throwing when the text is not valid for the type.</summary>
    public static bool TryFromJson<T>(string? json, out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json)) return false;
        try
        {
            value = JsonConvert.DeserializeObject<T>(json, Settings);
            return value is not null;
        }
        catch (JsonException) { return false; }
    }

    public static void FromJsonOverwrite(string json, object target) => JsonConvert.PopulateObject(json, target, Settings);
}
