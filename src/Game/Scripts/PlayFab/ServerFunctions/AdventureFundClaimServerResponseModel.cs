/*
 * Carries the adventure fund claim's reply; missing keys leave ClaimedRewards null and NewProgress
 * 0.
 */
using Newtonsoft.Json;

namespace PlayFab.ServerFunctions;

public sealed class AdventureFundClaimServerResponseModel
{
    [JsonProperty("ClaimedRewards")] public AdventureFundClaimedRewardsModel? ClaimedRewards { get; set; }
    [JsonProperty("NewProgress")] public int NewProgress { get; set; }
}
