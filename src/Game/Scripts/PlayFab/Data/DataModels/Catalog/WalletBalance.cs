/*
 * An amount of one currency by friendly id, used as the price in TalentCardStage.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class WalletBalance
{
    [JsonProperty("type")] public string? Type { get; set; }
    [JsonProperty("friendlyId")] public string? FriendlyId { get; set; }
    [JsonProperty("amount")] public int Amount { get; set; }
}
