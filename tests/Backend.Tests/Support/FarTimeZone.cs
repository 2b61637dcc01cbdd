using System.Runtime.CompilerServices;

namespace Backend.Tests.Support;

/// <summary>
/// The service runs inside the game on the player's device, in whatever zone the device keeps, and counts every
/// period in UTC. The tests run in a zone far from UTC (UTC+14, no summer time) so that a time read or written in
/// the machine's local zone shows as a wrong day or hour instead of passing unseen on a UTC machine.
/// </summary>
internal static class FarTimeZone
{
    public const string Zone = "Pacific/Kiritimati";

    [ModuleInitializer]
    internal static void Use()
    {
        Environment.SetEnvironmentVariable("TZ", Zone);
        TimeZoneInfo.ClearCachedData();
    }
}
