/*
 * Reads and writes the accounts and sessions tables inside a transaction the caller supplies, so
 * changes made here last only if that caller commits. An auth code is hashed and matched against
 * the stored hash to find its account. CreateSession hands out a random token and stores only its
 * hash; AccountForSession hashes a presented token the same way to get back to the account.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Backend.Storage;

/// <summary>Accounts and sessions. Auth codes and session tokens are credentials, so only their hashes are stored.</summary>
internal sealed class AccountStore
{
    private readonly SqliteTransaction _transaction;

    public AccountStore(SqliteTransaction transaction) => _transaction = transaction;

    /// <summary>
    /// Gives 64 uppercase hex digits with no salt, so equal secrets give equal text and can be
    /// looked up by equality. Changing this form would leave the hashes already stored unmatched.
    /// </summary>
    public static string Hash(string secret) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public AccountRow? FindByAuthCode(string authCode) =>
        ReadAccount("SELECT account_id, display_name, created_ticks, last_login_ticks, data_version FROM accounts WHERE auth_code_hash = $h",
            ("$h", Hash(authCode)));

    public AccountRow? Find(string accountId) =>
        ReadAccount("SELECT account_id, display_name, created_ticks, last_login_ticks, data_version FROM accounts WHERE account_id = $a",
            ("$a", accountId));

    /// <summary>
    /// The id is 8 random bytes written as 16 hex digits. The returned 0 repeats the column default
    /// of data_version, so the row equals what a read would give. An auth code already in use
    /// breaks its UNIQUE constraint and throws.
    /// </summary>
    public AccountRow Create(string authCode, string displayName, DateTime now)
    {
        var accountId = Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
        _transaction.Execute(
            "INSERT INTO accounts (account_id, auth_code_hash, display_name, created_ticks, last_login_ticks) VALUES ($a, $h, $n, $t, $t)",
            ("$a", accountId), ("$h", Hash(authCode)), ("$n", displayName), ("$t", now.Ticks));
        return new AccountRow(accountId, displayName, now.Ticks, now.Ticks, 0);
    }

    /// <summary>Whether an account other than <paramref name="exceptAccountId"/> holds a name that looks the same
    /// (<see cref="DisplayNameKey"/>). Compatibility forms can change a name's length, so every name is compared.</summary>
    public bool IsDisplayNameTaken(string displayName, string exceptAccountId)
    {
        var key = DisplayNameKey.Of(displayName);
        // The account's own row is left out, so a player can keep or restyle their current name.
        using var command = _transaction.Command("SELECT display_name FROM accounts WHERE account_id <> $a", ("$a", exceptAccountId));
        using var reader = command.ExecuteReader();
        while (reader.Read())
            if (DisplayNameKey.Of(reader.GetString(0)) == key)
                return true;
        return false;
    }

    public void SetDisplayName(string accountId, string displayName) =>
        _transaction.Execute("UPDATE accounts SET display_name = $n WHERE account_id = $a", ("$n", displayName), ("$a", accountId));

    public void RecordLogin(string accountId, DateTime now) =>
        _transaction.Execute("UPDATE accounts SET last_login_ticks = $t WHERE account_id = $a", ("$t", now.Ticks), ("$a", accountId));

    public string CreateSession(string accountId, DateTime expires)
    {
        // 32 bytes give 44 base64 characters ending in one '='; trimming it and swapping '+' and
        // '/' leaves 43 URL-safe characters.
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        _transaction.Execute("INSERT INTO sessions (token_hash, account_id, expires_ticks) VALUES ($h, $a, $e)",
            ("$h", Hash(token)), ("$a", accountId), ("$e", expires.Ticks));
        return token;
    }

    /// <summary>The account a live session belongs to, or null for an unknown or expired token.</summary>
    public string? AccountForSession(string token, DateTime now)
    {
        using var command = _transaction.Command("SELECT account_id, expires_ticks FROM sessions WHERE token_hash = $h", ("$h", Hash(token)));
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return null;
        // A session expiring exactly now is already dead, in step with the <= in
        // DeleteExpiredSessions.
        return reader.GetInt64(1) > now.Ticks ? reader.GetString(0) : null;
    }

    public void DeleteExpiredSessions(DateTime now) =>
        _transaction.Execute("DELETE FROM sessions WHERE expires_ticks <= $t", ("$t", now.Ticks));

    /// <summary>
    /// Columns are read by position, so both queries must select the same five in AccountRow's
    /// order.
    /// </summary>
    private AccountRow? ReadAccount(string sql, params (string, object?)[] parameters)
    {
        using var command = _transaction.Command(sql, parameters);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return null;
        return new AccountRow(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3), reader.GetInt64(4));
    }
}
