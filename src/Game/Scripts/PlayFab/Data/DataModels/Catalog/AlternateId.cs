using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

// Minimal first cut: only the members the battle reads. The game-data load fills in the rest of this model.
public sealed class AlternateId
{
    [JsonProperty("Type")] public string? Type { get; set; }
    [JsonProperty("Value")] public string? Value { get; set; }
}
