/*
 * Collects what AttributionService.TrackEvent logs for one event; optional values left null are
 * omitted from the entry.
 */
namespace Platform.Attribution;

/// <summary>One tracked event: its token and what goes with it.</summary>
public sealed class AttributionEvent
{
    public AttributionEvent(string token) => Token = token;

    public string Token { get; }

    /// <summary>
    /// Null means never set, which differs from an amount of 0.
    /// </summary>
    public double? Revenue { get; private set; }

    public string? Currency { get; private set; }

    public string? ProductId { get; set; }

    public string? TransactionId { get; set; }

    public string? PurchaseToken { get; set; }

    /// <summary>
    /// A list keeps the order of adding and accepts a repeated name.
    /// </summary>
    public List<KeyValuePair<string, string>> CallbackParameters { get; } = new();

    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }

    public void AddCallbackParameter(string name, string value) => CallbackParameters.Add(new(name, value));
}
