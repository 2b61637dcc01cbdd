/*
 * Groups catalog items into four lists by kind. Each list starts empty, so a key missing from the
 * JSON reads as no items, not null.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class ItemsBlock
{
    [JsonProperty("TalentCards")] public List<CatalogItem> TalentCards { get; set; } = new();
    [JsonProperty("BoosterPacks")] public List<CatalogItem> BoosterPacks { get; set; } = new();
    [JsonProperty("TowerCards")] public List<CatalogItem> TowerCards { get; set; } = new();
    [JsonProperty("StoreItems")] public List<CatalogItem> StoreItems { get; set; } = new();
}
