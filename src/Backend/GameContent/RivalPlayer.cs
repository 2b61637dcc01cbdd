namespace Backend.Definitions;

/// <summary>A rival the service keeps on the campaign leaderboard: an account of its own with this name and score,
/// so that a player on one machine still has others to be ranked among.</summary>
public sealed record RivalPlayer(string Id, string DisplayName, long Score);
