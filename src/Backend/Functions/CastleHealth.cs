using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>The castle's maximum health for the player, as the battle computes it: the content's base health,
/// raised by the talent effect "CastleMaxHpBoost" and then by the castle effect "CastleHealthPointBoost"
/// ("percent" values are fractions, "fixed" values are added).</summary>
internal static class CastleHealth
{
    public const string TalentBoost = "CastleMaxHpBoost";
    public const string CastleBoost = "CastleHealthPointBoost";

    public static double Maximum(FunctionContext context)
    {
        var health = context.Content.CastleHealthPoints;
        health = Boost(health, GetGameDataFunction.TalentEffects(context)[TalentBoost]);
        health = Boost(health, GetGameDataFunction.CastleEffectsInForce(context)[CastleBoost]);
        return health;
    }

    private static double Boost(double health, JToken? effect) => (string?)effect?["Type"] switch
    {
        "percent" => health + health * (double)effect!["Value"]!,
        "fixed" => health + (double)effect!["Value"]!,
        _ => health,
    };
}
