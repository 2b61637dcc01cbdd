using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Shared;

/// <summary>One enemy wave of a level as the title data gives it.</summary>
public sealed class Wave
{
    [JsonProperty("dragonCount")] public int DragonCount { get; set; }
    [JsonProperty("dragonSpeed")] public float DragonSpeed { get; set; }
    [JsonProperty("spawnDelay")] public float SpawnDelay { get; set; }
    [JsonProperty("dragonHealthPoint")] public float DragonHealthPoint { get; set; }
    [JsonProperty("dragonAttackPoint")] public float DragonAttackPoint { get; set; }
}
