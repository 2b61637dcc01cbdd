namespace Backend.Storage;

/// <summary>One stored user-data record.</summary>
internal sealed record UserDataRow(string Key, string Value, long UpdatedTicks, bool ServerOwned);
