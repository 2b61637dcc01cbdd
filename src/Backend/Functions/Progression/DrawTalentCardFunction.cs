using Backend.Definitions;
using Backend.Errors;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Progression;

/// <summary>Draws a talent card for the gold price of the player's stage in "talentCardUnlockPrice". The card is
/// picked at random among the cards below their highest level, weighted by rarity; a held card rises one level
/// (a talent card's inventory amount is its level), a new one starts at level 1. Answers the talent effects now
/// in force, the same map "GetGameData" answers.</summary>
internal sealed class DrawTalentCardFunction : ICloudFunction
{
    public const string TitleDataKey = "talentCardUnlockPrice";

    /// <summary>The art has star groups for one to five levels.</summary>
    public const int HighestLevel = 5;

    private static readonly IReadOnlyDictionary<string, int> s_weightByRarity = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["iron"] = 6,
        ["yellow"] = 3,
        ["purple"] = 1,
    };

    private readonly Func<int, int> _next;

    /// <param name="next">Answers a whole number from 0 up to (not including) its argument; tests pass a seeded one.</param>
    public DrawTalentCardFunction(Func<int, int>? next = null)
    {
        _next = next ?? Random.Shared.Next;
    }

    public string Name => "DrawTalentCard";

    public static int MaxLevelOf(IReadOnlyList<EffectDefinition> effects) =>
        Math.Min(HighestLevel, effects.Max(effect => effect.Values.Count));

    public JToken Execute(FunctionContext context)
    {
        var stages = PriceStages.Read(context, TitleDataKey);
        var progress = PriceStages.RequireOpenStage(context, PlayerRecords.TalentCardProgress, stages.Count, "talent card draw");
        var (currency, price) = PriceStages.PriceOf(context, stages[progress]);

        var card = Pick(context)
                   ?? throw BackendException.Refused(ErrorCodes.CardAtMaxLevel, "Every talent card is at its highest level.");
        context.Player.Charge(currency, price);
        // A stack below 0 (a damaged file) counts as not held, so the card stored is the card answered.
        var before = Math.Max(context.Player.GetStoredAmount(card.Id), 0);
        var after = before + 1;
        context.Player.SetStoredAmount(card.Id, after);
        var next = progress + 1;
        context.Player.SetNumber(PlayerRecords.TalentCardProgress, next);

        return new JObject
        {
            ["ClaimedCard"] = new JObject
            {
                ["Id"] = card.Id,
                ["AlternateIds"] = new JArray(new JObject { ["Type"] = "FriendlyId", ["Value"] = card.FriendlyId }),
                ["Type"] = (string?)card.Json["Type"] ?? "catalogItem",
            },
            ["CardLevelBeforeUpgrade"] = before,
            ["CardLevelAfterUpgrade"] = after,
            ["CurrentProgress"] = next,
            ["NextDrawPrice"] = next < stages.Count ? PriceStages.PriceOf(context, stages[next]).Amount : 0,
            ["RemainingGold"] = context.Player.GetAmount(currency),
            ["DefaultStackId"] = "default",
            ["ContentType"] = "talent_card",
            ["TalentCardEffects"] = GetGameDataFunction.TalentEffects(context),
        };
    }

    private CatalogEntry? Pick(FunctionContext context)
    {
        var open = new List<(CatalogEntry Card, int Weight)>();
        var total = 0;
        foreach (var card in context.Content.Catalog)
        {
            if (!context.Content.TalentCardEffects.TryGetValue(card.Id, out var effects))
                continue;
            if (context.Player.GetStoredAmount(card.Id) >= MaxLevelOf(effects))
                continue;
            var rarity = (string?)card.Json["DisplayProperties"]?["rarity"] ?? "";
            var weight = s_weightByRarity.TryGetValue(rarity, out var known) ? known : 1;
            open.Add((card, weight));
            total += weight;
        }
        if (total == 0)
            return null;
        var roll = _next(total);
        foreach (var (card, weight) in open)
        {
            if (roll < weight)
                return card;
            roll -= weight;
        }
        return open[^1].Card;
    }
}
