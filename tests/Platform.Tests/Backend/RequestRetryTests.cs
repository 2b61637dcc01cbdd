/*
 * Drives the client's repeat logic with time-outs moved by hand, so that the half-way point and
 * the limit are hit exactly. One test puts a real service behind a transport that drops replies
 * and checks what the player was charged. The other uses scripted requests to check which calls
 * carry a request id, how a repeat relates to its first attempt, and when a call finally fails. In
 * both, callbacks run only when the main thread is pumped.
 */
using Backend;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Backend.Models;
using Platform.Tests.Support;

namespace Platform.Tests.Backend;

/// <summary>A reply lost on its way back: the client sends the same request again half-way through its time limit,
/// and the service answers the repeat with the first result instead of applying it twice.</summary>
public class RequestRetryTests : IDisposable
{
    private const string EnergyGemBundle = "7fa6f074-0cb4-417e-ba5d-f30430ef02a8";
    private const string Gems = "a7974a95-a8ac-45c7-98cf-fde56d7b2ca5";
    /// <summary>
    /// A bare success with an empty function result, enough for the client to count the call as
    /// answered.
    /// </summary>
    private const string Ok = "{\"code\":200,\"status\":\"OK\",\"data\":{\"FunctionResult\":{}}}";

    /// <summary>
    /// A new random folder per test instance, so no test meets another's database; Dispose removes
    /// it if it was ever created.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "retry-tests-" + Guid.NewGuid().ToString("N"));
    private readonly TestMainThread _mainThread = new();
    private readonly ManualTimeouts _timeouts = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Serves every request at once and loses the replies of the attempts the test names.</summary>
    private sealed class LossyTransport : IBackendTransport
    {
        private readonly BackendService _service;

        public LossyTransport(BackendService service) => _service = service;

        /// <summary>
        /// Counts down by one per dropped reply, so 1 loses only the next attempt and lets the
        /// repeat through.
        /// </summary>
        public int LoseReplies { get; set; }

        public List<string> Bodies { get; } = new();

        /// <summary>
        /// The service handles the request before the reply is dropped, so its effect is already
        /// stored while the client has heard nothing. Neither callback runs in that case, which to
        /// the client looks the same as a slow service.
        /// </summary>
        public void Send(string operation, string? sessionToken, string requestJson, Action<string> onReply, Action<Exception> onFailure)
        {
            Bodies.Add(requestJson);
            var reply = _service.Handle(operation, sessionToken, requestJson);
            if (LoseReplies > 0)
                LoseReplies--;
            else
                onReply(reply);
        }
    }

    /// <summary>
    /// The limit is 15 seconds, so the repeat is due at 7.5: nothing may have arrived at 7 seconds,
    /// and the next half second must bring the answer.
    /// </summary>
    [Fact]
    public void A_purchase_whose_reply_was_lost_is_answered_once_and_charged_once()
    {
        using var service = new BackendService(new BackendServiceOptions(Path.Combine(_folder, "backend.db")));
        var transport = new LossyTransport(service);
        var client = new BackendClient(transport, _mainThread, _timeouts, TimeSpan.FromSeconds(15));
        Calls.Succeed<LoginResult>(_mainThread, (ok, fail) => client.LoginWithServerAuthCode(
            new LoginWithServerAuthCodeRequest { ServerAuthCode = "retry-player", CreateAccount = true }, ok, fail));
        Calls.Succeed<ExecuteFunctionResult>(_mainThread, (ok, fail) => client.ExecuteFunction(
            new ExecuteFunctionRequest { FunctionName = "PlayerAddedTitle", FunctionParameter = new Dictionary<string, string>() }, ok, fail));

        // Set only now, so that the login and the starting data before it get their replies.
        transport.LoseReplies = 1;
        PurchaseInventoryItemsResult? bought = null;
        BackendError? failed = null;
        client.PurchaseInventoryItems(new PurchaseInventoryItemsRequest
        {
            Item = new InventoryItemReference { Id = EnergyGemBundle },
            Amount = 1,
            PriceAmounts = new() { new PurchasePriceAmount { ItemId = Gems, Amount = 30 } },
        }, reply => bought = reply, error => failed = error);
        _timeouts.Advance(TimeSpan.FromSeconds(7));
        _mainThread.Pump();
        Assert.Null(bought);
        _timeouts.Advance(TimeSpan.FromSeconds(0.5));
        _mainThread.Pump();

        Assert.Null(failed);
        Assert.NotNull(bought);
        var attempts = transport.Bodies.TakeLast(2).ToList();
        // The repeat must be the same text, request id included, because that id is how the
        // service can recognise it.
        Assert.Equal(attempts[0], attempts[1]);
        var gems = Calls.Succeed<GetInventoryItemsResult>(_mainThread, (ok, fail) => client.GetInventoryItems(
            new GetInventoryItemsRequest { CollectionId = "wallet", Count = 50 }, ok, fail)).Items!.Single(item => item.Id == Gems);
        // A balance of 20 is what a single charge of 30 leaves from 50.
        Assert.Equal(20, gems.Amount);
    }

    /// <summary>
    /// The scripted requests are 0 for the login, 1 and 2 for two equal function calls, and 3 for a
    /// read. At half time the three open calls are repeated as 4, 5 and 6, which makes seven in
    /// all.
    /// </summary>
    [Fact]
    public void Each_state_changing_call_has_its_own_request_id_and_reads_carry_none()
    {
        var transport = new ScriptedTransport();
        var client = new BackendClient(transport, _mainThread, _timeouts, TimeSpan.FromSeconds(10));
        client.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest { ServerAuthCode = "code" }, _ => { }, _ => { });
        transport.Requests[^1].Reply("{\"code\":200,\"status\":\"OK\",\"data\":{\"SessionTicket\":\"t\",\"EntityToken\":{\"Entity\":{\"Id\":\"A\",\"Type\":\"title_player_account\"}}}}");
        _mainThread.Pump();
        var outcomes = new List<string>();

        client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "StartGame" }, _ => outcomes.Add("first"), _ => outcomes.Add("first failed"));
        client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "StartGame" }, _ => outcomes.Add("second"), _ => outcomes.Add("second failed"));
        client.GetUserData(new GetUserDataRequest(), _ => outcomes.Add("read"), _ => outcomes.Add("read failed"));
        // Reads the id from the JSON that was sent; a missing field gives null, which is what the
        // read must show.
        string? Id(int index) => (string?)JObject.Parse(transport.Requests[index].Json)[BackendService.RequestIdField];

        Assert.NotNull(Id(1));
        Assert.NotNull(Id(2));
        Assert.NotEqual(Id(1), Id(2));
        Assert.Null(Id(3));

        _timeouts.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(7, transport.Requests.Count);
        Assert.Equal(transport.Requests[1].Json, transport.Requests[4].Json);
        // The repeat is answered before the first attempt, yet the caller must hear only one
        // answer; the second reply to the same call is ignored.
        transport.Requests[4].Reply(Ok);
        transport.Requests[1].Reply(Ok);
        _mainThread.Pump();
        Assert.Equal(new[] { "first" }, outcomes);

        // Now the full 10 seconds are over. The two unanswered calls fail, and the count stays at
        // seven because a call is repeated only once.
        _timeouts.Advance(TimeSpan.FromSeconds(5));
        _mainThread.Pump();
        Assert.Equal(new[] { "first", "second failed", "read failed" }, outcomes);
        Assert.Equal(7, transport.Requests.Count);
    }
}
