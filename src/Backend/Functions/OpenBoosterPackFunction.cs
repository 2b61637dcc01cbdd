using Backend.Api;
using Backend.Definitions;
using Backend.Errors;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>
/// "OpenBoosterPack" {"boosterPackId"}: takes one held pack, rolls its contents from the pack's drop table and grants
/// them: tower-card copies (a card not held yet starts at level 1) and currencies. Answers
/// {"ClaimedRewards": {"Currencies": [Reward], "Items": [Reward]}}, every reward naming its item by catalog id.
/// </summary>
internal sealed class OpenBoosterPackFunction(Func<int, int>? roll = null) : ICloudFunction
{
    private readonly Func<int, int> _roll = roll ?? Random.Shared.Next;

    public string Name => "OpenBoosterPack";

    public JToken Execute(FunctionContext context)
    {
        var packId = RequestReader.RequiredText(context.Parameters, "boosterPackId", 128);
        var pack = context.Content.Find(packId);
        if (pack is null || pack.ContentType != "booster_pack" || !context.Content.BoosterPackDrops.TryGetValue(pack.Id, out var drops))
            throw BackendException.InvalidParams("boosterPackId", "is not a booster pack of the catalog");
        var player = context.Player;
        if (player.GetAmount(pack.Id) < 1)
            throw BackendException.Refused(ErrorCodes.NotEnoughPacks, $"No '{pack.FriendlyId}' is held.");
        player.Charge(pack.Id, 1);

        var (cards, currencies) = drops.Roll(_roll);
        foreach (var card in cards)
            player.Grant(card.ItemId, card.Amount);
        foreach (var currency in currencies)
            player.Grant(currency.ItemId, currency.Amount);
        return new JObject
        {
            ["ClaimedRewards"] = new JObject
            {
                ["Currencies"] = Rewards(currencies, "currency"),
                ["Items"] = Rewards(cards, "tower_card"),
            },
        };
    }

    private static JArray Rewards(List<ItemAmount> amounts, string type)
    {
        var rewards = new JArray();
        foreach (var amount in amounts)
            rewards.Add(new JObject { ["type"] = type, ["friendlyId"] = amount.ItemId, ["amount"] = amount.Amount });
        return rewards;
    }
}
