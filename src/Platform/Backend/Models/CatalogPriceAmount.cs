namespace Platform.Backend.Models;

/// <summary>An amount of one currency, by its catalog id.</summary>
public sealed class CatalogPriceAmount
{
    public string? ItemId { get; set; }

    public int Amount { get; set; }
}
