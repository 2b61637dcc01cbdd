using Microsoft.Data.Sqlite;

namespace Backend.Tests.Support;

/// <summary>Reads or changes the service's file directly while the service is closed, for what the service keeps
/// but answers to nobody (purged rows, registrations, refused orders) or for damage an older program left.</summary>
internal static class DatabaseRows
{
    /// <summary>The first column of the first row of <paramref name="sql"/>.</summary>
    public static object? Scalar(this TestBackend backend, string sql, params (string Name, object Value)[] parameters) =>
        Run(backend, sql, parameters, command => command.ExecuteScalar());

    public static void Execute(this TestBackend backend, string sql, params (string Name, object Value)[] parameters) =>
        Run(backend, sql, parameters, command => command.ExecuteNonQuery());

    private static object? Run(TestBackend backend, string sql, (string Name, object Value)[] parameters, Func<SqliteCommand, object?> run)
    {
        object? result = null;
        backend.Reopen(() =>
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = backend.DatabasePath, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, value) in parameters)
                command.Parameters.AddWithValue(name, value);
            result = run(command);
        });
        return result;
    }
}
