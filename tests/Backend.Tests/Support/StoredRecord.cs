/*
 * Runs a single UPDATE inside TestBackend.Reopen, so the service has let go of the database before
 * the change and reads it afresh afterwards.
 */
using Microsoft.Data.Sqlite;

namespace Backend.Tests.Support;

/// <summary>Writes a player's record or inventory stack behind the service's back, as a damaged file would hold it.</summary>
internal static class StoredRecord
{
    public static void Overwrite(TestBackend backend, Player player, string key, string value) =>
        Update(backend, "UPDATE user_data SET value = $v WHERE account_id = $a AND key = $k", player.EntityId, key, value);

    public static void OverwriteAmount(TestBackend backend, Player player, string itemId, long amount) =>
        Update(backend, "UPDATE inventory SET amount = $v WHERE account_id = $a AND item_id = $k", player.EntityId, itemId, amount);

    private static void Update(TestBackend backend, string sql, string accountId, string key, object value) =>
        backend.Reopen(() =>
        {
            // Without pooling, disposing the connection really closes the file, so no handle is
            // left when the service opens it again.
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = backend.DatabasePath, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$v", value);
            command.Parameters.AddWithValue("$a", accountId);
            command.Parameters.AddWithValue("$k", key);
            // An UPDATE that matches nothing is no error in SQL; this check stops a mistyped key
            // from leaving the test with unchanged data.
            Assert.Equal(1, command.ExecuteNonQuery());
        });
}
