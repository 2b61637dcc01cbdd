/*
 * An id and type pair; either stays null when the JSON omits it.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class EntityRef
{
    [JsonProperty("Id")] public string? Id { get; set; }
    [JsonProperty("Type")] public string? Type { get; set; }
}
