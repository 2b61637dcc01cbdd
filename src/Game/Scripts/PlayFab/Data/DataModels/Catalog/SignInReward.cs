using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>The rewards of one day of the seven-day sign-in.</summary>
public sealed class SignInReward
{
    [JsonProperty("day")] public int Day { get; set; }
    [JsonProperty("rewards")] public List<Reward>? Rewards { get; set; }
}
