using Backend.Definitions;
using Backend.Time;

namespace Backend;

public sealed class BackendServiceOptions
{
    public BackendServiceOptions(string databasePath)
    {
        DatabasePath = databasePath;
    }

    /// <summary>The SQLite file holding all accounts and player state; created when missing.</summary>
    public string DatabasePath { get; }

    /// <summary>The folder with the catalog, title data, news and rule tables.</summary>
    public string ContentFolder { get; init; } = ContentLoader.DefaultFolder;

    public IClock Clock { get; init; } = SystemClock.Instance;

    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromDays(7);

    /// <summary>How long a statement waits for the file while another program holds it, before the service reports
    /// it as in use. Shorter than the client's time limit, so the player hears of it rather than of a time-out.</summary>
    public TimeSpan BusyWait { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How often, at most, committed changes are moved from the write-ahead log into the file itself.</summary>
    public TimeSpan CheckpointInterval { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How often, at most, the checked copy of the file that a damaged file is restored from is refreshed
    /// (it is also made when the file opens and when it closes).</summary>
    public TimeSpan GoodCopyInterval { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>Told, in plain words, whenever the database file was restored, started anew or could not be copied.</summary>
    public Action<string>? StorageNotice { get; init; }

    /// <summary>The PEM file holding the platform store's public key; store receipts are granted only when the store's
    /// signature in their purchase token checks out against it. Without it every receipt is refused as invalid.</summary>
    public string? StoreReceiptKeyFile { get; init; }

    /// <summary>Accounts are reported as created no earlier than this moment (UTC); null reports the real times. The
    /// game treats accounts created before its legacy cut-off as veterans who skip the guided unlocking, so a local
    /// service sets this just after the cut-off for its players to count as new ones.</summary>
    public DateTime? ReportedCreationFloor { get; init; }

    /// <summary>Told about unexpected failures, which the caller only sees as an "InternalError" reply.</summary>
    public Action<string, Exception>? InternalErrorLog { get; init; }
}
