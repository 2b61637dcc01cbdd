/*
 * Acts as one signed-in account for a test, sending each request through the TestBackend that made
 * it with the account's own token. Cloud functions go through Request, which wraps the name and
 * parameters in the envelope, and then through Call or Refuse, which fail the test when the
 * reply's code is not the expected kind. The reading helpers ask the service itself rather than
 * the database file.
 */
using Backend.Api;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Support;

internal sealed class Player
{
    private readonly TestBackend _backend;

    public Player(TestBackend backend, string token, string entityId, JObject login)
    {
        _backend = backend;
        Token = token;
        EntityId = entityId;
        Login = login;
    }

    public string Token { get; }

    public string EntityId { get; }

    public JObject Login { get; }

    /// <summary>
    /// The parameters must serialise to a JSON object, such as an anonymous type;
    /// JObject.FromObject throws on a list or a bare text.
    /// </summary>
    public JObject Request(object parameters, string name) => new()
    {
        ["Entity"] = new JObject { ["Id"] = EntityId, ["Type"] = "title_player_account" },
        ["FunctionName"] = name,
        ["FunctionParameter"] = JObject.FromObject(parameters),
    };

    /// <summary>Runs a cloud function and answers its "FunctionResult".</summary>
    public JToken Function(string name, object? parameters = null) =>
        _backend.Call(BackendOperations.ExecuteFunction, Token, Request(parameters ?? new { }, name))["FunctionResult"]!;

    public JObject FunctionRefused(string name, object? parameters = null) =>
        _backend.Refuse(BackendOperations.ExecuteFunction, Token, Request(parameters ?? new { }, name));

    /// <summary>
    /// Null means the successful reply holds no such key; an error reply has already failed the
    /// test in Call.
    /// </summary>
    public string? Record(string key) =>
        (string?)_backend.Call(BackendOperations.GetUserData, Token, new { Keys = new[] { key } })["Data"]![key]?["Value"];

    public JObject AllRecords() => (JObject)_backend.Call(BackendOperations.GetUserData, Token)["Data"]!;

    /// <summary>
    /// Searches four collections page by page and answers the first stack with this id, without
    /// adding up stacks; 0 means none was found.
    /// </summary>
    public long Amount(string itemId)
    {
        foreach (var collection in new[] { "default", "wallet", "talent_cards", "tower_Cards" })
        {
            // A continuation belongs to one collection, so each search starts again from null.
            string? continuation = null;
            do
            {
                var page = _backend.Call(BackendOperations.GetInventoryItems, Token,
                    new { CollectionId = collection, Count = 50, ContinuationToken = continuation });
                foreach (var item in (JArray)page["Items"]!)
                    if ((string?)item["Id"] == itemId)
                        return (long)item["Amount"]!;
                continuation = (string?)page["ContinuationToken"];
            } while (continuation is not null);
        }
        return 0;
    }

    /// <summary>Wins the campaign levels 1 to <paramref name="levels"/> in order, each battle lasting long enough.</summary>
    public void WinLevels(int levels)
    {
        for (var level = 1; level <= levels; level++)
        {
            Function("StartGame", new { map = "Level" + level });
            // The clock stands still unless moved, so without this step the battle would last no
            // time at all.
            _backend.Clock.Advance(TimeSpan.FromMinutes(10));
            var waves = _backend.Service.Content.Levels[level.ToString()].Waves.Count;
            Function("LevelCompleted", new { Wave = waves.ToString(), Level = level.ToString(), Status = "True" });
        }
    }

    public long Statistic(string name)
    {
        var statistics = (JObject)_backend.Call(BackendOperations.GetPlayerStatistics, Token, new { StatisticNames = new[] { name } })["Statistics"]!;
        // The score arrives as text in the first element of Scores; a statistic missing from the
        // reply counts as 0.
        return statistics[name] is { } value ? long.Parse((string)value["Scores"]![0]!) : 0;
    }
}
