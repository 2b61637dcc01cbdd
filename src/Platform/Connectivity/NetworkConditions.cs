namespace Platform.Connectivity;

/// <summary>
/// The desktop's simulated network: on unless a developer switches it off (the "--offline" switch, or a key at run
/// time). While off, every connectivity probe and every geolocation request fails, and the network reads as not
/// reachable, as a device without a connection would report.
/// </summary>
public static class NetworkConditions
{
    private static volatile bool s_offline;

    public static bool Offline
    {
        get => s_offline;
        set => s_offline = value;
    }

    /// <summary>The engine's "network reachable" query.</summary>
    public static bool IsReachable => !s_offline;
}
