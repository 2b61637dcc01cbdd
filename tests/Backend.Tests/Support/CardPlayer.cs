using Newtonsoft.Json.Linq;

namespace Backend.Tests.Support;

/// <summary>A backend whose new players start with chosen gold and chosen copies and levels of their tower cards.</summary>
internal sealed class CardPlayer : IDisposable
{
    private readonly ContentCopy _content = new();

    public CardPlayer(long gold, params (string CardId, long Copies, JToken Level)[] cards)
        : this(_ => { }, gold, cards)
    {
    }

    /// <param name="edit">Changes the content further once the starting inventory is written.</param>
    public CardPlayer(Action<ContentCopy> edit, long gold, params (string CardId, long Copies, JToken Level)[] cards)
    {
        _content.Edit("Rules/new_player.json", root =>
        {
            var inventory = (JArray)root["inventory"]!;
            inventory.First(item => (string?)item["id"] == Ids.Gold)["amount"] = gold;
            foreach (var (cardId, copies, level) in cards)
            {
                var entry = inventory.FirstOrDefault(item => (string?)item["id"] == cardId) as JObject;
                if (entry is null)
                    inventory.Add(entry = new JObject { ["id"] = cardId });
                entry["amount"] = copies;
                entry["displayProperties"] = new JObject { ["level"] = level };
            }
        });
        edit(_content);
        Backend = new TestBackend(_content.Path);
        Player = Backend.NewPlayer();
    }

    public TestBackend Backend { get; }

    public Player Player { get; }

    /// <summary>The card's level as the inventory read answers it.</summary>
    public JToken? Level(string cardId)
    {
        var page = Backend.Call(global::Backend.Api.BackendOperations.GetInventoryItems, Player.Token, new { CollectionId = "tower_Cards", Count = 50 });
        return ((JArray)page["Items"]!).FirstOrDefault(item => (string?)item["Id"] == cardId)?["DisplayProperties"]?["level"];
    }

    public void Dispose()
    {
        Backend.Dispose();
        _content.Dispose();
    }
}
