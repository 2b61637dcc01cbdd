/*
 * One image of a catalog entry, held in lists such as Currency.Images; each text stays null when
 * the JSON omits it.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class ImageAsset
{
    [JsonProperty("Id")] public string? Id { get; set; }
    [JsonProperty("Tag")] public string? Tag { get; set; }
    [JsonProperty("Type")] public string? Type { get; set; }
    [JsonProperty("Url")] public string? Url { get; set; }
}
