/*
 * Checks the backend client without network or clock. Create wires it to a scripted transport, a
 * main thread that runs only when pumped, and time-outs that fire only on request. A typical test
 * signs in, makes a call, answers the newest entry in transport.Requests, and pumps before looking
 * at what the callbacks received. Calls other than the login need the session that the login reply
 * leaves in the client; without it they are refused locally.
 */
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Backend.Models;
using Platform.Tests.Support;

namespace Platform.Tests.Backend;

public class BackendClientTests
{
    /// <summary>
    /// Follows the reply envelope used throughout: code and status outside, the payload under data.
    /// The ticket and the entity id are the two values a later test expects the client to keep and
    /// send.
    /// </summary>
    private const string LoginReply =
        "{\"code\":200,\"status\":\"OK\",\"data\":{\"SessionTicket\":\"ticket-1\",\"EntityToken\":{\"Entity\":{\"Id\":\"ABC\",\"Type\":\"title_player_account\"}}}}";

    /// <summary>
    /// Hands back the collaborators together with the client, since the test plays their part. The
    /// ten seconds are never waited for: a test fires the time-out itself or leaves it armed.
    /// </summary>
    private static (BackendClient Client, ScriptedTransport Transport, TestMainThread MainThread, ManualTimeouts Timeouts) Create()
    {
        var transport = new ScriptedTransport();
        var mainThread = new TestMainThread();
        var timeouts = new ManualTimeouts();
        return (new BackendClient(transport, mainThread, timeouts, TimeSpan.FromSeconds(10)), transport, mainThread, timeouts);
    }

    private static void SignIn(BackendClient client, ScriptedTransport transport, TestMainThread mainThread)
    {
        client.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest { ServerAuthCode = "code" }, _ => { }, _ => { });
        // The newest request is the login just sent. Pumping afterwards clears its callback from
        // the queue, so a later pump delivers only the call under test.
        transport.Requests[^1].Reply(LoginReply);
        mainThread.Pump();
    }

    [Fact]
    public void A_reply_is_delivered_only_when_the_main_thread_pumps()
    {
        var (client, transport, mainThread, _) = Create();
        SignIn(client, transport, mainThread);
        var delivered = 0;

        // Both callbacks raise the same counter, so a delivery of either kind before the pump
        // would be noticed.
        client.GetTitleData(new GetTitleDataRequest(), _ => delivered++, _ => delivered++);
        transport.Requests[^1].Reply("{\"code\":200,\"status\":\"OK\",\"data\":{\"Data\":{\"a\":\"b\"}}}");

        Assert.Equal(0, delivered);
        mainThread.Pump();
        Assert.Equal(1, delivered);
    }

    [Fact]
    public void A_call_without_a_reply_times_out_once_and_a_late_reply_is_dropped()
    {
        var (client, transport, mainThread, timeouts) = Create();
        SignIn(client, transport, mainThread);
        var errors = new List<BackendError>();
        var successes = 0;

        client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "StartGame" }, _ => successes++, errors.Add);
        // The time-out settles the call first and the reply comes second, both before the pump.
        // Only the first outcome may be delivered: one error and no success.
        timeouts.FireAll();
        transport.Requests[^1].Reply("{\"code\":200,\"status\":\"OK\",\"data\":{\"FunctionResult\":{}}}");
        mainThread.Pump();

        var error = Assert.Single(errors);
        Assert.Equal(0, successes);
        Assert.Equal(408, error.HttpCode);
        Assert.Equal(BackendError.RequestTimeout, error.Error);
    }

    [Fact]
    public void A_reply_in_time_cancels_the_time_out()
    {
        var (client, transport, mainThread, timeouts) = Create();
        SignIn(client, transport, mainThread);
        var callbacks = 0;

        client.GetUserData(new GetUserDataRequest(), _ => callbacks++, _ => callbacks++);
        transport.Requests[^1].Reply("{\"code\":200,\"status\":\"OK\",\"data\":{\"Data\":{}}}");
        // The reverse order of the test above. The reply must settle the call when it arrives, not
        // when it is delivered, because the time-outs fire before the pump; a count of 2 would
        // mean both got through.
        timeouts.FireAll();
        mainThread.Pump();

        Assert.Equal(1, callbacks);
        // No timer may remain armed once a call has its answer.
        Assert.Equal(0, timeouts.Armed);
    }

    [Fact]
    public void A_refusal_arrives_as_an_error_with_code_message_and_details()
    {
        var (client, transport, mainThread, _) = Create();
        SignIn(client, transport, mainThread);
        BackendError? error = null;

        client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "StartGame" }, _ => { }, failure => error = failure);
        // The body carries two numbers: code 400 becomes HttpCode, while errorCode 1060 becomes
        // ErrorCode. The details map each name to a list of texts.
        transport.Requests[^1].Reply("{\"code\":400,\"status\":\"BadRequest\",\"error\":\"NotEnoughEnergy\",\"errorCode\":1060," +
                                     "\"errorMessage\":\"Starting a battle needs 5 energy.\",\"errorDetails\":{\"reason\":[\"held 3\"]}}");
        mainThread.Pump();

        Assert.NotNull(error);
        Assert.Equal(400, error!.HttpCode);
        Assert.Equal("NotEnoughEnergy", error.Error);
        Assert.Equal(1060, error.ErrorCode);
        Assert.Equal("Starting a battle needs 5 energy.", error.ErrorMessage);
        Assert.Equal(new[] { "held 3" }, error.ErrorDetails["reason"]);
        Assert.Contains("NotEnoughEnergy", error.GenerateErrorReport());
    }

    /// <summary>
    /// The first reply is not JSON. The second is valid JSON with a success code, but Data is an
    /// array where title data needs names with values, so it fails only when read into the result
    /// type.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"code\":200,\"status\":\"OK\",\"data\":{\"Data\":[1,2]}}")]
    public void An_unreadable_reply_is_an_error(string reply)
    {
        var (client, transport, mainThread, _) = Create();
        SignIn(client, transport, mainThread);
        BackendError? error = null;

        client.GetTitleData(new GetTitleDataRequest(), _ => { }, failure => error = failure);
        transport.Requests[^1].Reply(reply);
        mainThread.Pump();

        // If no error arrived, error would be null and the comparison would fail, so this also
        // checks that the failure callback ran.
        Assert.Equal(BackendError.InvalidReply, error?.Error);
    }

    [Fact]
    public void A_transport_failure_is_an_error()
    {
        var (client, transport, mainThread, _) = Create();
        SignIn(client, transport, mainThread);
        BackendError? error = null;

        client.GetTitleData(new GetTitleDataRequest(), _ => { }, failure => error = failure);
        // The exception must not escape to the caller; it is turned into a 503 error and delivered
        // by the pump like any other result.
        transport.Requests[^1].Fail(new IOException("connection reset"));
        mainThread.Pump();

        Assert.Equal(503, error?.HttpCode);
        Assert.Equal(BackendError.ServiceUnavailable, error?.Error);
    }

    [Fact]
    public void A_call_before_the_login_fails_without_reaching_the_service()
    {
        var (client, transport, mainThread, _) = Create();
        BackendError? error = null;

        client.GetUserData(new GetUserDataRequest(), _ => { }, failure => error = failure);

        // Even a refusal decided on the client waits for the pump, so a caller never gets its
        // callback while still inside its own call.
        Assert.Null(error);
        mainThread.Pump();
        Assert.Equal(BackendError.NotAuthenticated, error?.Error);
        Assert.Empty(transport.Requests);
    }

    [Fact]
    public void The_login_keeps_the_session_for_later_calls_and_functions_name_the_player()
    {
        var (client, transport, mainThread, _) = Create();

        SignIn(client, transport, mainThread);
        // The request names no player. The client has to add the entity kept from the login to the
        // body, and send the ticket as the session token.
        client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "SetLanguage" }, _ => { }, _ => { });

        Assert.Equal("ticket-1", client.SessionTicket);
        Assert.Equal("ABC", client.Entity?.Id);
        var sent = transport.Requests[^1];
        Assert.Equal("ticket-1", sent.SessionToken);
        Assert.Equal("ABC", (string?)JObject.Parse(sent.Json)["Entity"]!["Id"]);
    }

    [Fact]
    public void Function_results_stay_raw_json_and_date_like_texts_stay_text()
    {
        var (client, transport, mainThread, _) = Create();
        SignIn(client, transport, mainThread);
        ExecuteFunctionResult? result = null;

        client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "LevelCompleted" }, value => result = value, _ => { });
        transport.Requests[^1].Reply("{\"code\":200,\"status\":\"OK\",\"data\":{\"FunctionName\":\"LevelCompleted\"," +
                                     "\"FunctionResult\":[{\"Key\":\"gold\",\"Value\":55,\"When\":\"2026-12-26T08:00:00Z\"}]}}");
        mainThread.Pump();

        // The result is handed over as parsed JSON, not as a fixed type, because each function
        // returns its own shape; here it is an array of rows.
        var rows = Assert.IsType<JArray>(result!.FunctionResult);
        Assert.Equal(55, (int)rows[0]["Value"]!);
        // Json.NET by default turns texts that look like ISO dates into date tokens. The type
        // would then be Date, and reading it as a string could give a different format from the
        // one sent.
        Assert.Equal(JTokenType.String, rows[0]["When"]!.Type);
        Assert.Equal("2026-12-26T08:00:00Z", (string?)rows[0]["When"]);
    }

    /// <summary>
    /// Names of the calls that need a session. Each one must have a case in Call below, so a new
    /// call has to be added in both places.
    /// </summary>
    public static TheoryData<string> SessionCalls => new()
    {
        "GetUserData", "GetUserReadOnlyData", "UpdateUserData", "UpdateUserTitleDisplayName", "GetTitleData", "GetTitleNews",
        "GetPlayerStatistics", "GetLeaderboard", "GetLeaderboardAroundPlayer", "SearchCatalogItems", "GetInventoryItems",
        "PurchaseInventoryItems", "RedeemGooglePlayInventoryItems", "RegisterForAndroidPushNotification", "ExecuteFunction",
    };

    /// <summary>
    /// Maps a name to the real call with an otherwise empty request; only ExecuteFunction gets a
    /// field filled in. Successes are ignored, as the callers look at errors and at what was sent.
    /// </summary>
    private static void Call(BackendClient client, string name, Action<BackendError> onError)
    {
        switch (name)
        {
            case "GetUserData": client.GetUserData(new GetUserDataRequest(), _ => { }, onError); break;
            case "GetUserReadOnlyData": client.GetUserReadOnlyData(new GetUserDataRequest(), _ => { }, onError); break;
            case "UpdateUserData": client.UpdateUserData(new UpdateUserDataRequest(), _ => { }, onError); break;
            case "UpdateUserTitleDisplayName": client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest(), _ => { }, onError); break;
            case "GetTitleData": client.GetTitleData(new GetTitleDataRequest(), _ => { }, onError); break;
            case "GetTitleNews": client.GetTitleNews(new GetTitleNewsRequest(), _ => { }, onError); break;
            case "GetPlayerStatistics": client.GetPlayerStatistics(new GetPlayerStatisticsRequest(), _ => { }, onError); break;
            case "GetLeaderboard": client.GetLeaderboard(new GetLeaderboardRequest(), _ => { }, onError); break;
            case "GetLeaderboardAroundPlayer": client.GetLeaderboardAroundPlayer(new GetLeaderboardAroundPlayerRequest(), _ => { }, onError); break;
            case "SearchCatalogItems": client.SearchCatalogItems(new SearchItemsRequest(), _ => { }, onError); break;
            case "GetInventoryItems": client.GetInventoryItems(new GetInventoryItemsRequest(), _ => { }, onError); break;
            case "PurchaseInventoryItems": client.PurchaseInventoryItems(new PurchaseInventoryItemsRequest(), _ => { }, onError); break;
            case "RedeemGooglePlayInventoryItems": client.RedeemGooglePlayInventoryItems(new RedeemGooglePlayInventoryItemsRequest(), _ => { }, onError); break;
            case "RegisterForAndroidPushNotification": client.RegisterForAndroidPushNotification(new RegisterForAndroidPushNotificationRequest(), _ => { }, onError); break;
            case "ExecuteFunction": client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "StartGame" }, _ => { }, onError); break;
            // A name without a case fails its test instead of passing without having called
            // anything.
            default: throw new ArgumentOutOfRangeException(nameof(name), name, "no such call");
        }
    }

    [Theory]
    [MemberData(nameof(SessionCalls))]
    public void A_call_before_the_sign_in_is_refused_on_the_client_and_sends_nothing(string name)
    {
        var (client, transport, mainThread, _) = Create();
        var errors = new List<BackendError>();

        // Made without a session, so the refusal must come back as a single 401 error with no
        // request recorded.
        Call(client, name, errors.Add);
        mainThread.Pump();

        Assert.Equal(BackendError.NotAuthenticated, Assert.Single(errors).Error);
        Assert.Equal(401, errors[0].HttpCode);
        Assert.Empty(transport.Requests);

        SignIn(client, transport, mainThread);
        // Repeats the same call once signed in, to show that only the missing session held it
        // back. It is left unanswered, since being sent is all that is checked.
        Call(client, name, errors.Add);
        Assert.Equal(2, transport.Requests.Count);       // the login, then this call
    }
}
