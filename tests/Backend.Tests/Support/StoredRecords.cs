using Microsoft.Data.Sqlite;

namespace Backend.Tests.Support;

/// <summary>A player's records as the database file holds them, read and written behind the service's back (the
/// service is closed meanwhile), as a damaged or older file would hold them.</summary>
internal static class StoredRecords
{
    /// <summary>Replaces the text of a record the player already has.</summary>
    public static void Write(TestBackend backend, Player player, string key, string value) =>
        backend.Reopen(() =>
        {
            using var connection = Open(backend);
            using var command = connection.CreateCommand();
            command.CommandText = "UPDATE user_data SET value = $v WHERE account_id = $a AND key = $k";
            command.Parameters.AddWithValue("$v", value);
            command.Parameters.AddWithValue("$a", player.EntityId);
            command.Parameters.AddWithValue("$k", key);
            Assert.Equal(1, command.ExecuteNonQuery());
        });

    /// <summary>The stored text of a record, without the upkeep a read through the service does.</summary>
    public static string? Read(TestBackend backend, Player player, string key)
    {
        string? value = null;
        backend.Reopen(() =>
        {
            using var connection = Open(backend);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM user_data WHERE account_id = $a AND key = $k";
            command.Parameters.AddWithValue("$a", player.EntityId);
            command.Parameters.AddWithValue("$k", key);
            value = command.ExecuteScalar() as string;
        });
        return value;
    }

    private static SqliteConnection Open(TestBackend backend)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = backend.DatabasePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
