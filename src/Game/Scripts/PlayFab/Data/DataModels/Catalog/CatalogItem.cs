using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>One economy catalog entry as the catalog search answers it. The display properties stay raw JSON:
/// every kind of item keeps different data there, and readers take what they need by path.</summary>
public class CatalogItem
{
    /// <summary>The first entry is of type "FriendlyId": the name rewards, prices and screens use.</summary>
    [JsonProperty("AlternateIds")] public List<AlternateId> AlternateIds { get; set; } = new();
    [JsonProperty("Contents")] public JArray? Contents { get; set; }
    /// <summary>"currency", "booster_pack", "store_item", "talent_card", "tower_card" or "iap".</summary>
    [JsonProperty("ContentType")] public string? ContentType { get; set; }
    [JsonProperty("CreationDate")] public DateTime? CreationDate { get; set; }
    [JsonProperty("CreatorEntity")] public EntityRef? CreatorEntity { get; set; }
    [JsonProperty("DeepLinks")] public List<string>? DeepLinks { get; set; }
    /// <summary>Language tag ("en-US", "NEUTRAL") to text.</summary>
    [JsonProperty("Description")] public Dictionary<string, string>? Description { get; set; }
    /// <summary>The raw display properties, read by token path.</summary>
    [JsonProperty("DisplayProperties")] public JObject? DisplayProperties { get; set; }
    /// <summary>The catalog id: the key of inventory entries.</summary>
    [JsonProperty("Id")] public string? Id { get; set; }
    [JsonProperty("Images")] public List<ImageAsset>? Images { get; set; }
    [JsonProperty("IsHidden")] public bool? IsHidden { get; set; }
    [JsonProperty("ItemReferences")] public List<ItemReference>? ItemReferences { get; set; }
    [JsonProperty("Keywords")] public Dictionary<string, KeywordBucket>? Keywords { get; set; }
    [JsonProperty("LastModifiedDate")] public DateTime? LastModifiedDate { get; set; }
    [JsonProperty("Platforms")] public List<string>? Platforms { get; set; }
    [JsonProperty("PriceOptions")] public PriceOptions? PriceOptions { get; set; }
    [JsonProperty("Tags")] public List<string>? Tags { get; set; }
    [JsonProperty("Title")] public Dictionary<string, string>? Title { get; set; }
    [JsonProperty("Type")] public string? Type { get; set; }
    /// <summary>Talent cards only: filled by the game-data load from the display properties' "effects".</summary>
    [JsonProperty("TalentCardEffects")] public List<Effect>? TalentCardEffects { get; set; } = new();
}
