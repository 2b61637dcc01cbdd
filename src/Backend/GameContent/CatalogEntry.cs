using Newtonsoft.Json.Linq;

namespace Backend.Definitions;

/// <summary>One catalog item or bundle as loaded from the content, with the parts the rules need pulled out.</summary>
public sealed class CatalogEntry
{
    public CatalogEntry(string id, string contentType, string friendlyId, JObject json,
        IReadOnlyList<IReadOnlyList<ItemAmount>> priceRows, IReadOnlyList<ItemAmount> itemReferences,
        string? storeProductId, JObject? inventoryDisplayProperties)
    {
        Id = id;
        ContentType = contentType;
        FriendlyId = friendlyId;
        Json = json;
        PriceRows = priceRows;
        ItemReferences = itemReferences;
        StoreProductId = storeProductId;
        InventoryDisplayProperties = inventoryDisplayProperties;
    }

    public string Id { get; }

    public string ContentType { get; }

    public string FriendlyId { get; }

    /// <summary>The item exactly as the catalog search answers it.</summary>
    public JObject Json { get; }

    /// <summary>Each row is one way to pay; the first is the primary price.</summary>
    public IReadOnlyList<IReadOnlyList<ItemAmount>> PriceRows { get; }

    /// <summary>What a bundle grants.</summary>
    public IReadOnlyList<ItemAmount> ItemReferences { get; }

    /// <summary>The platform store's product id (the "GooglePlay" alternate id), when the bundle is sold for money.</summary>
    public string? StoreProductId { get; }

    /// <summary>Display properties a newly granted inventory entry of this item starts with.</summary>
    public JObject? InventoryDisplayProperties { get; }

    public JObject DisplayProperties => Json["DisplayProperties"] as JObject ?? new JObject();

    public bool IsBundle => ContentType == "iap";

    /// <summary>A store product a player buys once and keeps (tag "NonConsumable"): a second order of it is refused.</summary>
    public bool IsNonConsumable =>
        Json["Tags"] is JArray tags && tags.Any(tag => tag.Type == JTokenType.String && (string?)tag == "NonConsumable");
}
