/*
 * Immutable price and text of one product, which CatalogPriceList fills from the catalog and
 * StoreDialog shows on its sheet.
 */
namespace Platform.Store;

/// <summary>The store's description of a product in the player's currency.</summary>
public sealed class ProductMetadata
{
    public ProductMetadata(decimal localizedPrice, string isoCurrencyCode, string localizedTitle, string localizedDescription)
    {
        LocalizedPrice = localizedPrice;
        IsoCurrencyCode = isoCurrencyCode;
        LocalizedTitle = localizedTitle;
        LocalizedDescription = localizedDescription;
    }

    public decimal LocalizedPrice { get; }

    public string IsoCurrencyCode { get; }

    public string LocalizedTitle { get; }

    public string LocalizedDescription { get; }

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine: 499 catalog cents
    /// become 4.99 and read "4.99 USD".
    /// </summary>
    public string LocalizedPriceString => LocalizedPrice.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " " + IsoCurrencyCode;
}
