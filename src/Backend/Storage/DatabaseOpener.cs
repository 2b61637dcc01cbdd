using Microsoft.Data.Sqlite;

namespace Backend.Storage;

/// <summary>
/// Opens the database file after checking it, and recovers a damaged one with the least loss: first the file as it
/// stands with its write-ahead log, then the file alone (what reached it at the last checkpoint), then the last good
/// copy, and only then a new empty file. Whatever is replaced is kept next to it under a ".damaged-…" name, and every
/// recovery is told to <c>notice</c>. A file held by another program or a folder that cannot be written is reported
/// with <see cref="DatabaseUnavailableException"/> and left exactly as it is.
/// </summary>
internal sealed class DatabaseOpener
{
    private static readonly string[] LogSuffixes = { "-wal", "-shm" };

    private readonly string _path;
    private readonly TimeSpan _busyWait;
    private readonly Action<string> _notice;
    private readonly DatabaseGoodCopy _goodCopy;

    public DatabaseOpener(string path, TimeSpan busyWait, Action<string> notice)
    {
        _path = path;
        _busyWait = busyWait;
        _notice = notice;
        _goodCopy = new DatabaseGoodCopy(path);
    }

    public DatabaseGoodCopy GoodCopy => _goodCopy;

    /// <summary>An open connection to a checked file, already in write-ahead-log mode.</summary>
    public SqliteConnection Open()
    {
        MakeFolder();
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'");
        if (IsMissingOrEmpty(_path) && _goodCopy.Exists)
        {
            // A log left without its file cannot be laid over the copy: it belongs to the file that is gone.
            SetAside(_path, stamp);
            foreach (var suffix in LogSuffixes)
                SetAside(_path + suffix, stamp);
            _goodCopy.RestoreTo(_path);
            _notice($"The game's data file {_path} was missing or empty; it was restored from its last good copy.");
        }

        var hadLog = LogSuffixes.Any(suffix => File.Exists(_path + suffix));
        var connection = TryOpen(out var problem, keepLog: hadLog);
        if (connection is not null)
            return connection;

        if (hadLog)
        {
            foreach (var suffix in LogSuffixes)
                SetAside(_path + suffix, stamp);
            connection = TryOpen(out var withoutLog);
            if (connection is not null)
            {
                _notice($"The game's data file {_path} could not be read with its log ({problem}); it was opened as it stood at its " +
                        $"last checkpoint, and the log was kept as {Aside(_path, stamp)}-wal.");
                return connection;
            }
            problem = withoutLog;
        }

        SetAside(_path, stamp);
        if (_goodCopy.Exists)
        {
            _goodCopy.RestoreTo(_path);
            connection = TryOpen(out var inCopy);
            if (connection is not null)
            {
                _notice($"The game's data file {_path} was damaged ({problem}); it was restored from its last good copy, and the " +
                        $"damaged file was kept as {Aside(_path, stamp)}.");
                return connection;
            }
            SetAside(_path, stamp + "-copy");
            problem += "; its good copy too: " + inCopy;
        }

        connection = TryOpen(out var inNew)
            ?? throw new DatabaseUnavailableException(_path, "cannot be made anew: " + inNew);
        _notice($"The game's data file {_path} was damaged ({problem}) and no good copy could be read; the game started with a new " +
                $"file, and the damaged one was kept as {Aside(_path, stamp)}.");
        return connection;
    }

    /// <summary>An open, checked connection, or null with what the check found; throws when the file cannot be used.
    /// With <paramref name="keepLog"/>, a file that fails is closed leaving its log as it found it.</summary>
    private SqliteConnection? TryOpen(out string problem, bool keepLog = false)
    {
        var connection = new SqliteConnection(DatabaseCheck.ConnectionString(_path, SqliteOpenMode.ReadWriteCreate, _busyWait));
        try
        {
            connection.Open();
            using (var command = connection.CreateCommand())
            {
                command.CommandText = "PRAGMA journal_mode = WAL;";
                command.ExecuteNonQuery();
            }
            var found = DatabaseCheck.Problem(connection);
            if (found is null)
            {
                problem = "";
                return connection;
            }
            problem = found;
        }
        catch (SqliteException exception) when (SqliteFailure.IsDamage(exception))
        {
            problem = exception.Message;
        }
        catch (SqliteException exception) when (SqliteFailure.UnavailableProblem(exception) is { } unavailable)
        {
            connection.Dispose();
            throw new DatabaseUnavailableException(_path, unavailable, exception);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        if (keepLog)
            CloseLeavingTheLog(connection);
        else
            connection.Dispose();
        return null;
    }

    /// <summary>Closing the last connection would otherwise carry the log's pages into the file: a log that damages
    /// the file must stay a file of its own, to be set aside while the file alone is tried.</summary>
    private static void CloseLeavingTheLog(SqliteConnection connection)
    {
        if (connection.Handle is { } handle)
            SQLitePCL.raw.sqlite3_db_config(handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        connection.Dispose();
    }

    private void MakeFolder()
    {
        var folder = Path.GetDirectoryName(_path);
        if (string.IsNullOrEmpty(folder))
            return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new DatabaseUnavailableException(_path, $"cannot be kept: its folder {folder} cannot be made ({exception.Message}).", exception);
        }
    }

    private static bool IsMissingOrEmpty(string path) => !File.Exists(path) || new FileInfo(path).Length == 0;

    private static string Aside(string path, string stamp) => path + ".damaged-" + stamp;

    /// <summary>Keeps a file for inspection under a name no later step reads ("backend.db-wal" becomes
    /// "backend.db.damaged-…-wal").</summary>
    private void SetAside(string file, string stamp)
    {
        if (!File.Exists(file))
            return;
        var suffix = LogSuffixes.FirstOrDefault(s => file.EndsWith(s, StringComparison.Ordinal));
        var target = suffix is null ? Aside(file, stamp) : Aside(file[..^suffix.Length], stamp) + suffix;
        File.Move(file, target, overwrite: true);
    }
}
