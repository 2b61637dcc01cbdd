/*
 * A typed extra id: catalog lookups match the first entry's Value, Bundle.GetMarketId searches by
 * Type.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class AlternateId
{
    [JsonProperty("Type")] public string? Type { get; set; }
    [JsonProperty("Value")] public string? Value { get; set; }
}
