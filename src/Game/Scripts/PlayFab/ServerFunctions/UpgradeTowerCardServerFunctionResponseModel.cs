/*
 * Maps the JSON reply of a tower card upgrade; a field the reply leaves out stays null or 0.
 */
using Newtonsoft.Json;

namespace PlayFab.ServerFunctions;

public sealed class UpgradeTowerCardServerFunctionResponseModel
{
    [JsonProperty("cardId")] public string? CardId { get; set; }
    [JsonProperty("oldLevel")] public int OldLevel { get; set; }
    [JsonProperty("newLevel")] public int NewLevel { get; set; }
    [JsonProperty("goldSpent")] public int GoldSpent { get; set; }
    [JsonProperty("cardsUsed")] public int CardsUsed { get; set; }
}
