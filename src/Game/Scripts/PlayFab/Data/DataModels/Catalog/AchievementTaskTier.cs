/*
 * One tier of an AchievementTask: its target and rewards, null when the JSON omits them.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class AchievementTaskTier
{
    [JsonProperty("target")] public int Target { get; set; }
    [JsonProperty("rewards")] public List<Reward>? Rewards { get; set; }
}
