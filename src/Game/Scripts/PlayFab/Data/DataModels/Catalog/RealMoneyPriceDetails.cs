using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>Store prices by currency code, in the currency's smallest unit.</summary>
public sealed class RealMoneyPriceDetails
{
    [JsonProperty("AppleAppStorePrices")] public Dictionary<string, long>? AppleAppStorePrices { get; set; }
    [JsonProperty("GooglePlayPrices")] public Dictionary<string, long>? GooglePlayPrices { get; set; }
}
