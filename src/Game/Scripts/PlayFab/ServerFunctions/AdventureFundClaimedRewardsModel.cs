/*
 * Carries the currencies an adventure fund claim granted; null when the reply omits them.
 */
using Newtonsoft.Json;
using PlayFab.Data.DataModels.Catalog;

namespace PlayFab.ServerFunctions;

public sealed class AdventureFundClaimedRewardsModel
{
    [JsonProperty("Currencies")] public List<Reward>? Currencies { get; set; }
}
