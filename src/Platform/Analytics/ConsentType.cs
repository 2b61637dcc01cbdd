/*
 * Keys of the consent map that AnalyticsSuite.SetConsent copies and logs by name.
 */
namespace Platform.Analytics;

public enum ConsentType
{
    AdStorage = 0,
    AnalyticsStorage = 1,
    AdPersonalization = 2,
    AdUserData = 3,
}
