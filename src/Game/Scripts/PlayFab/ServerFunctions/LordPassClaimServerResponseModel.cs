/*
 * Carries the season pass claim's reply; ClaimedRewards is null when the reply has none.
 */
using Newtonsoft.Json;

namespace PlayFab.ServerFunctions;

public sealed class LordPassClaimServerResponseModel
{
    [JsonProperty("ClaimedRewards")] public LordPassClaimClaimedRewardsModel? ClaimedRewards { get; set; }
    [JsonProperty("NewProgress")] public int NewProgress { get; set; }
}
