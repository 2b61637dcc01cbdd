/*
 * Answer stored per ConsentType; AnalyticsSuite.SetConsent logs it by member name.
 */
namespace Platform.Analytics;

public enum ConsentStatus
{
    /// <summary>
    /// Zero, so a default ConsentStatus reads as Granted.
    /// </summary>
    Granted = 0,
    Denied = 1,
}
