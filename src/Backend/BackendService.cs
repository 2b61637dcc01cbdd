/*
 * Dispatches named operations to their handlers and turns the outcome into a reply text. Handle
 * holds the lock, calls Serve, and maps the returned data or the thrown exception to a reply
 * through Success or Failure. Serve parses the request, opens the transaction, resolves the
 * session to an account, and either replays a stored reply for a repeated request id or runs the
 * handler and commits. Handlers report a refusal by throwing BackendException, which also leaves
 * the transaction uncommitted unless the refusal says otherwise.
 */
using Backend.Api;
using Backend.Definitions;
using Backend.Errors;
using Backend.Functions;
using Backend.Storage;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend;

/// <summary>The local game-backend service. It takes JSON requests shaped like a hosted game-backend web API and
/// answers JSON replies: {"code":200,"status":"OK","data":{...}} or {"code":4xx,"status":...,"error":name,
/// "errorCode":n,"errorMessage":text,"errorDetails":{field:[text]}}.
///
/// Every request runs in one SQLite transaction, committed only when the request succeeds, so a refusal or a
/// failure half-way leaves nothing changed. Requests are served one at a time; the service may be called from
/// any thread.</summary>
public sealed class BackendService : IDisposable
{
    /// <summary>
    /// Guards the database and the disposed flag: Handle and Dispose both take it, so closing waits
    /// for a running request to finish.
    /// </summary>
    private readonly object _gate = new();
    private readonly BackendServiceOptions _options;
    private readonly BackendDatabase _database;
    private readonly CloudFunctionRegistry _functions;
    private readonly Dictionary<string, Func<OperationContext, JObject, JToken>> _operations;
    /// <summary>
    /// Operations that skip the session check. Their handlers get a context without an account id,
    /// so reading its Player would throw, and a request id sent with them is ignored.
    /// </summary>
    private readonly HashSet<string> _anonymousOperations = new(StringComparer.Ordinal) { BackendOperations.LoginWithServerAuthCode };
    private bool _disposed;

    /// <summary>Larger than any request the game sends (a full record update is at most about 100 000 characters).</summary>
    public const int MaxRequestLength = 256 * 1024;

    /// <summary>The request member that carries a client's request id (see <see cref="RequestResults"/>).</summary>
    public const string RequestIdField = "RequestId";

    /// <summary>Loads and checks the content first (a <see cref="ContentException"/> names the broken file and entry),
    /// then opens or creates the database file.</summary>
    public BackendService(BackendServiceOptions options)
        : this(options, CloudFunctionRegistry.CreateDefault())
    {
    }

    internal BackendService(BackendServiceOptions options, CloudFunctionRegistry functions)
    {
        _options = options;
        Content = ContentLoader.Load(options.ContentFolder);
        _functions = functions;
        _database = new BackendDatabase(options);
        // Needs both the content and the open database, so it must follow them.
        SeedRivals();
        // Names match by exact case. A new operation needs an entry here, or Serve answers it with
        // 404; ExecuteFunction is wrapped in a lambda because it takes the registry as a third
        // argument.
        _operations = new Dictionary<string, Func<OperationContext, JObject, JToken>>(StringComparer.Ordinal)
        {
            [BackendOperations.LoginWithServerAuthCode] = AccountOperations.Login,
            [BackendOperations.GetUserData] = UserDataOperations.Get,
            [BackendOperations.GetUserReadOnlyData] = UserDataOperations.GetReadOnly,
            [BackendOperations.UpdateUserData] = UserDataOperations.Update,
            [BackendOperations.UpdateUserTitleDisplayName] = DisplayNameOperations.UpdateUserTitleDisplayName,
            [BackendOperations.GetTitleData] = TitleOperations.GetTitleData,
            [BackendOperations.GetTitleNews] = TitleOperations.GetTitleNews,
            [BackendOperations.GetPlayerStatistics] = StatisticsOperations.GetPlayerStatistics,
            [BackendOperations.GetLeaderboard] = StatisticsOperations.GetLeaderboard,
            [BackendOperations.GetLeaderboardAroundPlayer] = StatisticsOperations.GetLeaderboardAroundPlayer,
            [BackendOperations.RegisterForAndroidPushNotification] = EconomyOperations.RegisterForAndroidPushNotification,
            [BackendOperations.SearchItems] = EconomyOperations.SearchItems,
            [BackendOperations.GetInventoryItems] = EconomyOperations.GetInventoryItems,
            [BackendOperations.PurchaseInventoryItems] = EconomyOperations.PurchaseInventoryItems,
            [BackendOperations.RedeemGooglePlayInventoryItems] = EconomyOperations.RedeemGooglePlayInventoryItems,
            [BackendOperations.ExecuteFunction] = (context, request) => FunctionOperations.ExecuteFunction(context, request, _functions),
        };
    }

    public GameContent Content { get; }

    public string DatabasePath => _database.FilePath;

    /// <summary>Serves one request. <paramref name="sessionToken"/> is the session ticket from the login reply
    /// (absent only for the login itself). Never throws for bad input: every problem is an error reply.</summary>
    public string Handle(string operation, string? sessionToken, string requestJson)
    {
        lock (_gate)
        {
            // Stands outside the try block, so using a disposed service throws to the caller
            // instead of producing an error reply.
            ObjectDisposedException.ThrowIf(_disposed, this);
            try
            {
                return Success(Serve(operation, sessionToken, requestJson));
            }
            catch (BackendException refusal)
            {
                return Failure(refusal.HttpCode, refusal.ErrorCode, refusal.Message, refusal.Details);
            }
            catch (SqliteException exception) when (SqliteFailure.IsBusy(exception))
            {
                // A locked data file gets its own 503 reply, apart from internal errors, and does
                // not go to the error log.
                return Failure(503, ErrorCodes.ServiceUnavailable,
                    $"The game's data file {DatabasePath} is in use by another program; nothing was changed.", null);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                // The exception goes only to the optional log; the client sees a general message.
                // OutOfMemoryException is not caught and reaches the caller.
                _options.InternalErrorLog?.Invoke(operation, exception);
                return Failure(500, ErrorCodes.InternalError, "The service failed while handling the request; nothing was changed.", null);
            }
        }
    }

    /// <summary>
    /// Writes the content's rival players in a transaction of its own, before the first request can
    /// be served.
    /// </summary>
    private void SeedRivals()
    {
        try
        {
            using var transaction = _database.BeginTransaction();
            RivalAccounts.Seed(transaction, Content.RivalPlayers, _options.Clock.UtcNow);
            transaction.Commit();
        }
        catch
        {
            // A constructor that throws leaves the caller no object to dispose, so the database
            // must be closed here before the exception goes on.
            _database.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _database.Dispose();
        }
    }

    private JToken Serve(string operation, string? sessionToken, string requestJson)
    {
        // A null operation is looked up as "" and refused like an unknown name. This runs before
        // the body is parsed, so an unknown operation with a broken body still gets 404.
        if (!_operations.TryGetValue(operation ?? "", out var handler))
            throw new BackendException(ErrorCodes.UnknownOperation, $"There is no operation '{operation}'.", 404);
        // Parsing comes before the transaction, so a malformed body is refused without touching
        // the database.
        var request = ParseRequest(requestJson);
        // One clock reading serves the session check, the handler and the stored reply, so they
        // cannot disagree about an expiry or a day change in the middle of a request.
        var now = _options.Clock.UtcNow;

        // Disposing the transaction without a commit rolls it back; the throws and the early
        // return below rely on this.
        using var transaction = _database.BeginTransaction();
        string? accountId = null;
        if (!_anonymousOperations.Contains(operation!))
        {
            // A missing token and one that resolves to no account both end as null and get the
            // same 401 reply.
            accountId = string.IsNullOrEmpty(sessionToken) ? null : new AccountStore(transaction).AccountForSession(sessionToken, now);
            if (accountId is null)
                throw new BackendException(ErrorCodes.NotAuthenticated,
                    "The session token is missing, unknown or expired; sign in again.", 401);
        }
        var requestId = accountId is null ? null : RequestIdOf(request);
        string? fingerprint = null;
        if (requestId is not null)
        {
            // The fingerprint covers the operation and the raw body text, so a repeat must match
            // character for character: {"a":1} and {"a": 1} under one id count as different
            // requests and give 409.
            fingerprint = AccountStore.Hash(operation + "\n" + requestJson);
            if (new RequestResults(transaction).Find(accountId!, requestId) is { } earlier)
            {
                if (earlier.Fingerprint != fingerprint)
                    throw new BackendException(ErrorCodes.RequestIdReused,
                        "This request id was already used for another request; a repeated request must be sent unchanged.", 409,
                        new Dictionary<string, string[]> { [RequestIdField] = new[] { "already used for another request" } });
                // The stored reply is returned without running the handler, so a repeated
                // purchase, for example, is not carried out twice.
                return ContentFile.Parse(earlier.Reply);
            }
        }
        JToken result;
        try
        {
            result = handler(new OperationContext(transaction, Content, now, accountId, _options), request);
        }
        catch (BackendException refusal) when (refusal.KeepsRepairs)
        {
            // Some refusals ask to keep what the handler has already written, so this path commits
            // before passing the refusal on. No reply is remembered, so a repeat with the same id
            // runs the handler again.
            transaction.Commit();
            _database.AfterCommit(now);
            throw;
        }
        // Stored in the same transaction as the handler's changes, so both last or neither does.
        // If it were written after the commit, a failure in between would let a repeat apply the
        // changes twice.
        if (requestId is not null)
            new RequestResults(transaction).Remember(accountId!, requestId, fingerprint!, result.ToString(Formatting.None), now);
        transaction.Commit();
        // Must come after the commit, here as in the refusal path above.
        _database.AfterCommit(now);
        return result;
    }

    /// <summary>The optional id a client gives a state-changing request so that sending it again is safe.</summary>
    private static string? RequestIdOf(JObject request)
    {
        var id = RequestReader.OptionalText(request, RequestIdField, 64);
        if (id is null)
            return null;
        // An id that is present but unusable is refused, not ignored: "" and "abc" fail,
        // "abc-1234" passes. Dropping it silently would leave the client believing that a repeat
        // is harmless.
        if (id.Length < 8 || !id.All(character => char.IsAsciiLetterOrDigit(character) || character is '-' or '_'))
            throw BackendException.InvalidParams(RequestIdField, "must be 8 to 64 letters, digits, '-' or '_'");
        return id;
    }

    private static JObject ParseRequest(string requestJson)
    {
        // An empty body counts as an object without members, so operations with only optional
        // members can be called without one.
        if (string.IsNullOrWhiteSpace(requestJson))
            return new JObject();
        // Checked before parsing, so an oversized body costs no parsing work. The limit is in
        // characters, not bytes: 262144 are accepted, 262145 are not.
        if (requestJson.Length > MaxRequestLength)
            throw new BackendException(ErrorCodes.RequestTooLarge,
                $"The request body holds {requestJson.Length} characters; at most {MaxRequestLength} are accepted.", 413,
                new Dictionary<string, string[]> { ["body"] = new[] { $"at most {MaxRequestLength} characters" } });
        // Valid JSON whose root is not an object, such as [1] or null, becomes null in the cast
        // and is refused by the second throw.
        return RequestReader.ParseClientJson(requestJson, "body", (field, problem) =>
                   new BackendException(ErrorCodes.InvalidRequest, $"The request is not valid: {field} {problem}.", 400,
                       new Dictionary<string, string[]> { [field] = new[] { problem } })) as JObject
               ?? throw new BackendException(ErrorCodes.InvalidRequest, "The request body must be a JSON object.");
    }

    private static string Success(JToken data) =>
        new JObject { ["code"] = 200, ["status"] = "OK", ["data"] = data }.ToString(Formatting.None);

    /// <summary>
    /// The details are written as an empty object when there are none, so clients can read
    /// errorDetails without a null check.
    /// </summary>
    private static string Failure(int httpCode, string error, string message, IReadOnlyDictionary<string, string[]>? details)
    {
        var detailJson = new JObject();
        if (details is not null)
            foreach (var (key, values) in details)
                detailJson[key] = new JArray(values);
        return new JObject
        {
            ["code"] = httpCode,
            ["status"] = StatusText(httpCode),
            ["error"] = error,
            ["errorCode"] = ErrorCodes.NumberOf(error),
            ["errorMessage"] = message,
            ["errorDetails"] = detailJson,
        }.ToString(Formatting.None);
    }

    /// <summary>
    /// A code missing from this list is still sent, but with the status "Error", so a refusal with
    /// a new HTTP code needs a line here.
    /// </summary>
    private static string StatusText(int code) => code switch
    {
        200 => "OK",
        400 => "BadRequest",
        401 => "Unauthorized",
        403 => "Forbidden",
        404 => "NotFound",
        409 => "Conflict",
        413 => "PayloadTooLarge",
        500 => "InternalServerError",
        503 => "ServiceUnavailable",
        _ => "Error",
    };
}
