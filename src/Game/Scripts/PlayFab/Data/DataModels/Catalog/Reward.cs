using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>An amount of one item or currency, named by friendly id (or catalog id).</summary>
public sealed class Reward
{
    [JsonProperty("type")] public string? Type { get; set; }
    [JsonProperty("friendlyId")] public string? FriendlyId { get; set; }
    [JsonProperty("amount")] public int Amount { get; set; }

    /// <summary>Some tables name the item under "id"; it means the same.</summary>
    [JsonProperty("id")]
    private string? Id
    {
        set => FriendlyId = value;
    }
}
