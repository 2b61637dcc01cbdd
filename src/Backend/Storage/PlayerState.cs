/*
 * Reads and writes one account's rows in the user_data, inventory, statistics and accounts tables,
 * with plain SQL on a transaction the caller supplies. Records fall into two sets by their
 * read_only flag, and a server_owned flag separates what the service wrote from what the client
 * wrote; a write, or a removal that deletes a row, also raises the account's data version.
 * Inventory changes go through Grant and Charge, which bring Energy up to date through EnergyRules
 * before they touch its stack. Nothing is cached here, so a read sees the writes made earlier in
 * the same transaction.
 */
using System.Globalization;
using Backend.Economy;
using Backend.Errors;
using Backend.Definitions;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Backend.Storage;

/// <summary>One player's records, inventory and statistics, read and changed inside the request's transaction.
/// Nothing here commits: the request either commits every change made through this object or none.</summary>
internal sealed class PlayerState
{
    private readonly SqliteTransaction _transaction;

    public PlayerState(SqliteTransaction transaction, GameContent content, string accountId, DateTime now)
    {
        _transaction = transaction;
        Content = content;
        AccountId = accountId;
        Now = now;
    }

    public string AccountId { get; }

    /// <summary>
    /// Fixed when the object is made, so the records and statistics written through it carry the
    /// same time stamp.
    /// </summary>
    public DateTime Now { get; }

    public GameContent Content { get; }

    public SqliteTransaction Transaction => _transaction;

    // ---- user data -------------------------------------------------------------------------------------------

    /// <summary>A record the service wrote; a row the client wrote under the same name (possible only in a file from
    /// before the name was kept by the service) is not the service's state and reads as missing.</summary>
    public string? GetData(string key) => ReadValue(key, readOnly: false);

    /// <summary>
    /// The read_only flag is part of a record's identity: the same key can exist once in each set,
    /// and this reads only the read-only one.
    /// </summary>
    public string? GetReadOnlyData(string key) => ReadValue(key, readOnly: true);

    /// <summary>Writes a record that only the service may change from now on.</summary>
    public void SetData(string key, string value) => Write(key, value, readOnly: false, serverOwned: true);

    public void SetReadOnlyData(string key, string value) => Write(key, value, readOnly: true, serverOwned: true);

    public void RemoveReadOnlyData(string key) => Remove(key, readOnly: true);

    /// <summary>A write by the client itself: refused for records the service keeps (written already or named by
    /// <see cref="Functions.ServiceOwnedRecords"/>), since those carry progress and economy state that only the
    /// service's rules may change.</summary>
    public void SetClientData(string key, string value)
    {
        // Must come before the write: the upsert in Write would replace the value of a service
        // record and keep its owned flag, so the client's text would then read as the service's.
        RefuseServerOwned(key);
        Write(key, value, readOnly: false, serverOwned: false);
    }

    public void RemoveClientData(string key)
    {
        RefuseServerOwned(key);
        Remove(key, readOnly: false);
    }

    /// <summary>How many records of its own the client keeps, and their characters (keys and values).</summary>
    public (long Count, long Characters) ClientDataUsage()
    {
        // Rows are counted by owner alone, in both read_only sets; a record the service has since
        // written drops out. A key "ab" with value "xyz" counts as 5 characters. SUM over no rows
        // is NULL, hence the COALESCE to 0.
        using var command = _transaction.Command(
            "SELECT COUNT(*), COALESCE(SUM(LENGTH(key) + LENGTH(value)), 0) FROM user_data WHERE account_id = $a AND server_owned = 0",
            ("$a", AccountId));
        using var reader = command.ExecuteReader();
        reader.Read();
        return (reader.GetInt64(0), reader.GetInt64(1));
    }

    /// <summary>
    /// Unlike GetData, this returns rows of either owner and passes the flag on in each row. Null
    /// or empty keys mean no filter; a requested key that has no row is simply absent from the
    /// result.
    /// </summary>
    public List<UserDataRow> ReadData(bool readOnly, IReadOnlyCollection<string>? keys)
    {
        using var command = _transaction.Command(
            "SELECT key, value, updated_ticks, server_owned FROM user_data WHERE account_id = $a AND read_only = $r ORDER BY key",
            ("$a", AccountId), ("$r", readOnly ? 1 : 0));
        using var reader = command.ExecuteReader();
        var rows = new List<UserDataRow>();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (keys is { Count: > 0 } && !keys.Contains(key))
                continue;
            rows.Add(new UserDataRow(key, reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3) != 0));
        }
        return rows;
    }

    /// <summary>
    /// Reads as 0 when the account has no row.
    /// </summary>
    public long DataVersion =>
        Convert.ToInt64(_transaction.Scalar("SELECT data_version FROM accounts WHERE account_id = $a", ("$a", AccountId)) ?? 0L,
            CultureInfo.InvariantCulture);

    /// <summary>
    /// Parses a service-owned record from the set that is not read-only; a client's row under that
    /// key gives null, as in GetData.
    /// </summary>
    public JObject? GetJsonObject(string key) => ParseObject(GetData(key));

    // A stored text that is empty, not JSON or not an object reads as nothing, never as an error.
    private static JObject? ParseObject(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            // The cast turns valid JSON of another kind, such as an array or a number, into null.
            return ContentFile.Parse(text) as JObject;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The fallback covers a missing record, a client's row and text that is not a plain whole
    /// number: "-5" parses, while "1,000" or " 5" gives the fallback.
    /// </summary>
    public long GetNumber(string key, long fallback) =>
        long.TryParse(GetData(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void SetNumber(string key, long value) => SetData(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The server_owned condition is what hides client rows from GetData and GetReadOnlyData. A
    /// missing row ends as null through the cast.
    /// </summary>
    private string? ReadValue(string key, bool readOnly) =>
        _transaction.Scalar("SELECT value FROM user_data WHERE account_id = $a AND read_only = $r AND key = $k AND server_owned = 1",
            ("$a", AccountId), ("$r", readOnly ? 1 : 0), ("$k", key)) as string;

    private void Write(string key, string value, bool readOnly, bool serverOwned)
    {
        // MAX makes ownership one-way: a client row (0) written by the service becomes 1, and a
        // row at 1 stays 1 whatever is written later. Only deleting the row clears it.
        _transaction.Execute(@"
INSERT INTO user_data (account_id, key, value, read_only, server_owned, updated_ticks) VALUES ($a, $k, $v, $r, $s, $t)
ON CONFLICT (account_id, read_only, key) DO UPDATE SET value = $v, server_owned = MAX(server_owned, $s), updated_ticks = $t",
            ("$a", AccountId), ("$k", key), ("$v", value), ("$r", readOnly ? 1 : 0), ("$s", serverOwned ? 1 : 0), ("$t", Now.Ticks));
        // Raised even when the new value equals the old one, since the upsert does not compare
        // them.
        BumpDataVersion();
    }

    private void Remove(string key, bool readOnly)
    {
        // The version moves only if a row was really deleted, so removing a missing record leaves
        // it alone.
        if (_transaction.Execute("DELETE FROM user_data WHERE account_id = $a AND read_only = $r AND key = $k",
                ("$a", AccountId), ("$r", readOnly ? 1 : 0), ("$k", key)) > 0)
            BumpDataVersion();
    }

    private void RefuseServerOwned(string key)
    {
        // The name is checked first because a record the service has not written yet has no row
        // whose flag could refuse the client.
        if (Functions.ServiceOwnedRecords.IsOwned(key))
            throw ReadOnlyRecord(key);
        // Catches records the service has written under names that are not on the list. Only
        // read_only = 0 is looked at, as client writes and removals go to that set; no row means
        // the client may go on.
        var owned = _transaction.Scalar("SELECT server_owned FROM user_data WHERE account_id = $a AND read_only = 0 AND key = $k",
            ("$a", AccountId), ("$k", key));
        if (owned is long flag && flag != 0)
            throw ReadOnlyRecord(key);
    }

    private static BackendException ReadOnlyRecord(string key) =>
        new(ErrorCodes.UserDataReadOnly, $"The record '{key}' is kept by the service and cannot be written by the client.",
            403, new Dictionary<string, string[]> { [key] = new[] { "kept by the service" } });

    private void BumpDataVersion() =>
        _transaction.Execute("UPDATE accounts SET data_version = data_version + 1 WHERE account_id = $a", ("$a", AccountId));

    // ---- inventory -------------------------------------------------------------------------------------------

    public long GetAmount(string itemId)
    {
        // Energy is regenerated before the read, so the amount returned includes what that call
        // stored.
        if (itemId == KnownItems.Energy)
            EnergyRules.Regenerate(this);
        return GetStoredAmount(itemId);
    }

    /// <summary>
    /// Tests for a row, not for a positive amount: a stack charged down to 0 is still held and
    /// keeps its display properties.
    /// </summary>
    public bool Holds(string itemId) =>
        _transaction.Scalar("SELECT 1 FROM inventory WHERE account_id = $a AND item_id = $i", ("$a", AccountId), ("$i", itemId)) is not null;

    /// <summary>Adds to the held amount, creating the stack (with the catalog's starting display properties)
    /// when the item is new.</summary>
    public void Grant(string itemId, long amount, JObject? displayProperties = null)
    {
        // A negative grant would lower the stack without the check on the held amount that Charge
        // makes.
        if (amount < 0)
            throw new ArgumentOutOfRangeException(nameof(amount));
        var item = Content.FindById(itemId) ?? throw new BackendException(ErrorCodes.ItemNotFound, $"'{itemId}' is not in the catalog.");
        if (item.IsBundle)
        {
            // A bundle is opened into its contents and gets no stack here: granting 2 of a bundle
            // that lists 50 of an item grants 100 of it. A bundle inside a bundle is opened the
            // same way.
            foreach (var reference in item.ItemReferences)
                Grant(reference.ItemId, reference.Amount * amount);
            return;
        }
        // Runs before the amount is added, so regeneration works from what was held without the
        // grant.
        if (itemId == KnownItems.Energy)
            EnergyRules.Regenerate(this);
        // An existing stack only grows; its display properties stay, and those passed in are not
        // used.
        if (Holds(itemId))
        {
            _transaction.Execute("UPDATE inventory SET amount = amount + $n WHERE account_id = $a AND item_id = $i",
                ("$n", amount), ("$a", AccountId), ("$i", itemId));
            return;
        }
        InsertStack(item, amount, displayProperties ?? item.InventoryDisplayProperties);
    }

    /// <summary>
    /// Callers check Holds first, because this is a plain insert with no branch for a stack that
    /// already exists.
    /// </summary>
    private void InsertStack(CatalogEntry item, long amount, JObject? displayProperties) =>
        _transaction.Execute(@"
INSERT INTO inventory (account_id, item_id, collection_id, item_type, amount, display_properties) VALUES ($a, $i, $c, $y, $n, $d)",
            ("$a", AccountId), ("$i", item.Id), ("$c", KnownItems.CollectionFor(item.ContentType)),
            ("$y", (string?)item.Json["Type"] ?? "catalogItem"), ("$n", amount), ("$d", displayProperties?.ToString(Newtonsoft.Json.Formatting.None)));

    /// <summary>Takes from the held amount; refused when the player holds less.</summary>
    public void Charge(string itemId, long amount)
    {
        if (amount < 0)
            throw new ArgumentOutOfRangeException(nameof(amount));
        // Read through GetAmount, so regenerated energy can be spent.
        var before = GetAmount(itemId);
        if (before < amount)
        {
            var name = Content.FindById(itemId)?.FriendlyId ?? itemId;
            throw new BackendException(ErrorCodes.InsufficientFunds, $"Not enough {name}: {amount} needed, {before} held.", 400,
                new Dictionary<string, string[]> { [itemId] = new[] { $"needed {amount}", $"held {before}" } });
        }
        // With 10 held and 3 charged, 7 is stored, and for Energy the rules are then given 10 and
        // 7. They are called after the store, so they find the lowered amount in the table.
        SetStoredAmount(itemId, before - amount);
        if (itemId == KnownItems.Energy)
            EnergyRules.AfterSpend(this, before, before - amount);
    }

    /// <summary>The display properties of the held stack, or null when the item is not held or has none readable.</summary>
    public JObject? GetDisplayProperties(string itemId)
    {
        var text = _transaction.Scalar("SELECT display_properties FROM inventory WHERE account_id = $a AND item_id = $i",
            ("$a", AccountId), ("$i", itemId)) as string;
        return ParseObject(text);
    }

    /// <summary>
    /// Replaces the whole stored object rather than merging into it, and changes nothing when the
    /// item is not held.
    /// </summary>
    public void SetDisplayProperties(string itemId, JObject displayProperties) =>
        _transaction.Execute("UPDATE inventory SET display_properties = $d WHERE account_id = $a AND item_id = $i",
            ("$d", displayProperties.ToString(Newtonsoft.Json.Formatting.None)), ("$a", AccountId), ("$i", itemId));

    /// <summary>
    /// Pages by row id: pass the last RowId received to get the next page. With rows 3, 8 and 12,
    /// afterRowId 3 and count 1 return row 8. Amounts come as stored, without regenerating Energy.
    /// </summary>
    public List<InventoryRow> ReadCollection(string collectionId, long afterRowId, int count)
    {
        using var command = _transaction.Command(@"
SELECT rowid, item_id, collection_id, item_type, amount, display_properties FROM inventory
WHERE account_id = $a AND collection_id = $c AND rowid > $r ORDER BY rowid LIMIT $n",
            ("$a", AccountId), ("$c", collectionId), ("$r", afterRowId), ("$n", count));
        return ReadRows(command);
    }

    /// <summary>Reads rows selected as: rowid, item_id, collection_id, item_type, amount, display_properties.</summary>
    private static List<InventoryRow> ReadRows(SqliteCommand command)
    {
        using var reader = command.ExecuteReader();
        var rows = new List<InventoryRow>();
        while (reader.Read())
            rows.Add(new InventoryRow(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3),
                reader.GetInt64(4), reader.IsDBNull(5) ? null : reader.GetString(5)));
        return rows;
    }

    /// <summary>
    /// The amount as it stands in the table, 0 without a stack. Code running inside
    /// EnergyRules.Regenerate needs this one, since GetAmount would call Regenerate again.
    /// </summary>
    internal long GetStoredAmount(string itemId) =>
        Convert.ToInt64(_transaction.Scalar("SELECT amount FROM inventory WHERE account_id = $a AND item_id = $i",
            ("$a", AccountId), ("$i", itemId)) ?? 0L, CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets an absolute amount with no regeneration and no check on its sign; callers settle both
    /// first. A stack that does not exist yet is created, which needs the item to be in the
    /// catalog.
    /// </summary>
    internal void SetStoredAmount(string itemId, long amount)
    {
        if (Holds(itemId))
            _transaction.Execute("UPDATE inventory SET amount = $n WHERE account_id = $a AND item_id = $i",
                ("$n", amount), ("$a", AccountId), ("$i", itemId));
        else
            InsertStack(Content.FindById(itemId) ?? throw new BackendException(ErrorCodes.ItemNotFound, $"'{itemId}' is not in the catalog."),
                amount, Content.FindById(itemId)!.InventoryDisplayProperties);
    }

    // ---- statistics ------------------------------------------------------------------------------------------

    public long GetStatistic(string name) =>
        Convert.ToInt64(_transaction.Scalar("SELECT value FROM statistics WHERE account_id = $a AND name = $n",
            ("$a", AccountId), ("$n", name)) ?? 0L, CultureInfo.InvariantCulture);

    /// <summary>The time stamp moves only with the value: a leaderboard tie goes to whoever reached the score first,
    /// so writing the same score again must not make it younger.</summary>
    public void SetStatistic(string name, long value) =>
        _transaction.Execute(@"
INSERT INTO statistics (account_id, name, value, updated_ticks) VALUES ($a, $n, $v, $t)
ON CONFLICT (account_id, name) DO UPDATE SET value = $v, updated_ticks = $t WHERE value <> $v",
            ("$a", AccountId), ("$n", name), ("$v", value), ("$t", Now.Ticks));

    /// <summary>
    /// A missing statistic counts as 0. A delta of 0 on an existing one keeps its time stamp,
    /// because SetStatistic skips equal values.
    /// </summary>
    public void AddStatistic(string name, long delta) => SetStatistic(name, GetStatistic(name) + delta);

    public Dictionary<string, long> ReadStatistics()
    {
        using var command = _transaction.Command("SELECT name, value FROM statistics WHERE account_id = $a ORDER BY name", ("$a", AccountId));
        using var reader = command.ExecuteReader();
        var result = new Dictionary<string, long>(StringComparer.Ordinal);
        while (reader.Read())
            result[reader.GetString(0)] = reader.GetInt64(1);
        return result;
    }
}
