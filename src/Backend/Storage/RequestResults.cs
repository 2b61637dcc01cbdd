using Microsoft.Data.Sqlite;

namespace Backend.Storage;

/// <summary>The replies of state-changing requests that carried a request id, kept per player for a day. A client
/// that did not hear the reply (its time limit passed, the connection dropped) sends the same request with the same
/// id again and is answered the first result instead of paying twice. A reply is remembered in the transaction of
/// the change itself, so a change is never kept without it. Refusals change nothing and are not remembered.</summary>
internal sealed class RequestResults
{
    public static readonly TimeSpan KeptFor = TimeSpan.FromDays(1);

    private readonly SqliteTransaction _transaction;

    public RequestResults(SqliteTransaction transaction) => _transaction = transaction;

    /// <summary>The remembered reply and the fingerprint of the request it answered, or null.</summary>
    public (string Fingerprint, string Reply)? Find(string accountId, string requestId)
    {
        using var command = _transaction.Command(
            "SELECT fingerprint, reply FROM request_results WHERE account_id = $a AND request_id = $r", ("$a", accountId), ("$r", requestId));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetString(1)) : null;
    }

    public void Remember(string accountId, string requestId, string fingerprint, string reply, DateTime now) =>
        _transaction.Execute(@"
INSERT INTO request_results (account_id, request_id, fingerprint, reply, created_ticks) VALUES ($a, $r, $f, $p, $t)",
            ("$a", accountId), ("$r", requestId), ("$f", fingerprint), ("$p", reply), ("$t", now.Ticks));

    public void DeleteOlderThan(DateTime cutoff) =>
        _transaction.Execute("DELETE FROM request_results WHERE created_ticks < $t", ("$t", cutoff.Ticks));
}
