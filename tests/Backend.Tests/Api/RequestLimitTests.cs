using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Api;

public class RequestLimitTests
{
    private const string TooLarge = "123456789012345678901234567890";

    /// <summary>Each body carries a number beyond a 64-bit whole number where the service reads a number.</summary>
    public static IEnumerable<object[]> OversizedNumbers() => new[]
    {
        new object[] { BackendOperations.PurchaseInventoryItems, $"{{\"Item\":{{\"Id\":\"{Ids.EnergyGemBundle}\"}},\"Amount\":{TooLarge}}}" },
        new object[] { BackendOperations.PurchaseInventoryItems,
            $"{{\"Item\":{{\"Id\":\"{Ids.EnergyGemBundle}\"}},\"Amount\":1,\"PriceAmounts\":[{{\"ItemId\":\"{Ids.Gems}\",\"Amount\":{TooLarge}}}]}}" },
        new object[] { BackendOperations.GetLeaderboard, $"{{\"LeaderboardName\":\"campaign_leaderboard\",\"StartingPosition\":{TooLarge},\"PageSize\":10}}" },
        new object[] { BackendOperations.GetTitleNews, $"{{\"Count\":-{TooLarge}}}" },
        new object[] { BackendOperations.GetInventoryItems, $"{{\"CollectionId\":\"wallet\",\"Count\":1e400}}" },
        new object[] { BackendOperations.ExecuteFunction, $"{{\"FunctionName\":\"LevelCompleted\",\"FunctionParameter\":{{\"Level\":\"1\",\"Status\":true,\"Wave\":{TooLarge}}}}}" },
        new object[] { BackendOperations.ExecuteFunction,
            "{\"FunctionName\":\"SaveGameBoard\",\"FunctionParameter\":{\"data\":" + JValue.CreateString(
                $"{{\"Level\":\"1\",\"CurrentWave\":{TooLarge},\"Revive\":false,\"Health\":1,\"GridData\":[]}}").ToString(Newtonsoft.Json.Formatting.None) + "}}" },
        new object[] { BackendOperations.ExecuteFunction,
            "{\"FunctionName\":\"SaveGameBoard\",\"FunctionParameter\":{\"data\":" + JValue.CreateString(
                $"{{\"Level\":\"1\",\"CurrentWave\":1,\"Revive\":false,\"Health\":{TooLarge},\"GridData\":[]}}").ToString(Newtonsoft.Json.Formatting.None) + "}}" },
    };

    [Theory]
    [MemberData(nameof(OversizedNumbers))]
    public void A_number_too_large_for_its_field_is_a_refusal_not_a_failure(string operation, string body)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map = "Level1" });

        var reply = backend.Refuse(operation, player.Token, body);

        Assert.Equal(400, (int)reply["code"]!);
        Assert.Contains("too large", (string)reply["errorMessage"]!);
    }

    [Fact]
    public void An_oversized_request_is_refused_before_it_is_read()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var body = new JObject { ["Keys"] = new JArray(Enumerable.Repeat(new string('k', 1000), 300)) };

        var reply = backend.Refuse(BackendOperations.GetUserData, player.Token, body);

        Assert.Equal(413, (int)reply["code"]!);
        Assert.Equal("RequestTooLarge", (string)reply["error"]!);
    }

    [Fact]
    public void The_clients_own_records_are_capped_in_number_and_size()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        void Write(int first, int count, int length) => backend.Call(BackendOperations.UpdateUserData, player.Token,
            new { Data = Enumerable.Range(first, count).ToDictionary(index => $"note{index}", _ => new string('x', length)) });

        for (var batch = 0; batch < UserDataOperations.MaxClientRecords / 10; batch++)
            Write(batch * 10, 10, 1);
        var tooMany = backend.Refuse(BackendOperations.UpdateUserData, player.Token, new { Data = new Dictionary<string, string> { ["one_more"] = "x" } });
        Assert.Equal("UserDataLimitExceeded", (string)tooMany["error"]!);
        Assert.Null(player.Record("one_more"));

        // Overwriting within the limits stays possible; growing the total beyond them does not.
        Write(0, 10, 9_000);
        Write(10, 10, 9_000);
        var tooBig = backend.Refuse(BackendOperations.UpdateUserData, player.Token,
            new { Data = Enumerable.Range(20, 10).ToDictionary(index => $"note{index}", _ => new string('x', 9_000)) });
        Assert.Equal("UserDataLimitExceeded", (string)tooBig["error"]!);
        Assert.Equal("x", player.Record("note20"));
    }
}
