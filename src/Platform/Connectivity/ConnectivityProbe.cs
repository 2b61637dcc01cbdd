using Platform.Backend;

namespace Platform.Connectivity;

/// <summary>
/// Stand-in for a web GET of a public status page. Every address answers 204 ("reachable, nothing to send") on the
/// next frame, on the main thread, or 0 ("no answer") while the simulated network is off. The caller keeps its own
/// time-out.
/// </summary>
public sealed class ConnectivityProbe
{
    public const int Reachable = 204;
    public const int NoAnswer = 0;

    private static ConnectivityProbe? s_instance;

    public static ConnectivityProbe Instance
    {
        get => s_instance ??= new ConnectivityProbe();
        set => s_instance = value;
    }

    /// <summary>How many probes were sent.</summary>
    public int ProbeCount { get; private set; }

    /// <summary>The address of the last probe.</summary>
    public string? LastAddress { get; private set; }

    public void Get(string address, Action<int> onStatus)
    {
        ArgumentNullException.ThrowIfNull(onStatus);
        ProbeCount++;
        LastAddress = address;
        var poster = EngineMainThreadPoster.Instance.ForThisCall();
        poster.Post(() => onStatus(NetworkConditions.Offline ? NoAnswer : Reachable));
    }
}
