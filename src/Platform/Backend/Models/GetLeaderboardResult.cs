/*
 * Carries one leaderboard page, where an unset Rankings is null, not empty.
 */
namespace Platform.Backend.Models;

/// <summary>Ranked rows.</summary>
public sealed class GetLeaderboardResult
{
    public List<LeaderboardEntry>? Rankings { get; set; }

    public int EntryCount { get; set; }
}
