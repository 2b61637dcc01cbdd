/*
 * The rewards of one ProgressionPassSection in three tracks; a track whose key is absent stays an
 * empty list, not null.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class ProgressionPassTiers
{
    [JsonProperty("normal")] public List<ProgressionPassReward> Normal { get; set; } = new();
    [JsonProperty("tier1")] public List<ProgressionPassReward> Tier1 { get; set; } = new();
    [JsonProperty("tier2")] public List<ProgressionPassReward> Tier2 { get; set; } = new();
}
