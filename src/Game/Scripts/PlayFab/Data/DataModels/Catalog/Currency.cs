using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>A typed currency entry. The load reads currencies as <see cref="CatalogItem"/>; this shape is kept
/// for readers that want the typed texts.</summary>
public sealed class Currency
{
    public List<AlternateId>? AlternateIds { get; set; }
    public List<object>? Contents { get; set; }
    public string? ContentType { get; set; }
    public DateTime CreationDate { get; set; }
    public CreatorEntity? CreatorEntity { get; set; }
    public List<object>? DeepLinks { get; set; }
    public LocalizedText? Description { get; set; }
    public DisplayProperties? DisplayProperties { get; set; }
    public string? Id { get; set; }
    public List<ImageAsset>? Images { get; set; }
    public bool IsHidden { get; set; }
    public List<object>? ItemReferences { get; set; }
    public Keywords? Keywords { get; set; }
    public DateTime LastModifiedDate { get; set; }
    public List<string>? Platforms { get; set; }
    public PriceOptions? PriceOptions { get; set; }
    public List<string>? Tags { get; set; }
    public LocalizedText? Title { get; set; }
    public string? Type { get; set; }
}
