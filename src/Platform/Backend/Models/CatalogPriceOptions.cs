namespace Platform.Backend.Models;

/// <summary>The ways an item can be paid for; the first is the primary price.</summary>
public sealed class CatalogPriceOptions
{
    public List<CatalogPrice>? Prices { get; set; }
}
