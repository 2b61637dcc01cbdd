/*
 * Checks the reply envelope around the operations: codes and details of refusals, request ids,
 * size and lifetime limits, and behaviour on failure. Most tests open a TestBackend, create a
 * player and send a body with that player's token, using Call where success is expected, Refuse
 * where an error is, and Send where the test judges the outcome itself. The refusal cases live in
 * a table of delegates looked up by name, because attribute arguments can hold only constants. The
 * last test builds the service directly, since it needs its own function registry and error log.
 */
using Backend.Api;
using Backend.Errors;
using Backend.Functions;
using Backend.Tests.Support;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Api;

/// <summary>The service's envelope: what an error reply carries for each kind of refusal, what it accepts at the edge of
/// its limits, and how it behaves once closed or when a function fails unexpectedly.</summary>
public class ServiceReplyTests
{
    /// <summary>
    /// Without a request id the body stays as the player built it, so the member is absent and not
    /// null.
    /// </summary>
    private static JObject Function(Player player, string name, object parameters, string? requestId = null)
    {
        var request = player.Request(parameters, name);
        if (requestId is not null)
            request["RequestId"] = requestId;
        return request;
    }

    /// <summary>Each refusal as a client meets it: operation and body, sent by a new player.</summary>
    private static readonly Dictionary<string, Func<TestBackend, Player, JObject>> Refusals = new()
    {
        ["request id reused"] = (backend, player) =>
        {
            // The first call has to succeed so that the id becomes tied to the Level1 body. The
            // second sends the same id with Level2 and is therefore a conflict, whereas an
            // identical body would get the first reply again.
            backend.Call(BackendOperations.ExecuteFunction, player.Token, Function(player, "StartGame", new { map = "Level1" }, "request-0001"));
            return backend.Refuse(BackendOperations.ExecuteFunction, player.Token, Function(player, "StartGame", new { map = "Level2" }, "request-0001"));
        },
        ["request too large"] = (backend, player) =>
            backend.Refuse(BackendOperations.GetUserData, player.Token, "{\"Keys\":[]}" + new string(' ', BackendService.MaxRequestLength)),
        ["request not JSON"] = (backend, player) => backend.Refuse(BackendOperations.GetUserData, player.Token, "{\"Keys\":"),
        ["unknown function"] = (backend, player) => player.FunctionRefused("NoSuchFunction"),
        ["refusal with a reason"] = (backend, player) => player.FunctionRefused("StartGame", new { map = "Level3" }),
        ["refusal without a reason"] = (backend, player) => player.FunctionRefused("UpgradeTowerCard", new { cardId = Ids.FireTower, quickUpgrade = false }),
        ["record kept by the service"] = (backend, player) => backend.Refuse(BackendOperations.UpdateUserData, player.Token,
            new { Data = new Dictionary<string, string> { ["completedLevels"] = "24" } }),
    };

    /// <summary>
    /// The first argument must match a key in the table above exactly. The details are compared as
    /// compact JSON text, so member order and wording count. In the case that is not JSON, position
    /// 8 is the end of the eight characters sent.
    /// </summary>
    [Theory]
    [InlineData("request id reused", 409, "Conflict", "RequestIdReused", "{\"RequestId\":[\"already used for another request\"]}")]
    [InlineData("request too large", 413, "PayloadTooLarge", "RequestTooLarge", "{\"body\":[\"at most 262144 characters\"]}")]
    [InlineData("request not JSON", 400, "BadRequest", "InvalidRequest", "{\"body\":[\"is not valid JSON: Unexpected end of content while loading JObject. Path 'Keys', line 1, position 8.\"]}")]
    [InlineData("unknown function", 404, "NotFound", "FunctionNotFound", "{\"FunctionName\":[\"unknown function\"]}")]
    [InlineData("refusal with a reason", 400, "BadRequest", "LevelLocked", "{\"reason\":[\"completed levels: 0\"]}")]
    [InlineData("refusal without a reason", 400, "BadRequest", "CardNotOwned", "{}")]
    [InlineData("record kept by the service", 403, "Forbidden", "UserDataReadOnly", "{\"completedLevels\":[\"kept by the service\"]}")]
    public void A_refusal_answers_its_code_and_the_details_of_what_was_wrong(string refusal, int code, string status, string error, string details)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var reply = Refusals[refusal](backend, player);

        Assert.Equal(code, (int)reply["code"]!);
        Assert.Equal(status, (string)reply["status"]!);
        Assert.Equal(error, (string)reply["error"]!);
        // The number is looked up by name, so this test checks that reply and table agree without
        // repeating the numbers.
        Assert.Equal(ErrorCodes.NumberOf(error), (int)reply["errorCode"]!);
        Assert.Equal(details, reply["errorDetails"]!.ToString(Formatting.None));
    }

    /// <summary>
    /// The two ids sit on the limits: the first has 8 characters and the second has 64, with a dash
    /// in one and an underscore in the other.
    /// </summary>
    [Theory]
    [InlineData("req-0001")]
    [InlineData("r_34567890123456789012345678901234567890123456789012345678901234")]
    public void A_request_id_of_8_to_64_letters_digits_dashes_or_underscores_is_taken(string requestId)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var first = backend.Call(BackendOperations.ExecuteFunction, player.Token, Function(player, "StartGame", new { map = "Level1" }, requestId));
        // The same id with the same body must return the stored reply and not start a second game.
        var repeat = backend.Call(BackendOperations.ExecuteFunction, player.Token, Function(player, "StartGame", new { map = "Level1" }, requestId));

        Assert.Equal(first.ToString(), repeat.ToString());
        // A new player has 25 energy and a start costs 5. A remaining 20 proves that the repeat
        // was not charged; running it twice would leave 15.
        Assert.Equal(20, player.Amount(Ids.Energy));
    }

    [Fact]
    public void A_request_of_exactly_the_largest_size_is_served()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // Trailing spaces keep the JSON valid while filling the body up to exactly the limit. The
        // limit is therefore inclusive, and the value read back shows that the body was really
        // parsed.
        var start = "{\"Keys\":[\"completedLevels\"]}";

        var data = backend.Call(BackendOperations.GetUserData, player.Token, start + new string(' ', BackendService.MaxRequestLength - start.Length));

        Assert.Equal("0", (string)data["Data"]!["completedLevels"]!["Value"]!);
    }

    /// <summary>The sign-in is not tied to an account yet, so a request id on it is not read: a malformed one is no
    /// refusal and a repeated one signs in anew.</summary>
    [Theory]
    [InlineData("short")]
    [InlineData("login-0001")]
    public void A_request_id_on_the_sign_in_is_ignored(string requestId)
    {
        using var backend = new TestBackend();
        var login = new JObject { ["ServerAuthCode"] = "profile-1", ["CreateAccount"] = true, ["RequestId"] = requestId };

        var first = backend.Call(BackendOperations.LoginWithServerAuthCode, null, login);
        var second = backend.Call(BackendOperations.LoginWithServerAuthCode, null, login);

        // A replayed reply would carry the same ticket. Different tickets for the same entity show
        // that the second request was carried out as a new sign-in.
        Assert.NotEqual((string)first["SessionTicket"]!, (string)second["SessionTicket"]!);
        Assert.Equal((string)first["EntityToken"]!["Entity"]!["Id"]!, (string)second["EntityToken"]!["Entity"]!["Id"]!);
    }

    /// <summary>
    /// The offsets are in ticks of 100 nanoseconds. One tick short of seven days the session still
    /// works, and at exactly seven days it is refused, so the end of the lifetime is exclusive.
    /// </summary>
    [Theory]
    [InlineData(-1, 200)]
    [InlineData(0, 401)]
    public void A_session_ends_at_the_moment_its_lifetime_is_over(long ticksAfterLifetime, int code)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        backend.Clock.Advance(TimeSpan.FromDays(7) + TimeSpan.FromTicks(ticksAfterLifetime));

        Assert.Equal(code, (int)backend.Send(BackendOperations.GetUserData, player.Token)["code"]!);
    }

    /// <summary>
    /// These names are matched by the registry as text, so renaming a function on the service side
    /// makes its case fail here.
    /// </summary>
    [Theory]
    [InlineData("PlayerAddedTitle")]
    [InlineData("SetLanguage")]
    [InlineData("TaskClaim")]
    [InlineData("LordsGift")]
    [InlineData("GetGameData")]
    [InlineData("StartGame")]
    [InlineData("SaveGameBoard")]
    [InlineData("LevelCompleted")]
    [InlineData("UpgradeTowerCard")]
    [InlineData("SaveDeck")]
    [InlineData("CastleUpgrade")]
    [InlineData("DrawTalentCard")]
    [InlineData("ClaimRewards")]
    [InlineData("OpenBoosterPack")]
    [InlineData("MarkTitleNewsAsViewed")]
    [InlineData("LordPassClaim")]
    [InlineData("AdventureFundClaim")]
    [InlineData("SaveUiProgress")]
    public void Every_function_the_game_calls_is_served(string name)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        // The parameters are empty, so many functions may refuse the call for reasons of their
        // own. Send accepts either outcome, and only an unknown name fails the test.
        var reply = backend.Send(BackendOperations.ExecuteFunction, player.Token, player.Request(new { }, name));

        Assert.NotEqual("FunctionNotFound", (string?)reply["error"]);
    }

    [Fact]
    public void A_closed_service_refuses_to_serve()
    {
        // There is no using here because disposing is the step under test, and it has to happen
        // before the call.
        var backend = new TestBackend();
        var player = backend.NewPlayer();
        backend.Dispose();

        // Handle is called on the service itself. A closed service throws to its caller instead of
        // answering with an error envelope.
        Assert.Throws<ObjectDisposedException>(() => backend.Service.Handle(BackendOperations.GetUserData, player.Token, "{}"));
    }

    /// <summary>
    /// Throws an ordinary exception, not a refusal, so the service has to treat it as unexpected.
    /// It is reached by sending its Name as the FunctionName.
    /// </summary>
    private sealed class FailingFunction : ICloudFunction
    {
        public string Name => "Fails";

        public JToken Execute(FunctionContext context) => throw new InvalidOperationException("planted failure");
    }

    [Fact]
    public void An_unexpected_failure_is_logged_and_answered_as_an_internal_error()
    {
        // A fresh GUID keeps simultaneous runs apart. The folder is not created here, so the
        // service has to create it for the final delete to succeed.
        var folder = Path.Combine(Path.GetTempPath(), "backend-tests-" + Guid.NewGuid().ToString("N"));
        var logged = new List<(string Operation, Exception Exception)>();
        var functions = CloudFunctionRegistry.CreateDefault();
        functions.Register(new FailingFunction());
        try
        {
            // Declared inside the try, so the service is disposed before the finally block deletes
            // the folder. An open database file could otherwise block the deletion.
            using var service = new BackendService(new BackendServiceOptions(Path.Combine(folder, "backend.db"))
                { InternalErrorLog = (operation, exception) => logged.Add((operation, exception)) }, functions);
            var login = JObject.Parse(service.Handle(BackendOperations.LoginWithServerAuthCode, null, "{\"ServerAuthCode\":\"profile-1\",\"CreateAccount\":true}"));

            var reply = JObject.Parse(service.Handle(BackendOperations.ExecuteFunction, (string)login["data"]!["SessionTicket"]!, "{\"FunctionName\":\"Fails\"}"));

            Assert.Equal(500, (int)reply["code"]!);
            Assert.Equal("InternalError", (string)reply["error"]!);
            // Exactly one entry is allowed, so the sign-in before it must have logged nothing and
            // the failure must not be logged twice.
            var (operation, exception) = Assert.Single(logged);
            Assert.Equal(BackendOperations.ExecuteFunction, operation);
            Assert.Equal("planted failure", exception.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
