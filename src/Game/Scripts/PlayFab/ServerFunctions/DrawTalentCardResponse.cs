/*
 * Carries the reply to a talent card draw: the card, its levels before and after, and the
 * progress, price and gold that follow from it. Numbers missing from the reply read as 0.
 */
using Newtonsoft.Json;
using PlayFab.Data.DataModels.Catalog;

namespace PlayFab.ServerFunctions;

public sealed class DrawTalentCardResponse
{
    [JsonProperty("ClaimedCard")] public DrawTalentCardClaimedCard? ClaimedCard { get; set; }
    [JsonProperty("CardLevelBeforeUpgrade")] public int CardLevelBeforeUpgrade { get; set; }
    [JsonProperty("CardLevelAfterUpgrade")] public int CardLevelAfterUpgrade { get; set; }
    [JsonProperty("CurrentProgress")] public int CurrentProgress { get; set; }
    [JsonProperty("NextDrawPrice")] public int NextDrawPrice { get; set; }
    [JsonProperty("RemainingGold")] public int RemainingGold { get; set; }
    [JsonProperty("DefaultStackId")] public string? DefaultStackId { get; set; }
    [JsonProperty("ContentType")] public string? ContentType { get; set; }
    /// <summary>
    /// DrawTalentCardFunction merges these into the catalog; null means there is nothing to merge.
    /// </summary>
    [JsonProperty("TalentCardEffects")] public Dictionary<string, ObservableEffect>? TalentCardEffects { get; set; }
}
