/*
 * Keeps a tracking status as text plus a flag telling whether one was reported. Both change only
 * through AuthorizationTrackingReceived, which translates the numeric code with StatusHandler.
 */
namespace Integrations;

/// <summary>Placeholder of the tracking-authorisation status, which this platform does not ask for.</summary>
public static class ATTController
{
    private static string _attStatus = "NOT_DETERMINED";
    private static bool _isAccessible;

    public static string ATTStatus => _attStatus;

    public static bool IsAccessible => _isAccessible;

    public static void RequestForAppTracking()
    {
    }

    /// <summary>
    /// Zero and unlisted codes both read as not determined.
    /// </summary>
    public static string StatusHandler(int pStatusCode) => pStatusCode switch
    {
        1 => "RESTRICTED",
        2 => "DENIED",
        3 => "AUTHORIZED",
        _ => "NOT_DETERMINED",
    };

    public static void AuthorizationTrackingReceived(int pStatus)
    {
        _attStatus = StatusHandler(pStatus);
        // Set for every code, denial included: it tells that an answer came, not that tracking was
        // allowed.
        _isAccessible = true;
    }

    internal static void ResetForTests()
    {
        _attStatus = "NOT_DETERMINED";
        _isAccessible = false;
    }
}
