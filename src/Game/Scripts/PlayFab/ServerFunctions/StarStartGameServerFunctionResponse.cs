using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PlayFab.ServerFunctions;

public sealed class StarStartGameServerFunctionResponse
{
    [JsonProperty("started")] public bool Started { get; set; }
    /// <summary>[{"friendlyId", "amount"}] of the currencies the start paid with.</summary>
    [JsonProperty("remaining_currencies")] public JArray? RemainingCurrencies { get; set; }
}
