namespace Platform.Backend.Models;

/// <summary>Another id of a catalog item: "FriendlyId" (the first) or a store's product id ("GooglePlay").</summary>
public sealed class CatalogAlternateId
{
    public string? Type { get; set; }

    public string? Value { get; set; }
}
