using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>The typed display properties of a bundle; members not named here are kept in <see cref="ExtensionData"/>.</summary>
public sealed class DisplayProperties
{
    [JsonProperty("icon_url")] public string? IconUrl { get; set; }
    [JsonProperty("badge")] public string? Badge { get; set; }
    [JsonProperty("color")] public string? Color { get; set; }
    [JsonProperty("bonusValue")] public int BonusValue { get; set; }
    /// <summary>[{"id", "amount"}].</summary>
    [JsonProperty("rewards")] public JArray? Rewards { get; set; }
    [JsonProperty("duration_days")] public int DurationDays { get; set; }
    [JsonExtensionData] public IDictionary<string, JToken> ExtensionData { get; set; } = new Dictionary<string, JToken>();

    /// <summary>(id, amount) of every reward shown, in order.</summary>
    public (string Id, int Amount)[] GetObtainedRewardsList() => Bundle.Pairs(Rewards, "id", "amount");
}
