/*
 * Checks the shape of a language code and stores it for the player; the pattern decides what is
 * accepted, with no list of supported languages behind it.
 */
using System.Text.RegularExpressions;
using Backend.Api;
using Backend.Errors;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>Stores the player's language as {"value": code}, the form the start-up compares with the device.</summary>
internal sealed partial class SetLanguageFunction : ICloudFunction
{
    public string Name => "SetLanguage";

    public JToken Execute(FunctionContext context)
    {
        var language = RequestReader.RequiredText(context.Parameters, "language", 16);
        if (!LanguageCode().IsMatch(language))
            throw BackendException.InvalidParams("language", "must be a language code such as \"en\"");
        context.Player.SetData(PlayerRecords.Language, new JObject { ["value"] = language }.ToString(Formatting.None));
        return new JObject { ["language"] = language };
    }

    /// <summary>
    /// Accepts "en", "pt-BR" and "zh-Hans", but not "english" or "en_US". The longest match is 12
    /// characters, within the 16 allowed when the parameter is read.
    /// </summary>
    [GeneratedRegex("^[A-Za-z]{2,3}(-[A-Za-z0-9]{2,8})?$")]
    private static partial Regex LanguageCode();
}
