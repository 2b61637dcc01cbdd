/*
 * Holds the language packages' version, null when the title data has none, and the supported
 * languages, initially empty.
 */
using Newtonsoft.Json;

namespace PlayFab.ServerFunctions;

public sealed class LoadLocalizationDataVersionFunctionResponseModel
{
    [JsonProperty("localizationDataVersion")] public string? LocalizationDataVersion { get; set; }
    [JsonProperty("supportedLanguages")] public List<string> SupportedLanguages { get; set; } = new();
}
