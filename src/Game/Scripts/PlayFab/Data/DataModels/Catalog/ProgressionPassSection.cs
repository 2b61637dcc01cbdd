/*
 * One numbered section of ProgressionPass; Rewards starts as an object with empty tracks.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class ProgressionPassSection
{
    [JsonProperty("section")] public int Section { get; set; }
    [JsonProperty("rewards")] public ProgressionPassTiers Rewards { get; set; } = new();
}
