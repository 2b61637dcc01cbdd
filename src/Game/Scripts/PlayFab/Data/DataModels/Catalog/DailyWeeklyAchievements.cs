using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>The daily or the weekly task set with its chests.</summary>
public sealed class DailyWeeklyAchievements : Achievements
{
    [JsonProperty("chests")] public List<AchievementChest>? Chests { get; set; }
}
