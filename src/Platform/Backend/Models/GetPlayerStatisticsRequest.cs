namespace Platform.Backend.Models;

/// <summary>Reads the signed-in player's statistics; no names means all of them.</summary>
public sealed class GetPlayerStatisticsRequest
{
    public List<string>? StatisticNames { get; set; }
}
