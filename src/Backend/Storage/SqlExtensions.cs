/*
 * Turns SQL text and named values into commands on the caller's transaction; Execute and Scalar
 * build theirs through Command and dispose it after one run.
 */
using Microsoft.Data.Sqlite;

namespace Backend.Storage;

/// <summary>Small helpers so that every statement is parameterised and bound to the request's transaction.</summary>
internal static class SqlExtensions
{
    /// <summary>
    /// The caller owns the returned command and must dispose it.
    /// </summary>
    public static SqliteCommand Command(this SqliteTransaction transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = transaction.Connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        // The provider refuses a parameter whose value is null, so null goes in as DBNull.
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public static int Execute(this SqliteTransaction transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = transaction.Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    public static object? Scalar(this SqliteTransaction transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = transaction.Command(sql, parameters);
        var value = command.ExecuteScalar();
        // No row (null) and a stored NULL (DBNull) both reach the caller as null.
        return value is DBNull ? null : value;
    }
}
