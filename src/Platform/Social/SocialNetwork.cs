using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Events;

namespace Platform.Social;

/// <summary>
/// Stand-in for the social network's SDK on the desktop. Initialisation completes on the main thread in the
/// next frame (unless a developer switches it to fail); app events and settings are written to the
/// <see cref="EventLog"/>.
/// </summary>
public sealed class SocialNetwork
{
    public const string ServiceName = "social";

    private static SocialNetwork? s_instance;

    private readonly EventLog? _log;
    private readonly IMainThreadPoster _mainThread;

    public SocialNetwork(EventLog? log, IMainThreadPoster mainThread)
    {
        _log = log;
        _mainThread = mainThread;
    }

    public static SocialNetwork Instance
    {
        get => s_instance ??= new SocialNetwork(null, EngineMainThreadPoster.Instance);
        set => s_instance = value;
    }

    /// <summary>Developer switch: initialisation reports failure.</summary>
    public bool SimulateInitFailure { get; set; }

    public bool IsInitialized { get; private set; }

    public int ActivationCount { get; private set; }

    public bool AutoLogAppEventsEnabled { get; private set; }

    public bool AdvertiserTrackingEnabled { get; private set; }

    public bool AdvertiserIdCollectionEnabled { get; private set; }

    private EventLog Log => _log ?? EventLog.Current;

    /// <summary>Initialises; <paramref name="onInitComplete"/> runs on the main thread when done (read
    /// <see cref="IsInitialized"/>). <paramref name="onShowOrHide"/> would report the SDK covering the game; the
    /// desktop SDK never does.</summary>
    public void Init(Action onInitComplete, Action<bool>? onShowOrHide = null)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        var fails = SimulateInitFailure;
        Log.Write(ServiceName, "Init", new JObject { ["succeeds"] = !fails });
        _mainThread.Post(() =>
        {
            IsInitialized = !fails;
            onInitComplete();
        });
    }

    public void ActivateApp()
    {
        ActivationCount++;
        Log.Write(ServiceName, "ActivateApp");
    }

    public void SetAutoLogAppEventsEnabled(bool enabled)
    {
        AutoLogAppEventsEnabled = enabled;
        Log.Write(ServiceName, "SetAutoLogAppEventsEnabled", new JObject { ["enabled"] = enabled });
    }

    public void SetAdvertiserTrackingEnabled(bool enabled)
    {
        AdvertiserTrackingEnabled = enabled;
        Log.Write(ServiceName, "SetAdvertiserTrackingEnabled", new JObject { ["enabled"] = enabled });
    }

    public void SetAdvertiserIdCollectionEnabled(bool enabled)
    {
        AdvertiserIdCollectionEnabled = enabled;
        Log.Write(ServiceName, "SetAdvertiserIdCollectionEnabled", new JObject { ["enabled"] = enabled });
    }

    /// <summary>Logs an app event with an optional value and parameters.</summary>
    public void LogAppEvent(string name, float? value = null, IReadOnlyDictionary<string, object>? parameters = null)
    {
        var data = new JObject { ["name"] = name, ["initialized"] = IsInitialized };
        if (value is { } v)
            data["value"] = v;
        if (parameters is not null)
        {
            var values = new JObject();
            foreach (var (key, parameter) in parameters)
                values[key] = parameter is null ? JValue.CreateNull() : JToken.FromObject(parameter);
            data["parameters"] = values;
        }
        Log.Write(ServiceName, "LogAppEvent", data);
    }
}
