/*
 * Number lists for two of the values in Levels, empty when their keys are absent.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class Progression
{
    [JsonProperty("auraStrenght")] public List<float> AuraStrenght { get; set; } = new();
    [JsonProperty("attackDamage")] public List<float> AttackDamage { get; set; } = new();
}
