/*
 * Pairs the name and description texts of an entry; either is null when its key is absent.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class LocalizationReference
{
    [JsonProperty("name")] public LocalizationReferenceProperty? Name { get; set; }
    [JsonProperty("description")] public LocalizationReferenceProperty? Description { get; set; }
}
