namespace Platform.Backend.Models;

/// <summary>Writes records of the client's own. Records the service keeps are refused (error "UserDataReadOnly"); a null value removes a record.</summary>
public sealed class UpdateUserDataRequest
{
    public Dictionary<string, string?>? Data { get; set; }

    public List<string>? KeysToRemove { get; set; }
}
