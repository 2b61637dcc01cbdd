/*
 * Handles one upgrade request in two phases: everything is checked and priced first, then the
 * player is changed. Execute reads the parameters, the card's level and the amounts held, and
 * hands them to SinglePlan or QuickPlan. Both answer a Plan with the level reached and the total
 * cost, or throw a refusal. Only after a plan exists are copies, gold and level written, so a
 * refused request leaves the player as it was.
 */
using Backend.Api;
using Backend.Definitions;
using Backend.Errors;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>Raises an owned tower card by one level, or (quick upgrade) by every level in a row the player can pay
/// for, walking the price table exactly as the client's affordability check does. It takes the copies and the gold
/// and answers exactly what it took, which the client subtracts from its own copy.</summary>
internal sealed class UpgradeTowerCardFunction : ICloudFunction
{
    public string Name => "UpgradeTowerCard";

    public JToken Execute(FunctionContext context)
    {
        var player = context.Player;
        var cardId = RequestReader.RequiredText(context.Parameters, "cardId", 64);
        var quick = RequestReader.RequiredBoolean(context.Parameters, "quickUpgrade");
        var card = TowerCardHoldings.RequireCard(context.Content, "cardId", cardId);

        // A level of 0 stands both for a card that is not held and for a level that cannot be
        // read, so either one is refused as not owned.
        var level = TowerCardHoldings.LevelOf(player, cardId);
        if (level < 1)
            throw BackendException.Refused(ErrorCodes.CardNotOwned, $"The card '{card.FriendlyId}' is not owned.");
        var rules = context.Content.TowerCardUpgrade;
        if (level >= rules.MaxLevel)
            throw BackendException.Refused(ErrorCodes.CardAtMaxLevel, $"The card '{card.FriendlyId}' is at the highest level ({rules.MaxLevel}).");

        var rarity = TowerCardHoldings.RarityOf(card);
        var copies = player.GetStoredAmount(cardId);
        var gold = player.GetAmount(KnownItems.Gold);
        var plan = quick ? QuickPlan(rules, rarity, level, copies, gold) : SinglePlan(rules, rarity, level, copies, gold, card.FriendlyId);

        player.SetStoredAmount(cardId, copies - plan.Cards);
        player.Charge(KnownItems.Gold, plan.Gold);
        // The existing display properties are fetched and only "level" is replaced, so other
        // values stored beside it survive the upgrade.
        var display = player.GetDisplayProperties(cardId) ?? new JObject();
        display["level"] = plan.NewLevel;
        player.SetDisplayProperties(cardId, display);

        return new JObject
        {
            ["cardId"] = cardId,
            ["oldLevel"] = level,
            ["newLevel"] = plan.NewLevel,
            ["goldSpent"] = plan.Gold,
            ["cardsUsed"] = plan.Cards,
        };
    }

    /// <summary>
    /// Prices the next level alone. Copies are compared before gold, so a player short of both is
    /// told about the cards. A level without a price is refused here, whereas the quick walk passes
    /// over it.
    /// </summary>
    private static Plan SinglePlan(TowerCardUpgradeRules rules, string rarity, int level, long copies, long gold, string name)
    {
        var cost = rules.CostOf(rarity, level + 1)
                   ?? throw BackendException.Refused(ErrorCodes.CardAtMaxLevel, $"The card '{name}' has no price for level {level + 1}.");
        if (copies < cost.Cards)
            throw NotEnoughCards(cost.Cards, copies);
        if (gold < cost.Gold)
            throw NotEnoughGold(cost.Gold, gold);
        return new Plan(level + 1, cost.Cards, cost.Gold);
    }

    /// <summary>Levels without a price are skipped; the walk stops at the first level whose running card total
    /// exceeds the copies held or whose running gold total exceeds the gold held.</summary>
    internal static Plan QuickPlan(TowerCardUpgradeRules rules, string rarity, int level, long copies, long gold)
    {
        // Example from level 3 with 10 copies and 500 gold, prices 4 cards/200 gold, 6/250 and
        // 8/400: the totals go 4/200, 10/450, then 18 cards exceed 10. The result is level 5 for
        // 10 cards and 450 gold.
        var plan = new Plan(level, 0, 0);
        long cards = 0, spent = 0;
        for (var next = level + 1; next <= rules.MaxLevel; next++)
        {
            if (rules.CostOf(rarity, next) is not { } cost)
                continue;
            cards += cost.Cards;
            if (cards > copies)
                break;
            spent += cost.Gold;
            if (spent > gold)
                break;
            // The plan moves forward only once both totals fit, so the amounts added for the level
            // that stopped the walk are never charged.
            plan = new Plan(next, cards, spent);
        }
        if (plan.NewLevel == level)
        {
            // No level was affordable, so the first priced level decides the refusal: gold is
            // named only when the copies would have been enough, the same order as in a single
            // upgrade.
            var first = FirstPrice(rules, rarity, level);
            throw first is { } cost && copies >= cost.Cards ? NotEnoughGold(cost.Gold, gold) : NotEnoughCards(first?.Cards ?? 0, copies);
        }
        return plan;
    }

    private static UpgradeCost? FirstPrice(TowerCardUpgradeRules rules, string rarity, int level)
    {
        for (var next = level + 1; next <= rules.MaxLevel; next++)
            if (rules.CostOf(rarity, next) is { } cost)
                return cost;
        return null;
    }

    private static BackendException NotEnoughCards(long needed, long held) =>
        new(ErrorCodes.NotEnoughCards, $"Not enough card copies: {needed} needed, {held} held.", 400,
            new Dictionary<string, string[]> { ["cards"] = new[] { $"needed {needed}", $"held {held}" } });

    private static BackendException NotEnoughGold(long needed, long held) =>
        new(ErrorCodes.InsufficientFunds, $"Not enough gold: {needed} needed, {held} held.", 400,
            new Dictionary<string, string[]> { [KnownItems.Gold] = new[] { $"needed {needed}", $"held {held}" } });

    /// <summary>
    /// Cards and Gold are sums over the levels taken, not the price of the last one.
    /// </summary>
    internal readonly record struct Plan(int NewLevel, long Cards, long Gold);
}
