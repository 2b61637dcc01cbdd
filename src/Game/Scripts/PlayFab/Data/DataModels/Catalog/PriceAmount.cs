/*
 * One part of a PriceRow; PriceOptions rejects a primary amount whose ItemId is empty.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class PriceAmount
{
    [JsonProperty("Amount")] public long Amount { get; set; }
    /// <summary>The currency's catalog id.</summary>
    [JsonProperty("ItemId")] public string? ItemId { get; set; }
}
