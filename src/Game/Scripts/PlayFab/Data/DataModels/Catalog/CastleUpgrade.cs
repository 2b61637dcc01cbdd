/*
 * Maps one castle level to its price, effects and rewards, each null when the JSON omits it; here
 * the level is a number, unlike in CastleLevelStage.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class CastleUpgrade
{
    [JsonProperty("level")] public int Level { get; set; }
    [JsonProperty("price")] public WalletBalance? Price { get; set; }
    [JsonProperty("effects")] public List<Effect>? Effects { get; set; }
    [JsonProperty("rewards")] public List<Reward>? Rewards { get; set; }
}
