/*
 * Carries the castle upgrade's reply. CastleEffects starts as an empty dictionary, so a reply
 * without that key leaves it empty rather than null.
 */
using Newtonsoft.Json;
using PlayFab.Data.DataModels.Catalog;

namespace PlayFab.ServerFunctions;

public sealed class CastleUpgradeServerFunctionResponse
{
    [JsonProperty("CurrentProgress")] public int CurrentProgress { get; set; }
    [JsonProperty("NextDrawPrice")] public int NextDrawPrice { get; set; }
    [JsonProperty("RemainingCurrency")] public int RemainingCurrency { get; set; }
    [JsonProperty("CastleEffects")] public Dictionary<string, ObservableEffect> CastleEffects { get; set; } = new();
}
