namespace Platform.Backend.Models;

/// <summary>The signed-in player's row (always first) and up to <see cref="MaxSurroundingEntries"/> rows above and below.</summary>
public sealed class GetLeaderboardAroundPlayerRequest
{
    public string LeaderboardName { get; set; } = "";

    public int MaxSurroundingEntries { get; set; }
}
