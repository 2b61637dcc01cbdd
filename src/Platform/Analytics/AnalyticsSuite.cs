using Engine.Core;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Events;

namespace Platform.Analytics;

/// <summary>
/// Stand-in for the analytics suite (analytics, crash reports and push messaging) on the desktop. Every call is
/// written to the <see cref="EventLog"/>; the dependency check answers on the main thread in the next frame.
/// The push token is never issued by itself: <see cref="SimulateTokenReceived"/> hands one out.
/// </summary>
public sealed class AnalyticsSuite
{
    public const string ServiceName = "analytics";

    private static AnalyticsSuite? s_instance;

    private readonly EventLog? _log;
    private readonly IMainThreadPoster _mainThread;

    public AnalyticsSuite(EventLog? log, IMainThreadPoster mainThread)
    {
        _log = log;
        _mainThread = mainThread;
    }

    /// <summary>The suite of this process, logging into the current data folder's event log.</summary>
    public static AnalyticsSuite Instance
    {
        get => s_instance ??= new AnalyticsSuite(null, EngineMainThreadPoster.Instance);
        set => s_instance = value;
    }

    /// <summary>Developer switch: what the dependency check answers.</summary>
    public DependencyStatus SimulatedDependencyStatus { get; set; } = DependencyStatus.Available;

    public bool AnalyticsCollectionEnabled { get; private set; }

    public bool CrashCollectionEnabled { get; private set; }

    public bool UncaughtExceptionsAreFatal { get; private set; }

    public IReadOnlyDictionary<ConsentType, ConsentStatus> Consent { get; private set; } = new Dictionary<ConsentType, ConsentStatus>();

    public Dictionary<string, string> UserProperties { get; } = new();

    public string LogLevel { get; private set; } = "Info";

    /// <summary>Raised on the main thread when the messaging service issues a push token.</summary>
    public event Action<string>? TokenReceived;

    private EventLog Log => _log ?? EventLog.Current;

    public void CheckAndFixDependencies(Action<DependencyStatus> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var status = SimulatedDependencyStatus;
        Log.Write(ServiceName, "CheckAndFixDependencies", new JObject { ["status"] = status.ToString() });
        _mainThread.Post(() => onDone(status));
    }

    public void SetLogLevel(string level) => LogLevel = level;

    public void SetUserProperty(string name, string value)
    {
        UserProperties[name] = value;
        Log.Write(ServiceName, "SetUserProperty", new JObject { ["name"] = name, ["value"] = value });
    }

    public void SetConsent(IReadOnlyDictionary<ConsentType, ConsentStatus> consent)
    {
        Consent = new Dictionary<ConsentType, ConsentStatus>(consent);
        var data = new JObject();
        foreach (var (type, status) in consent)
            data[type.ToString()] = status.ToString();
        Log.Write(ServiceName, "SetConsent", data);
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        AnalyticsCollectionEnabled = enabled;
        Log.Write(ServiceName, "SetAnalyticsCollectionEnabled", new JObject { ["enabled"] = enabled });
    }

    public void SetCrashCollectionEnabled(bool enabled)
    {
        CrashCollectionEnabled = enabled;
        Log.Write(ServiceName, "SetCrashCollectionEnabled", new JObject { ["enabled"] = enabled });
    }

    public void SetReportUncaughtExceptionsAsFatal(bool fatal)
    {
        UncaughtExceptionsAreFatal = fatal;
        Log.Write(ServiceName, "SetReportUncaughtExceptionsAsFatal", new JObject { ["fatal"] = fatal });
    }

    /// <summary>Logs an analytics event with its parameters in the order given.</summary>
    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        var values = new JObject();
        foreach (var parameter in parameters)
            values[parameter.Name] = JToken.FromObject(parameter.Value);
        Log.Write(ServiceName, "LogEvent", new JObject { ["name"] = name, ["parameters"] = values });
    }

    /// <summary>A non-fatal crash report.</summary>
    public void RecordException(Exception exception)
    {
        Log.Write(ServiceName, "RecordException", new JObject
        {
            ["type"] = exception.GetType().FullName,
            ["message"] = exception.Message,
            ["collected"] = CrashCollectionEnabled,
        });
    }

    /// <summary>Developer and test switch: the messaging service issues <paramref name="token"/> (delivered on the main thread).</summary>
    public void SimulateTokenReceived(string token)
    {
        Log.Write(ServiceName, "TokenReceived", new JObject { ["tokenLength"] = token.Length });
        _mainThread.Post(() => TokenReceived?.Invoke(token));
    }
}
