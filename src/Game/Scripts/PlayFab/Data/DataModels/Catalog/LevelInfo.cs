using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PlayFab.Data.DataModels.Catalog;

// Minimal first cut: only the members the battle reads. The game-data load fills in the rest of this model.
public sealed class LevelInfo
{
    [JsonProperty("sceneName")] public string? SceneName { get; set; }
    [JsonProperty("levelDataName")] public string? LevelDataName { get; set; }
    [JsonProperty("type")] public string? Type { get; set; }
    [JsonProperty("rewards")] public JArray? Rewards { get; set; }
    [JsonProperty("waves")] public List<Shared.Wave>? WaveData { get; set; }
    [JsonProperty("levelPower")] public float LevelPower { get; set; }
}
