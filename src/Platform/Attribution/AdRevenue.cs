/*
 * Carries one impression's figures to AttributionService.TrackAdRevenue, which reads them at the
 * moment of the call.
 */
namespace Platform.Attribution;

/// <summary>The revenue of one advertisement impression.</summary>
public sealed class AdRevenue
{
    public AdRevenue(string source) => Source = source;

    public string Source { get; }

    public double Revenue { get; private set; }

    public string? Currency { get; private set; }

    public string? Network { get; set; }

    public string? AdUnit { get; set; }

    public string? Placement { get; set; }

    /// <summary>
    /// Sets amount and currency as a pair; before it runs they are 0 and null.
    /// </summary>
    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }
}
