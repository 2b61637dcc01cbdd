using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>One price: every amount of the row is paid together.</summary>
public sealed class PriceRow
{
    [JsonProperty("Amounts")] public List<PriceAmount>? Amounts { get; set; }
    [JsonProperty("UnitAmount")] public long? UnitAmount { get; set; }
}
