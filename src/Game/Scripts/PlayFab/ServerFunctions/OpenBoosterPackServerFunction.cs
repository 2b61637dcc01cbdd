/*
 * Sends the pack id to "OpenBoosterPack" and books the currencies from the reply into the local
 * player data. The base class stores the reply and then raises the success handlers, with
 * HandleCards first. That handler triggers the conversion in GetResult, and the kept model then
 * serves callers that read the cards.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Backend.Models;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;

namespace PlayFab.ServerFunctions;

/// <summary>Opens a held booster pack. The currencies it gave are added locally before the callers' handlers;
/// the cards are left to the caller, which shows them.</summary>
public sealed class OpenBoosterPackServerFunction : ServerFunctionBase<OpenBoosterPackServerFunctionResponseModel>
{
    public OpenBoosterPackServerFunction(string pPackId)
    {
        Request = CreateRequest("OpenBoosterPack", new Dictionary<string, string> { ["boosterPackId"] = pPackId });
        OnSuccessCallback += HandleCards;
    }

    public override bool ActiveUIInputLock => true;

    public override bool ShowErrorMessagesOnUI => true;

    /// <summary>The reply's "FunctionResult"."ClaimedRewards".</summary>
    public override OpenBoosterPackServerFunctionResponseModel? GetResult()
    {
        if (m_RequestState != RequestState.Finished || Result is null) return null;
        if (m_typeConvertedResult is not null) return m_typeConvertedResult;
        var reply = JObject.FromObject(Result, JsonSerializer.CreateDefault());
        // The model sits one level deeper than the base class looks. A FunctionResult that is no
        // object, or lacks the key, gives null, and HandleCards then adds nothing.
        m_typeConvertedResult = Convert<OpenBoosterPackServerFunctionResponseModel>((reply["FunctionResult"] as JObject)?["ClaimedRewards"]);
        return m_typeConvertedResult;
    }

    /// <summary>
    /// Each run adds the amounts again, so it must run once per reply; the constructor's
    /// subscription already does that.
    /// </summary>
    public void HandleCards(ExecuteFunctionResult pResult)
    {
        var currencies = GetResult()?.Currencies;
        if (currencies is null) return;
        var player = GameDataManager.GameData.Player;
        foreach (var reward in currencies)
            if (reward?.FriendlyId is not null)
                player.UpdatePlayerInventoryItem(reward.FriendlyId, reward.Amount, PlayerInventoryUpdateType.Add);
    }
}
