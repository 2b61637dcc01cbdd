/*
 * Describes the JSON text inside a news item, deserialized by the response model's Body getter.
 * Missing keys leave null, or false for Reexhibit.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PlayFab.ServerFunctions;

public sealed class GetTitleNewsFunctionResponseBodyModel
{
    [JsonProperty("message")] public string? Message { get; set; }
    [JsonProperty("header_img")] public string? HeaderImage { get; set; }
    [JsonProperty("reexhibit")] public bool Reexhibit { get; set; }
    /// <summary>[{"id", "amount"}].</summary>
    [JsonProperty("rewards")] public JArray? Rewards { get; set; }
}
