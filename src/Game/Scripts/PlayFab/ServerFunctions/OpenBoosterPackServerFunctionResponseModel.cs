using Newtonsoft.Json;
using PlayFab.Data.DataModels.Catalog;

namespace PlayFab.ServerFunctions;

/// <summary>What a booster pack gave: currencies and cards, by friendly id.</summary>
public sealed class OpenBoosterPackServerFunctionResponseModel
{
    [JsonProperty("Currencies")] public List<Reward>? Currencies { get; set; }
    [JsonProperty("Items")] public List<Reward>? Items { get; set; }
}
