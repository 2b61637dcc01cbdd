using Backend;
using Engine.Core;

namespace Platform.Backend;

/// <summary>
/// The game's one backend client. By default it talks to a backend service running in this process, whose
/// SQLite file is "Backend/backend.db" in the persistent data folder and whose content is the one shipped next
/// to the program. Replies are delivered through the engine's main-thread dispatcher.
/// </summary>
public static class BackendRuntime
{
    public const string DatabaseFolderName = "Backend";
    public const string DatabaseFileName = "backend.db";

    private static readonly object s_gate = new();
    private static BackendClient? s_client;
    private static InProcessTransport? s_transport;
    private static string? s_folder;

    /// <summary>The client game code uses; created on first use, when the in-process service starts opening on a
    /// worker (the frame does not wait for its content or its file). When the persistent data folder has moved since
    /// (a new headless host), the in-process service is reopened over the new folder.</summary>
    public static BackendClient Client
    {
        get
        {
            lock (s_gate)
            {
                var folder = Application.PersistentDataPath;
                if (s_client is not null && s_folder is not null && s_folder != folder)
                    Shutdown();
                if (s_client is null)
                {
                    s_transport = InProcessTransport.Opening(() => new BackendService(DefaultOptions(folder)));
                    s_client = new BackendClient(s_transport, EngineMainThreadPoster.Instance);
                    s_folder = folder;
                }
                return s_client;
            }
        }
    }

    /// <summary>Why the default in-process service could not be opened (its file held by another program, its
    /// folder unwritable, its content broken); null while it opens or once it is open.</summary>
    public static Exception? OpenFailure
    {
        get { lock (s_gate) return s_transport?.OpenFailure; }
    }

    /// <summary>The database file the default in-process service uses for a persistent data folder.</summary>
    public static string DatabasePath(string persistentDataFolder) =>
        Path.Combine(persistentDataFolder, DatabaseFolderName, DatabaseFileName);

    /// <summary>Makes <paramref name="client"/> the game's client (a test's, or one over another transport).</summary>
    public static void Use(BackendClient client)
    {
        lock (s_gate)
        {
            Shutdown();
            s_client = client;
        }
    }

    /// <summary>A client wired to a new in-process service over the given data folder.</summary>
    public static (BackendClient Client, BackendService Service) CreateInProcess(string persistentDataFolder, IMainThreadPoster mainThread,
        BackendServiceOptions? options)
    {
        var service = new BackendService(options ?? DefaultOptions(persistentDataFolder));
        return (new BackendClient(new InProcessTransport(service), mainThread), service);
    }

    /// <summary>The moment the local service reports its accounts created at the earliest: just after the game's
    /// legacy cut-off, so players of this machine are new players who get the guided unlocking.</summary>
    public static readonly DateTime LocalAccountsCreatedFrom = new(2027, 2, 27, 0, 0, 0, DateTimeKind.Utc);

    private static BackendServiceOptions DefaultOptions(string persistentDataFolder) => new(DatabasePath(persistentDataFolder))
    {
        ReportedCreationFloor = LocalAccountsCreatedFrom,
        StoreReceiptKeyFile = Store.StoreSigningKey.PublicKeyPath(persistentDataFolder),
        InternalErrorLog = (operation, exception) => Log.Exception(exception, "backend " + operation),
        StorageNotice = Log.Error,
    };

    /// <summary>Closes the in-process service (releasing its file) and forgets the client.</summary>
    public static void Shutdown()
    {
        lock (s_gate)
        {
            s_transport?.Close();
            s_transport = null;
            s_client = null;
            s_folder = null;
        }
    }
}
