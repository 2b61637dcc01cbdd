using Backend.Api;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Backend.Models;

namespace Platform.Backend;

/// <summary>
/// The game's client of the game backend. Each call sends one JSON request through the transport and ends in
/// exactly one of its two callbacks, always on the main thread: the typed reply on success, or a
/// <see cref="BackendError"/> on a refusal, a transport failure or when no reply came within <see cref="Timeout"/>
/// (error "RequestTimeout", HTTP 408). A reply that arrives after the time-out is dropped. A call without a reply
/// half-way through the time limit is sent once more, unchanged; calls that change the player's state carry a request
/// id ("RequestId", new per call, the same on that repeat), so the service answers the repeat with the first result.
///
/// After <see cref="LoginWithServerAuthCode"/> succeeds the client holds the session ticket and the player's
/// <see cref="Entity"/> and sends the ticket with every later call; a call made before that fails with
/// "NotAuthenticated" without reaching the service.
/// </summary>
public sealed class BackendClient
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private static readonly JsonSerializerSettings s_settings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        FloatParseHandling = FloatParseHandling.Double,
    };

    private static readonly JsonSerializer s_serializer = JsonSerializer.Create(s_settings);

    private readonly IBackendTransport _transport;
    private readonly IMainThreadPoster _mainThread;
    private readonly ITimeoutScheduler _timeouts;

    public BackendClient(IBackendTransport transport, IMainThreadPoster mainThread, ITimeoutScheduler? timeouts = null, TimeSpan? timeout = null)
    {
        _transport = transport ?? throw new ArgumentNullException(nameof(transport));
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
        _timeouts = timeouts ?? RealTimeTimeoutScheduler.Instance;
        Timeout = timeout ?? DefaultTimeout;
    }

    /// <summary>How long a call waits for its reply before it fails with "RequestTimeout".</summary>
    public TimeSpan Timeout { get; }

    /// <summary>The session ticket of the last successful login; null before it.</summary>
    public string? SessionTicket { get; private set; }

    /// <summary>The signed-in player's entity key; null before the login.</summary>
    public EntityKey? Entity { get; private set; }

    public bool IsLoggedIn => SessionTicket is not null;

    private int _callsInFlight;

    /// <summary>Calls sent whose answer (reply, failure or time-out) has not reached its callback on the main thread yet.</summary>
    public int CallsInFlight => Volatile.Read(ref _callsInFlight);

    /// <summary>Forgets the session; later calls fail with "NotAuthenticated" until the next login.</summary>
    public void LogOut()
    {
        SessionTicket = null;
        Entity = null;
    }

    // ---- sign-in and player records ----------------------------------------------------------------------------

    /// <summary>Signs in with a games-account server auth code (creating the account when asked) and keeps the session.</summary>
    public void LoginWithServerAuthCode(LoginWithServerAuthCodeRequest request, Action<LoginResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperations.LoginWithServerAuthCode, request, needsSession: false, onSuccess, onError, result =>
        {
            SessionTicket = result.SessionTicket;
            Entity = result.EntityToken?.Entity;
        });

    /// <summary>The signed-in player's user-data records (all when no keys are given).</summary>
    public void GetUserData(GetUserDataRequest request, Action<GetUserDataResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperations.GetUserData, request, needsSession: true, onSuccess, onError);

    /// <summary>The signed-in player's read-only records.</summary>
    public void GetUserReadOnlyData(GetUserDataRequest request, Action<GetUserDataResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperations.GetUserReadOnlyData, request, needsSession: true, onSuccess, onError);

    /// <summary>Writes records of the client's own; records the service keeps are refused.</summary>
    public void UpdateUserData(UpdateUserDataRequest request, Action<UpdateUserDataResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperations.UpdateUserData, request, needsSession: true, onSuccess, onError);

    /// <summary>Changes the player's display name; a name the service does not take is an error reply.</summary>
    public void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult> onSuccess,
        Action<BackendError> onError) =>
        Send(BackendOperations.UpdateUserTitleDisplayName, request, needsSession: true, onSuccess, onError);

    // ---- title --------------------------------------------------------------------------------------------------

    public void GetTitleData(GetTitleDataRequest request, Action<GetTitleDataResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperations.GetTitleData, request, needsSession: true, onSuccess, onError);

    public void GetTitleNews(GetTitleNewsRequest request, Action<GetTitleNewsResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperations.GetTitleNews, request, needsSession: true, onSuccess, onError);

    // ---- statistics and leaderboards ------------------------------------------------------------------------------

    public void GetPlayerStatistics(GetPlayerStatisticsRequest request, Action<GetPlayerStatisticsResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperations.GetPlayerStatistics, request, needsSession: true, onSuccess, onError);

    public void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperations.GetLeaderboard, request, needsSession: true, onSuccess, onError);

    /// <summary>The player's own row comes first in <see cref="GetLeaderboardResult.Rankings"/>.</summary>
    public void GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request, Action<GetLeaderboardResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperations.GetLeaderboardAroundPlayer, request, needsSession: true, onSuccess, onError);

    // ---- economy --------------------------------------------------------------------------------------------------

    /// <summary>One page of the catalog filtered by content type; follow <see cref="SearchItemsResult.ContinuationToken"/> for more.</summary>
    public void SearchCatalogItems(SearchItemsRequest request, Action<SearchItemsResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperations.SearchItems, request, needsSession: true, onSuccess, onError);

    /// <summary>One page of an inventory collection; follow <see cref="GetInventoryItemsResult.ContinuationToken"/> for more.</summary>
    public void GetInventoryItems(GetInventoryItemsRequest request, Action<GetInventoryItemsResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperations.GetInventoryItems, request, needsSession: true, onSuccess, onError);

    /// <summary>Buys with in-game currency at one of the catalog's prices.</summary>
    public void PurchaseInventoryItems(PurchaseInventoryItemsRequest request, Action<PurchaseInventoryItemsResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperations.PurchaseInventoryItems, request, needsSession: true, onSuccess, onError);

    /// <summary>Redeems store purchases; a failed redemption is listed in the reply, not an error.</summary>
    public void RedeemGooglePlayInventoryItems(RedeemGooglePlayInventoryItemsRequest request, Action<RedeemGooglePlayInventoryItemsResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperations.RedeemGooglePlayInventoryItems, request, needsSession: true, onSuccess, onError);

    // ---- push and cloud functions ---------------------------------------------------------------------------------

    public void RegisterForAndroidPushNotification(RegisterForAndroidPushNotificationRequest request, Action<RegisterForAndroidPushNotificationResult> onSuccess, Action<BackendError> onError) =>
        Send(BackendOperations.RegisterForAndroidPushNotification, request, needsSession: true, onSuccess, onError);

    /// <summary>Runs a named cloud function; its JSON arrives in <see cref="ExecuteFunctionResult.FunctionResult"/>.
    /// A refusal (not enough energy, a forged result, an unknown name) is an error callback.</summary>
    public void ExecuteFunction(ExecuteFunctionRequest request, Action<ExecuteFunctionResult> onSuccess, Action<BackendError> onError)
    {
        ArgumentNullException.ThrowIfNull(request);
        request.Entity ??= Entity;
        Send(BackendOperations.ExecuteFunction, request, needsSession: true, onSuccess, onError);
    }

    // ---- the call itself ------------------------------------------------------------------------------------------

    private void Send<TResult>(string operation, object request, bool needsSession, Action<TResult> onSuccess, Action<BackendError> onError,
        Action<TResult>? beforeSuccess = null) where TResult : class
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onError);

        var call = new PendingCall(_mainThread.ForThisCall(), this);
        var session = SessionTicket;
        if (needsSession && session is null)
        {
            call.Complete(() => onError(Error(401, "Unauthorized", BackendError.NotAuthenticated, "Sign in before calling the backend.")));
            return;
        }

        string body;
        try
        {
            body = ChangesState(operation) ? WithRequestId(request) : JsonConvert.SerializeObject(request, s_settings);
        }
        catch (JsonException exception)
        {
            call.Complete(() => onError(Error(400, "BadRequest", "InvalidRequest", "The request could not be written as JSON: " + exception.Message)));
            return;
        }

        void Attempt()
        {
            try
            {
                _transport.Send(operation, session, body,
                    // The reply is read where it arrives (the transport's worker), so the main thread only hands
                    // the finished objects to the callbacks.
                    reply =>
                    {
                        var read = Read<TResult>(reply);
                        call.Complete(() => Deliver(read, onSuccess, onError, beforeSuccess));
                    },
                    failure => call.Complete(() => onError(Error(503, "ServiceUnavailable", BackendError.ServiceUnavailable, failure.Message))));
            }
            catch (Exception failure)
            {
                call.Complete(() => onError(Error(503, "ServiceUnavailable", BackendError.ServiceUnavailable, failure.Message)));
            }
        }

        call.SetTimer(_timeouts.Schedule(Timeout, () => call.Complete(() =>
            onError(Error(408, "RequestTimeout", BackendError.RequestTimeout, $"No reply from the backend within {Timeout.TotalSeconds:0.#} s.")))));
        // A reply may be lost on its way back; the same request (same request id) is sent once more half-way through
        // the time limit, and whichever reply comes first answers the call.
        call.SetRetry(_timeouts.Schedule(Timeout / 2, () =>
        {
            if (!call.IsCompleted)
                Attempt();
        }));
        Attempt();
    }

    /// <summary>Operations that change the player's state carry a request id, so that the service answers a repeat
    /// of the same request with its first result instead of applying it twice.</summary>
    private static bool ChangesState(string operation) => operation is BackendOperations.UpdateUserData
        or BackendOperations.UpdateUserTitleDisplayName
        or BackendOperations.PurchaseInventoryItems or BackendOperations.RedeemGooglePlayInventoryItems
        or BackendOperations.RegisterForAndroidPushNotification or BackendOperations.ExecuteFunction;

    private static string WithRequestId(object request)
    {
        var json = JObject.FromObject(request, s_serializer);
        json[global::Backend.BackendService.RequestIdField] = Guid.NewGuid().ToString("N");
        return json.ToString(Formatting.None);
    }

    private static (TResult? Result, BackendError? Error) Read<TResult>(string reply) where TResult : class
    {
        try
        {
            return Parse<TResult>(reply);
        }
        catch (Exception exception) when (exception is JsonException or InvalidCastException or FormatException or ArgumentException)
        {
            return (null, Error(500, "InternalServerError", BackendError.InvalidReply, "The backend's reply could not be read: " + exception.Message));
        }
    }

    private static void Deliver<TResult>((TResult? Result, BackendError? Error) read, Action<TResult> onSuccess, Action<BackendError> onError,
        Action<TResult>? beforeSuccess) where TResult : class
    {
        var (result, error) = read;
        if (result is not null)
        {
            beforeSuccess?.Invoke(result);
            onSuccess(result);
        }
        else
        {
            onError(error!);
        }
    }

    internal static (TResult? Result, BackendError? Error) Parse<TResult>(string reply) where TResult : class
    {
        using var reader = new JsonTextReader(new StringReader(reply)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double };
        var envelope = JObject.Load(reader);
        var code = (int?)envelope["code"] ?? 500;
        if (code == 200)
        {
            var data = envelope["data"] as JObject ?? new JObject();
            return (data.ToObject<TResult>(s_serializer) ?? throw new JsonSerializationException("empty reply"), null);
        }
        var error = Error(code, (string?)envelope["status"] ?? "", (string?)envelope["error"] ?? "Unknown", (string?)envelope["errorMessage"] ?? "");
        error.ErrorCode = (int?)envelope["errorCode"] ?? 0;
        if (envelope["errorDetails"] is JObject details)
            foreach (var (field, problems) in details)
                error.ErrorDetails[field] = problems is JArray list ? list.Select(problem => problem.ToString()).ToList() : new List<string> { problems?.ToString() ?? "" };
        return (null, error);
    }

    private static BackendError Error(int httpCode, string httpStatus, string error, string message) => new()
    {
        HttpCode = httpCode,
        HttpStatus = httpStatus,
        Error = error,
        ErrorMessage = message,
    };

    /// <summary>Makes sure one call completes once: whichever of reply, failure and time-out comes first wins and
    /// is posted to the main thread; the others are dropped.</summary>
    private sealed class PendingCall
    {
        private readonly IMainThreadPoster _mainThread;
        private readonly BackendClient _client;
        private int _completed;
        private IDisposable? _timer;
        private IDisposable? _retry;

        public PendingCall(IMainThreadPoster mainThread, BackendClient client)
        {
            _mainThread = mainThread;
            _client = client;
            Interlocked.Increment(ref client._callsInFlight);
        }

        public bool IsCompleted => Volatile.Read(ref _completed) != 0;

        public void SetTimer(IDisposable timer)
        {
            _timer = timer;
            if (IsCompleted)
                timer.Dispose();
        }

        public void SetRetry(IDisposable retry)
        {
            _retry = retry;
            if (IsCompleted)
                retry.Dispose();
        }

        public void Complete(Action deliver)
        {
            if (Interlocked.Exchange(ref _completed, 1) != 0)
                return;
            Interlocked.Exchange(ref _timer, null)?.Dispose();
            Interlocked.Exchange(ref _retry, null)?.Dispose();
            _mainThread.Post(() =>
            {
                // Counted as answered once its callback has run, whatever the callback does.
                try { deliver(); }
                finally { Interlocked.Decrement(ref _client._callsInFlight); }
            });
        }
    }
}
