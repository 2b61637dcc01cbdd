using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>A localization key with the text to show when the key has no translation.</summary>
public sealed class LocalizationReferenceProperty
{
    [JsonProperty("alias")] public string? Alias { get; set; }
    [JsonProperty("NEUTRAL")] public string? Neutral { get; set; }

    public string GetValue() => string.IsNullOrEmpty(Neutral) ? "Null" : Neutral;
}
