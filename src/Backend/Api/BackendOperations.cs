/*
 * Names the operations as constants made of an area, a slash and a method, as in
 * "Economy/SearchItems". The class is public while the classes that carry out the operations are
 * internal, so another assembly can name an operation without reaching its code. Constants are
 * compiled into the assemblies that use them, so after a change of text those have to be rebuilt
 * too, or they keep sending the old name.
 */
namespace Backend.Api;

/// <summary>The operation names the service answers, like the paths of a hosted web API.</summary>
public static class BackendOperations
{
    public const string LoginWithServerAuthCode = "Client/LoginWithServerAuthCode";
    public const string GetUserData = "Client/GetUserData";
    public const string GetUserReadOnlyData = "Client/GetUserReadOnlyData";
    public const string UpdateUserData = "Client/UpdateUserData";
    public const string UpdateUserTitleDisplayName = "Client/UpdateUserTitleDisplayName";
    public const string GetTitleData = "Client/GetTitleData";
    public const string GetTitleNews = "Client/GetTitleNews";
    public const string GetPlayerStatistics = "Client/GetPlayerStatistics";
    public const string GetLeaderboard = "Client/GetLeaderboard";
    public const string GetLeaderboardAroundPlayer = "Client/GetLeaderboardAroundPlayer";
    public const string RegisterForAndroidPushNotification = "Client/RegisterForAndroidPushNotification";
    public const string SearchItems = "Economy/SearchItems";
    public const string GetInventoryItems = "Economy/GetInventoryItems";
    public const string PurchaseInventoryItems = "Economy/PurchaseInventoryItems";
    public const string RedeemGooglePlayInventoryItems = "Economy/RedeemGooglePlayInventoryItems";
    public const string ExecuteFunction = "CloudScript/ExecuteFunction";
}
