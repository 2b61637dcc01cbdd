namespace Platform.Backend.Models;

/// <summary>One ranked player; ranks start at 1, scores are texts.</summary>
public sealed class LeaderboardEntry
{
    public EntityKey? Entity { get; set; }

    public string? DisplayName { get; set; }

    public int Rank { get; set; }

    public List<string>? Scores { get; set; }
}
