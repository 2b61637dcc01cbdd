/*
 * Holds the parts of the player's info that GetPlayerCombinedInfoRequestParams can ask for, each
 * null until set.
 */
namespace Platform.Backend.Models;

/// <summary>The player's combined info sent with the login reply.</summary>
public sealed class GetPlayerCombinedInfoResultPayload
{
    public UserAccountInfo? AccountInfo { get; set; }

    public PlayerProfileModel? PlayerProfile { get; set; }

    public Dictionary<string, UserDataRecord>? UserData { get; set; }

    /// <summary>
    /// Non-nullable, so it reads 0 when unset; test UserData for null instead.
    /// </summary>
    public uint UserDataVersion { get; set; }

    public Dictionary<string, UserDataRecord>? UserReadOnlyData { get; set; }

    public uint UserReadOnlyDataVersion { get; set; }
}
