using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

// Minimal first cut: only the members the battle reads. The game-data load fills in the rest of this model.
public sealed class Progression
{
    [JsonProperty("auraStrenght")] public List<float> AuraStrenght { get; set; } = new();
    [JsonProperty("attackDamage")] public List<float> AttackDamage { get; set; } = new();
}
