using Microsoft.Data.Sqlite;

namespace Backend.Storage;

/// <summary>The one SQLite file that holds every account and all player state. The service keeps a single
/// connection and serialises requests, so each request's transaction sees a consistent file.</summary>
internal sealed class BackendDatabase : IDisposable
{
    /// <summary>
    /// Written into a new file and compared with the number in an existing one; raising it makes
    /// the constructor refuse files that hold 1.
    /// </summary>
    private const int SchemaVersion = 1;

    private readonly SqliteConnection _connection;
    private readonly DatabaseGoodCopy _goodCopy;
    private readonly FileUpkeep _upkeep;
    private readonly Action<string> _notice;

    public BackendDatabase(BackendServiceOptions options)
    {
        var databasePath = options.DatabasePath;
        if (string.IsNullOrWhiteSpace(databasePath))
            throw new ArgumentException("A database file path is required.", nameof(databasePath));

        var fullPath = Path.GetFullPath(databasePath);
        _notice = options.StorageNotice ?? (_ => { });
        _upkeep = new FileUpkeep(options.CheckpointInterval, options.GoodCopyInterval);
        var opener = new DatabaseOpener(fullPath, options.BusyWait, _notice);
        _goodCopy = opener.GoodCopy;
        _connection = opener.Open();
        try
        {
            // FULL makes SQLite sync the log to disk at each commit, so a reported commit is meant
            // to survive a power cut, at the cost of slower writes.
            Execute("PRAGMA synchronous = FULL;");
            // SQLite keeps this setting per connection and ignores a change made inside a
            // transaction, so it has to run before CreateSchema begins one. The REFERENCES clauses
            // are enforced only while it is on.
            Execute("PRAGMA foreign_keys = ON;");
            CreateSchema();
            SaveGoodCopy();
        }
        catch (SqliteException exception) when (SqliteFailure.UnavailableProblem(exception) is { } problem)
        {
            // A constructor that throws gives its caller no object to dispose, so both handlers
            // close the connection themselves. This one also translates recognised SQLite
            // failures; a schema version mismatch passes through the next handler unchanged.
            _connection.Dispose();
            throw new DatabaseUnavailableException(fullPath, problem, exception);
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
        FilePath = fullPath;
    }

    public string FilePath { get; }

    public SqliteConnection Connection => _connection;

    /// <summary>
    /// The connection holds one transaction at a time, so a second call before the first has ended
    /// throws.
    /// </summary>
    public SqliteTransaction BeginTransaction() => _connection.BeginTransaction();

    /// <summary>Called after each committed request: brings the committed state from the log into the file itself
    /// and refreshes the good copy, each when its interval has passed, so a lost or damaged log loses little.</summary>
    public void AfterCommit(DateTime now)
    {
        try
        {
            // PASSIVE copies what it can without waiting for other readers or writers; pages it
            // has to leave stay in the log for a later checkpoint.
            if (_upkeep.CheckpointDue(now))
                Execute("PRAGMA wal_checkpoint(PASSIVE);");
        }
        catch (SqliteException exception)
        {
            // The change is committed in the log; the next checkpoint carries it over.
            _notice($"The game's data file could not be checkpointed ({exception.Message}).");
        }
        // Checked apart from the checkpoint, so a failed checkpoint does not hold back the copy.
        if (_upkeep.GoodCopyDue(now))
            SaveGoodCopy();
    }

    /// <summary>Moves everything into the file itself and empties the log, keeps a good copy, and closes.</summary>
    public void Dispose()
    {
        try
        {
            // TRUNCATE goes first so the file itself is complete before it is copied. If it
            // throws, the copy is skipped and the connection is still closed below.
            Execute("PRAGMA wal_checkpoint(TRUNCATE);");
            SaveGoodCopy();
        }
        catch (SqliteException)
        {
            // Closing still hands the log to the next open, which replays it.
        }
        _connection.Dispose();
    }

    private void SaveGoodCopy()
    {
        try
        {
            // A false result means the live file failed its check; the earlier copy is then left
            // in place and only a notice goes out. The I/O, access and SQLite errors caught below
            // end the same way, so a failed copy does not undo a commit or stop the start.
            if (!_goodCopy.Save(_connection))
                _notice($"The game's data file {_connection.DataSource} fails its check; its last good copy is kept as it was.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SqliteException)
        {
            _notice($"The good copy of the game's data file could not be written ({exception.Message}).");
        }
    }

    private void CreateSchema()
    {
        // SQLite rolls back table creation like any other change, so the tables, indexes and
        // version row appear together or not at all. IF NOT EXISTS lets the same script run on a
        // new file and on each later start, but it does not alter a table that already exists.
        using var transaction = _connection.BeginTransaction();
        Execute(@"
CREATE TABLE IF NOT EXISTS schema_info (version INTEGER NOT NULL);
CREATE TABLE IF NOT EXISTS accounts (
    account_id TEXT PRIMARY KEY,
    auth_code_hash TEXT NOT NULL UNIQUE,
    display_name TEXT NOT NULL,
    created_ticks INTEGER NOT NULL,
    last_login_ticks INTEGER NOT NULL,
    data_version INTEGER NOT NULL DEFAULT 0
);
CREATE TABLE IF NOT EXISTS sessions (
    token_hash TEXT PRIMARY KEY,
    account_id TEXT NOT NULL REFERENCES accounts(account_id),
    expires_ticks INTEGER NOT NULL
);
CREATE TABLE IF NOT EXISTS user_data (
    account_id TEXT NOT NULL REFERENCES accounts(account_id),
    key TEXT NOT NULL,
    value TEXT NOT NULL,
    read_only INTEGER NOT NULL,
    server_owned INTEGER NOT NULL,
    updated_ticks INTEGER NOT NULL,
    PRIMARY KEY (account_id, read_only, key)
);
CREATE TABLE IF NOT EXISTS inventory (
    account_id TEXT NOT NULL REFERENCES accounts(account_id),
    item_id TEXT NOT NULL,
    collection_id TEXT NOT NULL,
    item_type TEXT NOT NULL,
    amount INTEGER NOT NULL,
    display_properties TEXT,
    PRIMARY KEY (account_id, item_id)
);
CREATE INDEX IF NOT EXISTS inventory_by_collection ON inventory (account_id, collection_id);
CREATE TABLE IF NOT EXISTS statistics (
    account_id TEXT NOT NULL REFERENCES accounts(account_id),
    name TEXT NOT NULL,
    value INTEGER NOT NULL,
    updated_ticks INTEGER NOT NULL,
    PRIMARY KEY (account_id, name)
);
CREATE INDEX IF NOT EXISTS statistics_by_name ON statistics (name, value);
CREATE TABLE IF NOT EXISTS redeemed_receipts (
    purchase_token TEXT PRIMARY KEY,
    account_id TEXT NOT NULL REFERENCES accounts(account_id),
    product_id TEXT NOT NULL,
    transaction_id TEXT NOT NULL,
    redeemed_ticks INTEGER NOT NULL
);
CREATE TABLE IF NOT EXISTS refused_receipts (
    purchase_token TEXT PRIMARY KEY,
    account_id TEXT NOT NULL REFERENCES accounts(account_id),
    product_id TEXT NOT NULL,
    reason TEXT NOT NULL,
    refused_ticks INTEGER NOT NULL
);
CREATE TABLE IF NOT EXISTS request_results (
    account_id TEXT NOT NULL REFERENCES accounts(account_id),
    request_id TEXT NOT NULL,
    fingerprint TEXT NOT NULL,
    reply TEXT NOT NULL,
    created_ticks INTEGER NOT NULL,
    PRIMARY KEY (account_id, request_id)
);
CREATE INDEX IF NOT EXISTS request_results_by_age ON request_results (created_ticks);
CREATE TABLE IF NOT EXISTS push_registrations (
    account_id TEXT PRIMARY KEY REFERENCES accounts(account_id),
    platform TEXT NOT NULL,
    device_token TEXT NOT NULL,
    registered_ticks INTEGER NOT NULL
);", transaction);

        using (var read = _connection.CreateCommand())
        {
            read.Transaction = transaction;
            read.CommandText = "SELECT version FROM schema_info LIMIT 1";
            var found = read.ExecuteScalar();
            // ExecuteScalar gives null when schema_info has no row, as in a file just created, and
            // the current version is then recorded.
            if (found is null)
            {
                using var write = _connection.CreateCommand();
                write.Transaction = transaction;
                write.CommandText = "INSERT INTO schema_info (version) VALUES ($v)";
                write.Parameters.AddWithValue("$v", SchemaVersion);
                write.ExecuteNonQuery();
            }
            else if (Convert.ToInt32(found) != SchemaVersion)
            {
                // Throwing here leaves the transaction uncommitted, so disposing it also rolls
                // back tables the script above has just added to a file of another version.
                throw new InvalidOperationException(
                    $"The backend database '{_connection.DataSource}' has schema version {found}; this service needs {SchemaVersion}.");
            }
        }

        transaction.Commit();
    }

    private void Execute(string sql, SqliteTransaction? transaction = null)
    {
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
