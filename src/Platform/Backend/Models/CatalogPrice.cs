namespace Platform.Backend.Models;

/// <summary>One price: every amount is paid together.</summary>
public sealed class CatalogPrice
{
    public List<CatalogPriceAmount>? Amounts { get; set; }

    public int? UnitAmount { get; set; }
}
