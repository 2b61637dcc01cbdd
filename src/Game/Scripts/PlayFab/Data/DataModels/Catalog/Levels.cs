/*
 * Holds the combat values of a tower card at one piece level, with the lists that go with them in
 * Progression. The nullable members keep an absent key (null) apart from a written zero, while
 * MediaType and CombatMode read an absent key as 0 and false.
 */
using InGame.Combat.Towers;
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>One piece level of a tower card's combat data ("customData"."newLevels"). Enumerations are written
/// as their member names.</summary>
public sealed class Levels
{
    [JsonProperty("mediaType")] public int MediaType { get; set; }
    [JsonProperty("skins")] public List<string> Skins { get; set; } = new();
    [JsonProperty("combatMode")] public bool CombatMode { get; set; }
    [JsonProperty("rangeSystem")] public RangeSystem? RangeSystem { get; set; }
    [JsonProperty("rangePattern")] public RangePattern? RangePattern { get; set; }
    [JsonProperty("attackStyle")] public AttackStyle? AttackStyle { get; set; }
    [JsonProperty("auraEffect")] public DamageEffectType? AuraEffect { get; set; }
    [JsonProperty("projectileType")] public ProjectileType? ProjectileType { get; set; }
    [JsonProperty("damageEffect")] public DamageEffectType? DamageEffect { get; set; }
    /// <summary>
    /// The key is spelled "auraStrenght" in the data, here and in Progression; correcting only the
    /// attribute would leave this null.
    /// </summary>
    [JsonProperty("auraStrenght")] public float? AuraStrenght { get; set; }
    [JsonProperty("attackSpeed")] public float? AttackSpeed { get; set; }
    [JsonProperty("attackDamage")] public float? AttackDamage { get; set; }
    [JsonProperty("projectileSpawnDelay")] public float? ProjectileSpawnDelay { get; set; }
    [JsonProperty("projectileItemId")] public int? ProjectileItemId { get; set; }
    [JsonProperty("projectilesPerAttack")] public int? ProjectilesPerAttack { get; set; }
    /// <summary>
    /// Starts as an object with empty lists, so a level without this key still has one.
    /// </summary>
    [JsonProperty("progression")] public Progression Progression { get; set; } = new();
}
