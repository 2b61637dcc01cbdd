/*
 * Sends StartGame through ExecuteFunction with chosen request ids and uses the energy balance to
 * tell whether it ran. A new player has 25 energy and a start costs 5, so 20 means one paid start
 * and 15 means two. Ids are varied by player, by content and by age, using the backend's manual
 * clock and repeated sign-ins. Replies are kept in the request_results table, which is why a
 * repeat still works after Reopen.
 */
using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Api;

/// <summary>A client that timed out sends its state-changing request again with the same request id; the service
/// answers the first result and applies nothing a second time.</summary>
public class RequestIdTests
{
    /// <summary>
    /// The id goes at the top level of the request, beside the function's name and parameters and
    /// not among them. Passing another map with the same id gives a request of different content.
    /// </summary>
    private static JObject StartGame(Player player, string requestId, string map = "Level1")
    {
        var request = player.Request(new { map }, "StartGame");
        request["RequestId"] = requestId;
        return request;
    }

    [Fact]
    public void A_repeated_request_answers_the_first_result_and_pays_once()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var first = backend.Call(BackendOperations.ExecuteFunction, player.Token, StartGame(player, "request-0001"));
        backend.Clock.Advance(TimeSpan.FromSeconds(20));
        // The repeat must be answered from the database, since nothing held in memory survives the
        // reopening.
        backend.Reopen();
        var repeat = backend.Call(BackendOperations.ExecuteFunction, player.Token, StartGame(player, "request-0001"));
        var another = backend.Call(BackendOperations.ExecuteFunction, player.Token, StartGame(player, "request-0002"));

        // Comparing the full text shows that the first reply comes back as it was. A second run
        // would have reported 15 energy instead of 20.
        Assert.Equal(first.ToString(), repeat.ToString());
        Assert.Equal(20, (int)first["FunctionResult"]!["remaining_currencies"]![0]!["amount"]!);
        Assert.Equal(15, (int)another["FunctionResult"]!["remaining_currencies"]![0]!["amount"]!);
        Assert.Equal(15, player.Amount(Ids.Energy));
    }

    [Fact]
    public void An_id_reused_for_another_request_is_refused()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        backend.Call(BackendOperations.ExecuteFunction, player.Token, StartGame(player, "request-0001"));

        var reply = backend.Refuse(BackendOperations.ExecuteFunction, player.Token, StartGame(player, "request-0001", "LevelGoldEvent"));

        Assert.Equal(409, (int)reply["code"]!);
        Assert.Equal("RequestIdReused", (string)reply["error"]!);
        // 25 - 5 = 20: the first start was paid and the refused one cost nothing.
        Assert.Equal(20, player.Amount(Ids.Energy));
    }

    [Fact]
    public void A_refusal_is_not_remembered_so_the_repeat_is_served_anew()
    {
        using var backend = new TestBackend();
        var player = backend.SignInWithoutRecords();

        var refused = backend.Refuse(BackendOperations.ExecuteFunction, player.Token, StartGame(player, "request-0001"));
        player.Function("PlayerAddedTitle", new { Language = "en" });
        // Same id and same content as the refused request. Had the refusal been stored,
        // PlayerNotCreated would come back although the player now exists.
        var served = backend.Call(BackendOperations.ExecuteFunction, player.Token, StartGame(player, "request-0001"));

        Assert.Equal("PlayerNotCreated", (string)refused["error"]!);
        Assert.Equal(20, (int)served["FunctionResult"]!["remaining_currencies"]![0]!["amount"]!);
    }

    [Fact]
    public void Ids_belong_to_one_player_and_are_forgotten_after_a_day()
    {
        using var backend = new TestBackend();
        var first = backend.NewPlayer("first");
        var second = backend.NewPlayer("second");
        backend.Call(BackendOperations.ExecuteFunction, first.Token, StartGame(first, "request-0001"));

        // The id is already taken by the first player. The second one's balance of 20 shows that
        // its own start was carried out and paid.
        backend.Call(BackendOperations.ExecuteFunction, second.Token, StartGame(second, "request-0001"));
        backend.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
        var later = backend.SignIn("first");
        backend.Call(BackendOperations.ExecuteFunction, later.Token, StartGame(later, "request-0001"));

        Assert.Equal(20, second.Amount(Ids.Energy));
        Assert.Equal(20, later.Amount(Ids.Energy));
    }

    /// <summary>Sign-ins clear the remembered replies older than a day; younger ones still answer a repeat.</summary>
    [Theory]
    [InlineData(23 * 60 + 59, true)]
    [InlineData(24 * 60 + 1, false)]
    public void A_sign_in_forgets_the_replies_older_than_a_day_and_keeps_the_younger(int minutes, bool remembered)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        backend.Call(BackendOperations.ExecuteFunction, player.Token, StartGame(player, "request-0001"));
        backend.Clock.Advance(TimeSpan.FromMinutes(minutes));

        var later = backend.SignIn();
        // The other map makes the two outcomes distinct: a remembered id clashes and gives
        // RequestIdReused, a forgotten one is served and has no error. Send is used because the
        // reply may be either. The two cases lie one minute on either side of a day of 1440
        // minutes.
        var repeat = backend.Send(BackendOperations.ExecuteFunction, later.Token, StartGame(later, "request-0001", "LevelGoldEvent"));

        Assert.Equal(remembered ? "RequestIdReused" : null, (string?)repeat["error"]);
        // A served repeat stores a new row under the same id, so counting by id alone would give 1
        // in both cases. The creation time picks out the first request's row, made when the clock
        // still stood at Start.
        Assert.Equal(remembered ? 1L : 0L, backend.Scalar("SELECT COUNT(*) FROM request_results WHERE request_id = 'request-0001' AND created_ticks = $t",
            ("$t", TestBackend.Start.Ticks)));
    }

    /// <summary>
    /// "short" consists of plain letters, so it is its length that is refused; the other two hold
    /// characters an id may not have.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("has spaces in it")]
    [InlineData("'; DROP TABLE request_results; --")]
    public void A_malformed_request_id_is_refused(string requestId)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        Assert.Equal("InvalidParams", (string)backend.Refuse(BackendOperations.ExecuteFunction, player.Token, StartGame(player, requestId))["error"]!);
        Assert.Equal(25, player.Amount(Ids.Energy));
    }
}
