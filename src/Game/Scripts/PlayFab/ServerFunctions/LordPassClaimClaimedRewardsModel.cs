/*
 * Carries the currencies and items a season pass claim granted; either list is null when the reply
 * omits it.
 */
using Newtonsoft.Json;
using PlayFab.Data.DataModels.Catalog;

namespace PlayFab.ServerFunctions;

public sealed class LordPassClaimClaimedRewardsModel
{
    [JsonProperty("Currencies")] public List<Reward>? Currencies { get; set; }
    [JsonProperty("Items")] public List<Reward>? Items { get; set; }
}
