namespace Backend.Definitions;

/// <summary>A ladder of reward rows with a free track and paid tracks: the season pass (one row per section) or
/// the adventure fund (one row per completed level, sections naming the first level their rewards apply to).</summary>
public sealed record ProgressionPass(int MaximumSection, IReadOnlyList<ProgressionPassSection> Sections)
{
    public const string Normal = "normal";
    public const string Tier1 = "tier1";
    public const string Tier2 = "tier2";

    public static readonly string[] Tracks = { Normal, Tier1, Tier2 };
}

/// <summary>One section's rewards per track ("normal", "tier1", "tier2"), every item named by catalog id.</summary>
public sealed record ProgressionPassSection(int Section, IReadOnlyDictionary<string, IReadOnlyList<ItemAmount>> Rewards)
{
    public IReadOnlyList<ItemAmount> RewardsOf(string track) =>
        Rewards.TryGetValue(track, out var rewards) ? rewards : Array.Empty<ItemAmount>();
}
