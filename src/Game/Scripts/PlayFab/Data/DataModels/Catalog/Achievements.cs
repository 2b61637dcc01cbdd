/*
 * Wraps the JSON "tasks" array; the list stays null when the key is absent.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public class Achievements
{
    [JsonProperty("tasks")] public List<DailyWeeklyAchievementTask>? Tasks { get; set; }
}
