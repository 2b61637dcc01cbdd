namespace Platform.Backend.Models;

/// <summary>An item a bundle grants.</summary>
public sealed class CatalogItemReference
{
    public string? Id { get; set; }

    public int? Amount { get; set; }
}
