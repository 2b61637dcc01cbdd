using Engine.Core;
using Newtonsoft.Json;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace PlayFab.ServerFunctions;

public sealed class OpenLordsGiftServerFunctionResponseModel
{
    [JsonProperty("Rewards")] public Reward? Reward { get; set; }
    [JsonProperty("isLegandaryStep")] public bool IsLegandaryStep { get; set; }
    [JsonProperty("cyclePosition")] public int CyclePosition { get; set; }
    [JsonProperty("claimsToday")] public int ClaimsToday { get; set; }

    /// <summary>The next claim time the server answered (UTC); now when it sent none or no date.</summary>
    [JsonIgnore] public DateTime NewLastClaimedDate { get; set; } = Clock.UtcNow;

    [JsonProperty("LastClaimedDate")]
    private string? LastClaimedDate
    {
        set => NewLastClaimedDate = ServerDate.ParseOrNow(value);
    }
}
