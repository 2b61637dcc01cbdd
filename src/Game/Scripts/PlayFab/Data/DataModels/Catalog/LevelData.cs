using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

// Minimal first cut: only the members the battle reads. The game-data load fills in the rest of this model.
public sealed class LevelData
{
    [JsonProperty("levels")] public Dictionary<string, LevelInfo>? Levels { get; set; }
}
