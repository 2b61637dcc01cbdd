using Newtonsoft.Json;
using PlayFab.Data.DataModels.Catalog;

namespace PlayFab.ServerFunctions;

/// <summary>The drawn card: <see cref="Id"/> is its catalog id.</summary>
public sealed class DrawTalentCardClaimedCard
{
    [JsonProperty("AlternateIds")] public List<AlternateId>? AlternateIds { get; set; }
    [JsonProperty("Id")] public string? Id { get; set; }
    [JsonProperty("Type")] public string? Type { get; set; }
}
