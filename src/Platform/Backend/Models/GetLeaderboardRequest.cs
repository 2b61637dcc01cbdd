namespace Platform.Backend.Models;

/// <summary>A page of a leaderboard, from a 1-based start position.</summary>
public sealed class GetLeaderboardRequest
{
    public string LeaderboardName { get; set; } = "";

    public int StartingPosition { get; set; } = 1;

    public int PageSize { get; set; } = 10;
}
