using Controllers.MainUI;
using Engine.Core;
using Newtonsoft.Json.Linq;
using Platform.Backend.Models;
using PlayFab.Data;

namespace PlayFab.ServerFunctions;

/// <summary>Starts a battle; the backend spends its price and answers the paying currencies' new amounts, which
/// are written into the local inventory before the callers' handlers run.</summary>
public sealed class StartGameServerFunction : ServerFunctionBase<StarStartGameServerFunctionResponse>
{
    /// <summary>The energy currency's catalog id.</summary>
    public const string EnergyItemId = "4fe1bf7e-255e-4a86-8c05-a43f60324005";

    /// <summary>Energy at or above this does not regenerate, so spending from it starts a new period.</summary>
    public const int EnergyCap = 25;

    /// <param name="pFunctionParameter">{"map": "Level"+n or "LevelGoldEvent", "startedFromUnfinishedLevel": "True"|"False"}.</param>
    public StartGameServerFunction(Dictionary<string, string> pFunctionParameter)
    {
        Request = CreateRequest("StartGame", pFunctionParameter);
    }

    public override bool ActiveUIInputLock => true;

    public override bool ShowErrorMessagesOnUI => true;

    protected override void OnSuccess(ExecuteFunctionResult pResult)
    {
        ProgressiveUIManager.IsMatchReturn = true;
        var remaining = GetResult()?.RemainingCurrencies ?? new JArray();
        var inventory = GameDataManager.GameData.Player.PlayerInventory;
        var player = GameDataManager.GameData.Player;
        foreach (var element in remaining)
        {
            var entry = element as JObject;
            var friendlyId = entry?["friendlyId"]?.ToString();
            var amount = ReadAmount(entry?["amount"]);
            foreach (var (id, item) in inventory)
            {
                var catalogItem = item.CatalogItem;
                if (catalogItem is null || catalogItem.ContentType != "currency") continue;
                if (catalogItem.AlternateIds is not { Count: > 0 } ids || ids[0]?.Value != friendlyId) continue;
                // Only the energy keeps a regeneration period; stamping on any other currency (gold is nearly
                // always above the cap) would throw away energy that had partly regenerated.
                if (id == EnergyItemId && item.Amount.Value >= EnergyCap)
                    player.LastEnergyUpdateDate.Value = Clock.UtcNow.Ticks;
                item.Amount.Value = amount;
            }
        }
    }

    private static int ReadAmount(JToken? token)
    {
        if (token is null) return 0;
        try
        {
            return token.Type is JTokenType.Integer or JTokenType.Float or JTokenType.String ? token.Value<int>() : 0;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or InvalidCastException)
        {
            return 0;
        }
    }
}
