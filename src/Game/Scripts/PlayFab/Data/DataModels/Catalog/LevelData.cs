using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class LevelData
{
    /// <summary>Level number as decimal text, from "1" for the first level (as the battle's level id reads it),
    /// plus "GoldEvent" for the gold-event level.</summary>
    [JsonProperty("levels")] public Dictionary<string, LevelInfo>? Levels { get; set; }
}
