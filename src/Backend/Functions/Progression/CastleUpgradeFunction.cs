using Newtonsoft.Json.Linq;

namespace Backend.Functions.Progression;

/// <summary>Buys the next castle upgrade of "castleUpgrades" for exactly its brick price (the client subtracts the
/// same title-data price itself) and answers the castle effects now in force.</summary>
internal sealed class CastleUpgradeFunction : ICloudFunction
{
    public const string TitleDataKey = "castleUpgrades";

    public string Name => "CastleUpgrade";

    public JToken Execute(FunctionContext context)
    {
        var upgrades = PriceStages.Read(context, TitleDataKey);
        var progress = PriceStages.RequireOpenStage(context, PlayerRecords.CastleProgress, upgrades.Count, "castle upgrade");
        var (currency, amount) = PriceStages.PriceOf(context, upgrades[progress]);
        context.Player.Charge(currency, amount);
        var next = progress + 1;
        context.Player.SetNumber(PlayerRecords.CastleProgress, next);

        return new JObject
        {
            ["CurrentProgress"] = next,
            ["NextDrawPrice"] = next < upgrades.Count ? PriceStages.PriceOf(context, upgrades[next]).Amount : 0,
            ["RemainingCurrency"] = context.Player.GetAmount(currency),
            ["CastleEffects"] = GetGameDataFunction.CastleEffectsInForce(context),
        };
    }
}
