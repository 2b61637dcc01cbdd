/*
 * Adds one target number and its rewards to the inherited task data; Rewards stays null when the
 * JSON omits it.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class DailyWeeklyAchievementTask : AchievementTaskBase
{
    [JsonProperty("target")] public int Target { get; set; }
    [JsonProperty("rewards")] public List<Reward>? Rewards { get; set; }
}
