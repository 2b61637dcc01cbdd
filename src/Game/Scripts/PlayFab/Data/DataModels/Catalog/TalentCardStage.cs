using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>The price of the next talent-card draw at one stage.</summary>
public sealed class TalentCardStage
{
    [JsonProperty("level")] public int Level { get; set; }
    [JsonProperty("price")] public WalletBalance? Price { get; set; }
}
