namespace Platform.Backend.Models;

/// <summary>Statistic name to its value record.</summary>
public sealed class GetPlayerStatisticsResult
{
    public Dictionary<string, StatisticValue>? Statistics { get; set; }
}
