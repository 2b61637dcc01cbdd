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

    /// <summary>Told about unexpected failures, which the caller only sees as an "InternalError" reply.</summary>
    public Action<string, Exception>? InternalErrorLog { get; init; }
}
