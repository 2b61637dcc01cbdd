/*
 * One numbered section of LordPassRewards; Rewards is null when the key is absent.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class LordPassSection
{
    [JsonProperty("section")] public int Section { get; set; }
    [JsonProperty("rewards")] public LordPassTierRewards? Rewards { get; set; }
}
