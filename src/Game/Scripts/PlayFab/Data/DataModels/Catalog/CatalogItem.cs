using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PlayFab.Data.DataModels.Catalog;

// Minimal first cut: only the members the battle reads. The game-data load fills in the rest of this model.
public class CatalogItem
{
    [JsonProperty("AlternateIds")] public List<AlternateId> AlternateIds { get; set; } = new();
    [JsonProperty("ContentType")] public string? ContentType { get; set; }
    /// <summary>The raw display properties, read by token path.</summary>
    [JsonProperty("DisplayProperties")] public JObject? DisplayProperties { get; set; }
    [JsonProperty("Id")] public string? Id { get; set; }
}
