/*
 * The rewards of one pass section, split into three tracks; a track missing from the JSON is an
 * empty list.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class LordPassTierRewards
{
    [JsonProperty("normal")] public List<LordPassReward> Normal { get; set; } = new();
    [JsonProperty("tier1")] public List<LordPassReward> Tier1 { get; set; } = new();
    [JsonProperty("tier2")] public List<LordPassReward> Tier2 { get; set; } = new();
}
