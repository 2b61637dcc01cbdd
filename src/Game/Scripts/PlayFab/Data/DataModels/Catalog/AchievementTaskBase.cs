/*
 * Carries the id and text reference shared by task kinds; AchievementTask derives from it and adds
 * tiers.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public class AchievementTaskBase
{
    /// <summary>The statistic the task counts.</summary>
    [JsonProperty("id")] public string? Id { get; set; }
    [JsonProperty("localization_ref")] public LocalizationReference? LocalizationReference { get; set; }
}
