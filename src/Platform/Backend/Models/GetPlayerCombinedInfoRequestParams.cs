namespace Platform.Backend.Models;

/// <summary>Which parts of the player's combined info a login reply carries.</summary>
public sealed class GetPlayerCombinedInfoRequestParams
{
    public bool GetUserAccountInfo { get; set; }

    public bool GetUserData { get; set; }

    public bool GetUserReadOnlyData { get; set; }

    public bool GetPlayerProfile { get; set; }
}
