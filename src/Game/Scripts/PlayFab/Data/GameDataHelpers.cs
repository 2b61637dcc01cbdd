using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PlayFab.Data;

public static class GameDataHelpers
{
    /// <summary>Reads a value (a JSON token, or text holding JSON) as a JSON object; false when it is none.</summary>
    public static bool JObjectParser(object? pInput, [NotNullWhen(true)] out JObject? pOutput)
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
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            pOutput = JToken.ReadFrom(reader) as JObject;
            return pOutput is not null;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
