/*
 * Pushes requests past the service's limits and checks that the refusal is a proper error reply
 * naming the field, with nothing written. Three kinds of limit are covered: numbers too large to
 * read, the size of a whole request, and the count and size of the records a client keeps for
 * itself. The member-data methods supply a request together with the expected field and, for
 * updates, the problem text, which the theories compare with errorDetails. Records builds the bulk
 * data, and its key length enters into the sums of the exact-limit test.
 */
using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Api;

public class RequestLimitTests
{
    /// <summary>
    /// Thirty digits, where the largest 64-bit whole number has 19. It is kept as text because the
    /// bodies are put together as raw JSON and no C# integer type could hold it.
    /// </summary>
    private const string TooLarge = "123456789012345678901234567890";

    /// <summary>Each body carries a number beyond a 64-bit whole number where the service reads a number; the refusal
    /// names where it is.</summary>
    public static IEnumerable<object[]> OversizedNumbers() => new[]
    {
        new object[] { BackendOperations.PurchaseInventoryItems, $"{{\"Item\":{{\"Id\":\"{Ids.EnergyGemBundle}\"}},\"Amount\":{TooLarge}}}", "Amount" },
        new object[] { BackendOperations.PurchaseInventoryItems,
            $"{{\"Item\":{{\"Id\":\"{Ids.EnergyGemBundle}\"}},\"Amount\":1,\"PriceAmounts\":[{{\"ItemId\":\"{Ids.Gems}\",\"Amount\":{TooLarge}}}]}}",
            "PriceAmounts[0].Amount" },
        new object[] { BackendOperations.GetLeaderboard, $"{{\"LeaderboardName\":\"campaign_leaderboard\",\"StartingPosition\":{TooLarge},\"PageSize\":10}}", "StartingPosition" },
        new object[] { BackendOperations.GetTitleNews, $"{{\"Count\":-{TooLarge}}}", "Count" },
        new object[] { BackendOperations.GetInventoryItems, $"{{\"CollectionId\":\"wallet\",\"Count\":1e400}}", "Count" },
        new object[] { BackendOperations.GetTitleNews, TooLarge, "body" },
        new object[] { BackendOperations.ExecuteFunction, $"{{\"FunctionName\":\"LevelCompleted\",\"FunctionParameter\":{{\"Level\":\"1\",\"Status\":true,\"Wave\":{TooLarge}}}}}",
            "FunctionParameter.Wave" },
        new object[] { BackendOperations.ExecuteFunction,
            "{\"FunctionName\":\"SaveGameBoard\",\"FunctionParameter\":{\"data\":" + JValue.CreateString(
                $"{{\"Level\":\"1\",\"CurrentWave\":{TooLarge},\"Revive\":false,\"Health\":1,\"GridData\":[]}}").ToString(Newtonsoft.Json.Formatting.None) + "}}",
            "CurrentWave" },
        new object[] { BackendOperations.ExecuteFunction,
            "{\"FunctionName\":\"SaveGameBoard\",\"FunctionParameter\":{\"data\":" + JValue.CreateString(
                $"{{\"Level\":\"1\",\"CurrentWave\":1,\"Revive\":false,\"Health\":{TooLarge},\"GridData\":[]}}").ToString(Newtonsoft.Json.Formatting.None) + "}}",
            "Health" },
        new object[] { BackendOperations.ExecuteFunction,
            "{\"FunctionName\":\"SaveGameBoard\",\"FunctionParameter\":{\"data\":\"" + TooLarge + "\"}}", "data" },
    };

    /// <summary>
    /// The expected field is the path to the number within the body, such as
    /// "PriceAmounts[0].Amount", or "body" when the number is the entire body. SaveGameBoard's
    /// "data" is JSON inside a text, so paths start afresh there: "CurrentWave", not
    /// "FunctionParameter.data.CurrentWave". If that text is nothing but a number, the field is
    /// "data".
    /// </summary>
    [Theory]
    [MemberData(nameof(OversizedNumbers))]
    public void A_number_too_large_for_its_field_is_a_refusal_not_a_failure(string operation, string body, string field)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // A battle is running, so the LevelCompleted and SaveGameBoard bodies cannot be refused
        // for lack of one.
        player.Function("StartGame", new { map = "Level1" });

        var reply = backend.Refuse(operation, player.Token, body);

        Assert.Equal(400, (int)reply["code"]!);
        Assert.Contains("too large", (string)reply["errorMessage"]!);
        JsonAssert.Equal(new JObject { [field] = new JArray("is a number too large for any field") }, reply["errorDetails"]);
    }

    [Fact]
    public void An_oversized_request_is_refused_before_it_is_read()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // 300 keys of 1000 characters make at least 300,000 characters.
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
        // Writes records note{first} onward in one request. Callers pass a count of 10, the most
        // records a single update may change.
        void Write(int first, int count, int length) => backend.Call(BackendOperations.UpdateUserData, player.Token,
            new { Data = Enumerable.Range(first, count).ToDictionary(index => $"note{index}", _ => new string('x', length)) });

        // Fills the record count to its limit in batches of ten: with 100 records allowed, ten
        // batches create note0 to note99. The limit has to be a multiple of 10, or room would be
        // left and the next write would succeed.
        for (var batch = 0; batch < UserDataOperations.MaxClientRecords / 10; batch++)
            Write(batch * 10, 10, 1);
        var tooMany = backend.Refuse(BackendOperations.UpdateUserData, player.Token, new { Data = new Dictionary<string, string> { ["one_more"] = "x" } });
        Assert.Equal("UserDataLimitExceeded", (string)tooMany["error"]!);
        Assert.Null(player.Record("one_more"));

        // Overwriting within the limits stays possible; growing the total beyond them does not.
        Write(0, 10, 9_000);
        // Keys count too. After this write the total is 10 × 9,005 + 10 × 9,006 + 80 × 7 = 180,670
        // characters, below the 200,000 allowed. The next batch would add 10 × 8,999 and reach
        // 270,660.
        Write(10, 10, 9_000);
        var tooBig = backend.Refuse(BackendOperations.UpdateUserData, player.Token,
            new { Data = Enumerable.Range(20, 10).ToDictionary(index => $"note{index}", _ => new string('x', 9_000)) });
        Assert.Equal("UserDataLimitExceeded", (string)tooBig["error"]!);
        // The old one-character value is still there, so the refused batch was not written in
        // part.
        Assert.Equal("x", player.Record("note20"));
    }

    /// <summary>
    /// The two-digit index keeps keys equally long for up to 100 records: a one-letter prefix gives
    /// 3 characters, "n00" to "n99".
    /// </summary>
    private static Dictionary<string, string?> Records(int count, int length, string prefix = "n") =>
        Enumerable.Range(0, count).ToDictionary(index => $"{prefix}{index:00}", _ => (string?)new string('x', length));

    /// <summary>
    /// Writes and removals count together, so 6 + 5 = 11 breaks the limit of 10 just as 11 writes
    /// do. A bad value is reported under its own key, "Data.note", but a bad key under "Data", even
    /// when it came in KeysToRemove.
    /// </summary>
    public static IEnumerable<object[]> BadUpdates() => new[]
    {
        new object[] { new { }, "Data", "names no record to write or remove" },
        new object[] { new { Data = new { }, KeysToRemove = Array.Empty<string>() }, "Data", "names no record to write or remove" },
        new object[] { new { Data = Records(11, 1) }, "Data", "may change at most 10 records at once" },
        new object[] { new { Data = Records(6, 1), KeysToRemove = new[] { "a", "b", "c", "d", "e" } }, "Data", "may change at most 10 records at once" },
        new object[] { new { Data = new { note = 5 } }, "Data.note", "must be a text" },
        new object[] { new { Data = new { note = new { text = "x" } } }, "Data.note", "must be a text" },
        new object[] { new { Data = Records(1, 10_001) }, "Data.n00", "must be at most 10000 characters" },
        new object[] { new { KeysToRemove = new[] { "bad key!" } }, "Data", "the key 'bad key!' must be 1 to 64 letters, digits, '_', '-' or '.'" },
    };

    [Theory]
    [MemberData(nameof(BadUpdates))]
    public void An_update_of_the_clients_records_out_of_bounds_is_refused_and_writes_nothing(object request, string field, string problem)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // A snapshot of the player's records as text, compared again after the refusal to show
        // that none was added, changed or removed.
        var records = player.AllRecords().ToString();

        var refusal = backend.Refuse(BackendOperations.UpdateUserData, player.Token, request);

        Assert.Equal("InvalidParams", (string)refusal["error"]!);
        JsonAssert.Equal(new JObject { [field] = new JArray(problem) }, refusal["errorDetails"]);
        Assert.Equal(records, player.AllRecords().ToString());
    }

    /// <summary>The limits hold what reaches them: a record of 10 000 characters, records of 200 000 characters in
    /// all (keys and values).</summary>
    [Fact]
    public void The_clients_records_may_fill_their_limits_exactly()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        backend.Call(BackendOperations.UpdateUserData, player.Token, new { Data = Records(1, 10_000, "z") });
        Assert.Equal(10_000, player.Record("z00")!.Length);
        // Makes room again: z00 alone takes 10,003 characters, and with it the twenty records
        // below would not fit.
        backend.Call(BackendOperations.UpdateUserData, player.Token, new { KeysToRemove = new[] { "z00" } });
        // Twenty records of a 3-character key and 9 997 characters make 200 000.
        backend.Call(BackendOperations.UpdateUserData, player.Token, new { Data = Records(10, 9_997, "a") });
        backend.Call(BackendOperations.UpdateUserData, player.Token, new { Data = Records(10, 9_997, "b") });
        // The smallest possible addition, a one-character key with an empty value, would make
        // 200,001 characters.
        var full = backend.Refuse(BackendOperations.UpdateUserData, player.Token, new { Data = new Dictionary<string, string> { ["c"] = "" } });

        Assert.Equal(9_997, player.Record("b09")!.Length);
        Assert.Equal("UserDataLimitExceeded", (string)full["error"]!);
        // The details state both limits whichever one was broken: there are just 20 records here,
        // so it is the character total that refuses the write.
        JsonAssert.Equal(new JObject { ["Data"] = new JArray("at most 100 records", "at most 200000 characters") }, full["errorDetails"]);
        Assert.Null(player.Record("c"));
    }
}
