/*
 * Pairs a level, kept as text, with the "castle_xp" number, which lands in MaxExp.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class CastleLevelStage
{
    [JsonProperty("level")] public string? Level { get; set; }
    [JsonProperty("castle_xp")] public int MaxExp { get; set; }
}
