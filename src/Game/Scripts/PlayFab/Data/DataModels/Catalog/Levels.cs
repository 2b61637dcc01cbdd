using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

// Minimal first cut: only the members the battle reads. The game-data load fills in the rest of this model.
/// <summary>One piece level of a tower card's combat data ("customData"."newLevels").</summary>
public sealed class Levels
{
    [JsonProperty("mediaType")] public int MediaType { get; set; }
    [JsonProperty("skins")] public List<string> Skins { get; set; } = new();
    [JsonProperty("combatMode")] public bool CombatMode { get; set; }
    [JsonProperty("auraStrenght")] public float? AuraStrenght { get; set; }
    [JsonProperty("attackSpeed")] public float? AttackSpeed { get; set; }
    [JsonProperty("attackDamage")] public float? AttackDamage { get; set; }
    [JsonProperty("projectileSpawnDelay")] public float? ProjectileSpawnDelay { get; set; }
    [JsonProperty("projectileItemId")] public int? ProjectileItemId { get; set; }
    [JsonProperty("projectilesPerAttack")] public int? ProjectilesPerAttack { get; set; }
    [JsonProperty("progression")] public Progression Progression { get; set; } = new();
}
