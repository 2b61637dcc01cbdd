using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Backend.Models;

/// <summary>A catalog item or bundle as the catalog search answers it. Members without a typed property
/// (images, keywords, real-money prices, ...) are kept in <see cref="AdditionalData"/>, so writing the item back
/// to JSON loses nothing.</summary>
public sealed class CatalogItem
{
    public string? Id { get; set; }

    public string? Type { get; set; }

    /// <summary>"currency", "booster_pack", "store_item", "talent_card", "tower_card" or "iap".</summary>
    public string? ContentType { get; set; }

    /// <summary>The first is the friendly id.</summary>
    public List<CatalogAlternateId>? AlternateIds { get; set; }

    /// <summary>Language tag ("en-US", "NEUTRAL") to text.</summary>
    public Dictionary<string, string>? Title { get; set; }

    public Dictionary<string, string>? Description { get; set; }

    /// <summary>Free JSON: the game reads rarity, levels, effects, rewards and custom data from here.</summary>
    public JObject? DisplayProperties { get; set; }

    public CatalogPriceOptions? PriceOptions { get; set; }

    public List<CatalogItemReference>? ItemReferences { get; set; }

    public List<string>? Tags { get; set; }

    public bool? IsHidden { get; set; }

    public DateTime? CreationDate { get; set; }

    public DateTime? LastModifiedDate { get; set; }

    [JsonExtensionData]
    public IDictionary<string, JToken>? AdditionalData { get; set; }

    /// <summary>The friendly id: the value of the first alternate id, or null.</summary>
    [JsonIgnore]
    public string? FriendlyId => AlternateIds is { Count: > 0 } ids ? ids[0].Value : null;
}
