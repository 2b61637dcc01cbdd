using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>An effect as configured: one value per stage or level.</summary>
public sealed class Effect
{
    [JsonProperty("id")] public string? Id { get; set; }
    /// <summary>"percent" or "fixed".</summary>
    [JsonProperty("type")] public string? Type { get; set; }
    [JsonProperty("values")] public List<float>? Values { get; set; }
    [JsonProperty("localization_ref")] public LocalizationReference? LocalizationReferences { get; set; }
}
