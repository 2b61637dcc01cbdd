using Microsoft.Data.Sqlite;

namespace Backend.Tests.Support;

/// <summary>Writes a player's record behind the service's back, as a damaged file would hold it.</summary>
internal static class StoredRecord
{
    public static void Overwrite(TestBackend backend, Player player, string key, string value) =>
        backend.Reopen(() =>
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = backend.DatabasePath, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "UPDATE user_data SET value = $v WHERE account_id = $a AND key = $k";
            command.Parameters.AddWithValue("$v", value);
            command.Parameters.AddWithValue("$a", player.EntityId);
            command.Parameters.AddWithValue("$k", key);
            Assert.Equal(1, command.ExecuteNonQuery());
        });
}
