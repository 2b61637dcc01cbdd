using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace StartUp;

/// <summary>Reads a value's text form as a JSON object.</summary>
public static class JObjectParser
{
    /// <summary>True with the object when <paramref name="pInput"/> (a JSON token, or text holding JSON) is a JSON
    /// object; false and none for anything else, an array, text that is not JSON and an object followed by more text
    /// included.</summary>
    public static bool Parse(object? pInput, [NotNullWhen(true)] out JObject? pOutput)
    {
        pOutput = null;
        if (pInput is null) return false;
        try
        {
            var text = pInput switch
            {
                JValue { Type: JTokenType.String } value => (string?)value,
                JToken token => token.ToString(Formatting.None),
                _ => pInput.ToString(),
            };
            if (string.IsNullOrWhiteSpace(text)) return false;
            // Dates stay texts: the readers parse them as UTC themselves.
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            var parsed = JToken.ReadFrom(reader) as JObject;
            // One object and nothing after it: text that goes on past the object is not that object.
            if (parsed is null || reader.Read()) return false;
            pOutput = parsed;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
