using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Player;

public class AchievementTrack
{
    /// <summary>Task id to its progress.</summary>
    [JsonProperty("tasks")] public Dictionary<string, DailyWeeklyAchievementTaskTrack> Task { get; set; } = new();
}
