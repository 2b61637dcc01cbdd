namespace Platform.Backend.Models;

/// <summary>One statistic; its first score is the value, as text.</summary>
public sealed class StatisticValue
{
    public string? Name { get; set; }

    public int Version { get; set; }

    public List<string>? Scores { get; set; }
}
