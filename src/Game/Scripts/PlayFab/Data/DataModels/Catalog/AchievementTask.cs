using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>A permanent task with tiers of rising targets.</summary>
public sealed class AchievementTask : AchievementTaskBase
{
    [JsonProperty("tiers")] public List<AchievementTaskTier>? Tiers { get; set; }
}
