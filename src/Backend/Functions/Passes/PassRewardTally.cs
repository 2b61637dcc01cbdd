using Backend.Definitions;
using Backend.Storage;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Passes;

/// <summary>Grants a claim's rewards and lists them for the reply, split by content type: currencies under their
/// friendly id, other items under their catalog id (the client finds items in its inventory by catalog id).
/// Equal items are listed once with the amounts added, in the order they were first granted.</summary>
internal sealed class PassRewardTally
{
    private readonly PlayerState _player;
    private readonly List<(CatalogEntry Item, long Amount)> _granted = new();

    public PassRewardTally(PlayerState player) => _player = player;

    public void Grant(IReadOnlyList<ItemAmount> rewards)
    {
        foreach (var reward in rewards)
        {
            var item = _player.Content.FindById(reward.ItemId)!;
            _player.Grant(item.Id, reward.Amount);
            var index = _granted.FindIndex(entry => entry.Item.Id == item.Id);
            if (index < 0)
                _granted.Add((item, reward.Amount));
            else
                _granted[index] = (item, _granted[index].Amount + reward.Amount);
        }
    }

    public JObject Reply(bool withItems)
    {
        var currencies = new JArray();
        var items = new JArray();
        foreach (var (item, amount) in _granted)
        {
            var currency = item.ContentType == "currency";
            (currency ? currencies : items).Add(new JObject
            {
                ["type"] = item.ContentType,
                ["friendlyId"] = currency ? item.FriendlyId : item.Id,
                ["amount"] = amount,
            });
        }
        var reply = new JObject { ["Currencies"] = currencies };
        if (withItems)
            reply["Items"] = items;
        return reply;
    }
}
