using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

// Minimal first cut: only the members the battle reads. The game-data load fills in the rest of this model.
public sealed class TitleData
{
    [JsonProperty("levelData")] public LevelData? LevelData { get; set; }
}
