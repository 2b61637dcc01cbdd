/*
 * Pairs the records with a single version number; Data is null until set.
 */
namespace Platform.Backend.Models;

/// <summary>Record key to record.</summary>
public sealed class GetUserDataResult
{
    public Dictionary<string, UserDataRecord>? Data { get; set; }

    public uint DataVersion { get; set; }
}
