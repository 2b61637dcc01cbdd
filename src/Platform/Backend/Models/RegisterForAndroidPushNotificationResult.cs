namespace Platform.Backend.Models;

/// <summary>An empty success.</summary>
public sealed class RegisterForAndroidPushNotificationResult
{
}
