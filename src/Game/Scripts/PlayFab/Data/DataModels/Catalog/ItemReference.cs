using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>An item a catalog entry contains or grants, by catalog id.</summary>
public sealed class ItemReference
{
    [JsonProperty("Amount")] public long? Amount { get; set; }
    [JsonProperty("Id")] public string? Id { get; set; }
}
