/*
 * Maps one chest from JSON: its number, threshold and rewards; absent numbers read 0, absent
 * rewards null.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class AchievementChest
{
    [JsonProperty("chest")] public int Chest { get; set; }
    [JsonProperty("threshold")] public int Threshold { get; set; }
    [JsonProperty("rewards")] public List<Reward>? Rewards { get; set; }
}
