using Microsoft.Data.Sqlite;

namespace Backend.Storage;

/// <summary>Opens database files the one way this service does and checks what they hold.</summary>
internal static class DatabaseCheck
{
    /// <summary>No pooling, so that closing releases the file (it may be set aside, restored or reopened); the
    /// busy wait is the time SQLite waits for a file another program holds before it reports it.</summary>
    public static string ConnectionString(string path, SqliteOpenMode mode, TimeSpan busyWait) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(busyWait.TotalSeconds)),
        }.ToString();

    /// <summary>What SQLite's page-level check finds wrong with the file, or null when it is sound.</summary>
    public static string? Problem(SqliteConnection connection)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check;";
            using var reader = command.ExecuteReader();
            var findings = new List<string>();
            while (reader.Read())
                findings.Add(reader.GetString(0));
            return findings is ["ok"] ? null : string.Join("; ", findings.Take(3));
        }
        catch (SqliteException exception) when (SqliteFailure.IsDamage(exception))
        {
            return exception.Message;
        }
    }
}
