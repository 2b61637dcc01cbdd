using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Store;

/// <summary>
/// The store console's price list, taken from the catalog shipped with the program (folder "BackendContent"):
/// every bundle with a "GooglePlay" alternate id is sold at its first "GooglePlayPrices" entry, which counts in
/// cents, with its neutral title and description.
/// </summary>
public sealed class CatalogPriceList : IStorePriceList
{
    private readonly Dictionary<string, ProductMetadata> _products = new(StringComparer.Ordinal);

    public CatalogPriceList(string catalogFolder)
    {
        if (!Directory.Exists(catalogFolder))
            return;
        foreach (var file in Directory.GetFiles(catalogFolder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            JArray entries;
            try
            {
                entries = JArray.Parse(File.ReadAllText(file));
            }
            catch (Exception exception) when (exception is JsonException or IOException)
            {
                continue;
            }
            foreach (var entry in entries.OfType<JObject>())
                Read(entry);
        }
    }

    /// <summary>The list of the catalog shipped next to the program.</summary>
    public static CatalogPriceList Shipped() => new(Path.Combine(AppContext.BaseDirectory, "BackendContent", "Catalog"));

    public IReadOnlyCollection<string> ProductIds => _products.Keys;

    public bool TryGet(string productId, out ProductMetadata metadata) => _products.TryGetValue(productId, out metadata!);

    private void Read(JObject entry)
    {
        var productId = (entry["AlternateIds"] as JArray)?.OfType<JObject>()
            .FirstOrDefault(id => string.Equals((string?)id["Type"], "GooglePlay", StringComparison.Ordinal))?["Value"]?.ToString();
        if (string.IsNullOrEmpty(productId) || _products.ContainsKey(productId))
            return;
        if (entry["RealMoneyPriceDetails"]?["GooglePlayPrices"] is not JObject prices || prices.Properties().FirstOrDefault() is not { } price)
            return;
        if (price.Value.Type is not (JTokenType.Integer or JTokenType.Float))
            return;
        var cents = price.Value.Value<decimal>();
        _products[productId] = new ProductMetadata(cents / 100m, price.Name, Neutral(entry["Title"]) ?? productId, Neutral(entry["Description"]) ?? "");
    }

    private static string? Neutral(JToken? texts) => texts is JObject table ? (string?)table["NEUTRAL"] : null;
}
