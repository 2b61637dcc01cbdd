using Backend;
using Backend.Api;
using Backend.Functions;
using Backend.Time;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Support;

/// <summary>A service on its own temporary folder and a clock the test moves, with helpers that speak the wire
/// format the way a client would.</summary>
internal sealed class TestBackend : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 26, 8, 0, 0, DateTimeKind.Utc);

    private readonly CloudFunctionRegistry? _functions;

    public TestBackend(string? contentFolder = null, CloudFunctionRegistry? functions = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "backend-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        ContentFolder = contentFolder ?? Backend.Definitions.ContentLoader.DefaultFolder;
        _functions = functions;
        File.WriteAllText(StoreKeyPath, StoreKey.ExportSubjectPublicKeyInfoPem());
        Service = Open();
    }

    /// <summary>The platform store's signing key; the service is given its public half.</summary>
    public System.Security.Cryptography.ECDsa StoreKey { get; } = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);

    public string StoreKeyPath => Path.Combine(Folder, "store-key.public.pem");

    /// <summary>A purchase token the store signed for one order of a product.</summary>
    public string Receipt(string productId, string orderId = "GPA.1") => Backend.Economy.StoreReceiptToken.Create(StoreKey, orderId, productId, Start);

    public string Folder { get; }

    public string ContentFolder { get; }

    public string DatabasePath => Path.Combine(Folder, "backend.db");

    public ManualClock Clock { get; } = new(Start);

    public BackendService Service { get; private set; }

    /// <summary>How long the service waits for a file another program holds; takes effect at the next open.</summary>
    public TimeSpan BusyWait { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>The service's reported creation floor; takes effect at the next open.</summary>
    public DateTime? ReportedCreationFloor { get; set; }

    /// <summary>What the service said about its file (restored, started anew, …).</summary>
    public List<string> Notices { get; } = new();

    /// <summary>Closes the database file and opens it again, as a restart of the program would; <paramref name="whileClosed"/>
    /// runs in between (to damage the file, say).</summary>
    public void Reopen(Action? whileClosed = null)
    {
        Service.Dispose();
        whileClosed?.Invoke();
        Service = Open();
    }

    public JObject Send(string operation, string? token, object? request = null)
    {
        var body = request switch
        {
            null => "{}",
            string text => text,
            JToken json => json.ToString(Formatting.None),
            _ => JsonConvert.SerializeObject(request),
        };
        return JObject.Parse(Service.Handle(operation, token, body));
    }

    /// <summary>The reply's data; fails the test on an error reply.</summary>
    public JObject Call(string operation, string? token, object? request = null)
    {
        var reply = Send(operation, token, request);
        Assert.True((int)reply["code"]! == 200, $"{operation} failed: {reply}");
        return (JObject)reply["data"]!;
    }

    /// <summary>The error reply; fails the test on a success.</summary>
    public JObject Refuse(string operation, string? token, object? request = null)
    {
        var reply = Send(operation, token, request);
        Assert.True((int)reply["code"]! != 200, $"{operation} was expected to fail: {reply}");
        return reply;
    }

    public Player SignIn(string authCode = "profile-1")
    {
        var login = Call(BackendOperations.LoginWithServerAuthCode, null, new
        {
            ServerAuthCode = authCode,
            CreateAccount = true,
            InfoRequestParameters = new { GetUserData = true, GetUserAccountInfo = true, GetPlayerProfile = true, GetUserReadOnlyData = true },
        });
        return new Player(this, (string)login["SessionTicket"]!, (string)login["EntityToken"]!["Entity"]!["Id"]!, login);
    }

    /// <summary>A signed-in player whose records were never made, as an account kept in a file from before the sign-in
    /// made them: its records, inventory and statistics are taken out of the file behind the service's back.</summary>
    public Player SignInWithoutRecords(string authCode = "profile-1")
    {
        var player = SignIn(authCode);
        Reopen(() =>
        {
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection(new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "DELETE FROM user_data WHERE account_id = $a; DELETE FROM inventory WHERE account_id = $a; DELETE FROM statistics WHERE account_id = $a";
            command.Parameters.AddWithValue("$a", player.EntityId);
            command.ExecuteNonQuery();
        });
        return player;
    }

    /// <summary>A signed-in player whose records exist.</summary>
    public Player NewPlayer(string authCode = "profile-1")
    {
        var player = SignIn(authCode);
        player.Function("PlayerAddedTitle", new { Language = "en" });
        return player;
    }

    public void Dispose()
    {
        Service.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private BackendService Open()
    {
        var options = new BackendServiceOptions(DatabasePath) { ContentFolder = ContentFolder, Clock = Clock, StorageNotice = Notices.Add, BusyWait = BusyWait,
            StoreReceiptKeyFile = StoreKeyPath, ReportedCreationFloor = ReportedCreationFloor };
        return _functions is null ? new BackendService(options) : new BackendService(options, _functions);
    }
}
