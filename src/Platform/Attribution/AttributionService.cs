/*
 * Turns each attribution call into one event log entry under a shared service name, and keeps the
 * latest enabled flag, configuration and push token in properties. Callers use the shared Instance
 * or construct an object with a log of its own. Tracking calls need no earlier Start: they write
 * in every state, and event and revenue entries carry the current Enabled value so a reader can
 * tell them apart.
 */
using Newtonsoft.Json.Linq;
using Platform.Events;

namespace Platform.Attribution;

/// <summary>
/// Stand-in for the attribution service on the desktop: every call is written to the <see cref="EventLog"/>.
/// Nothing is reported back. The app token is not written out, only whether one was given.
/// </summary>
public sealed class AttributionService
{
    public const string ServiceName = "attribution";

    private static AttributionService? s_instance;

    /// <summary>
    /// Null selects EventLog.Current at the time of each write.
    /// </summary>
    private readonly EventLog? _log;

    public AttributionService(EventLog? log = null) => _log = log;

    public static AttributionService Instance
    {
        // Created on the first read unless one was assigned before.
        get => s_instance ??= new AttributionService();
        set => s_instance = value;
    }

    public bool Enabled { get; private set; } = true;

    public bool IsStarted { get; private set; }

    public AttributionConfig? Config { get; private set; }

    public string? PushToken { get; private set; }

    private EventLog Log => _log ?? EventLog.Current;

    public void SetEnabled(bool enabled)
    {
        Enabled = enabled;
        Log.Write(ServiceName, "SetEnabled", new JObject { ["enabled"] = enabled });
    }

    public void TrackThirdPartySharing(bool enabled) =>
        Log.Write(ServiceName, "TrackThirdPartySharing", new JObject { ["enabled"] = enabled });

    public void Start(AttributionConfig config)
    {
        // Checked first, so a null config throws before Config and IsStarted change.
        ArgumentNullException.ThrowIfNull(config);
        // Holds the caller's object itself, so later changes to its settable properties show here,
        // while the log entry keeps the values of this call.
        Config = config;
        IsStarted = true;
        Log.Write(ServiceName, "Start", new JObject
        {
            ["appTokenSet"] = config.AppToken.Length > 0,
            ["environment"] = config.Environment,
            ["coppaCompliant"] = config.CoppaCompliant,
            ["logLevel"] = config.LogLevel,
            ["sendInBackground"] = config.SendInBackground,
        });
    }

    public void TrackEvent(AttributionEvent trackedEvent)
    {
        ArgumentNullException.ThrowIfNull(trackedEvent);
        var data = new JObject { ["token"] = trackedEvent.Token, ["enabled"] = Enabled };
        // Tests for null, not zero: SetRevenue(0, "USD") logs revenue 0 with its currency, while
        // an event without revenue gets neither field.
        if (trackedEvent.Revenue is { } revenue)
        {
            data["revenue"] = revenue;
            data["currency"] = trackedEvent.Currency;
        }
        if (trackedEvent.ProductId is not null) data["productId"] = trackedEvent.ProductId;
        if (trackedEvent.TransactionId is not null) data["transactionId"] = trackedEvent.TransactionId;
        if (trackedEvent.PurchaseToken is not null) data["purchaseToken"] = trackedEvent.PurchaseToken;
        if (trackedEvent.CallbackParameters.Count > 0)
        {
            var parameters = new JObject();
            // Assignment by name lets the last duplicate win: a=1 followed by a=2 is logged as a=2
            // only.
            foreach (var (name, value) in trackedEvent.CallbackParameters)
                parameters[name] = value;
            data["callbackParameters"] = parameters;
        }
        Log.Write(ServiceName, "TrackEvent", data);
    }

    public void TrackAdRevenue(AdRevenue revenue)
    {
        ArgumentNullException.ThrowIfNull(revenue);
        // Unlike in TrackEvent, unset texts stay in the entry as JSON nulls, so its fields are the
        // same for every impression.
        Log.Write(ServiceName, "TrackAdRevenue", new JObject
        {
            ["source"] = revenue.Source,
            ["revenue"] = revenue.Revenue,
            ["currency"] = revenue.Currency,
            ["network"] = revenue.Network,
            ["adUnit"] = revenue.AdUnit,
            ["placement"] = revenue.Placement,
            ["enabled"] = Enabled,
        });
    }

    public void SetPushToken(string token)
    {
        PushToken = token;
        // Logs only the length, which keeps the token's text out of the event log.
        Log.Write(ServiceName, "SetPushToken", new JObject { ["tokenLength"] = token.Length });
    }
}
