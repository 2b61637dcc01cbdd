/*
 * One entry of LevelData.Levels, found there by its level key: the scene, texts, rewards and waves
 * of that level. Reference members stay null when the JSON omits them.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class LevelInfo
{
    [JsonProperty("sceneName")] public string? SceneName { get; set; }
    /// <summary>The name of the battle's level data asset.</summary>
    [JsonProperty("levelDataName")] public string? LevelDataName { get; set; }
    [JsonProperty("localization_ref")] public LocalizationReference? LocalizationReference { get; set; }
    [JsonProperty("type")] public string? Type { get; set; }
    /// <summary>[{"id", "amount"}].</summary>
    [JsonProperty("rewards")] public JArray? Rewards { get; set; }
    /// <summary>
    /// Null when the key is absent, which differs from an empty list.
    /// </summary>
    [JsonProperty("waves")] public List<Shared.Wave>? WaveData { get; set; }
    /// <summary>The recommended player power.</summary>
    [JsonProperty("levelPower")] public float LevelPower { get; set; }
}
