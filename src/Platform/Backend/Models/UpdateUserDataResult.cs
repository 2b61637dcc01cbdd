namespace Platform.Backend.Models;

/// <summary>The records' version after the write.</summary>
public sealed class UpdateUserDataResult
{
    public uint DataVersion { get; set; }
}
