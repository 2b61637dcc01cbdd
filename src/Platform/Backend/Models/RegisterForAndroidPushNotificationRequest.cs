/*
 * Carries the push token and confirmation settings; by default the flag is false and the message
 * null.
 */
namespace Platform.Backend.Models;

/// <summary>Registers the device's push token.</summary>
public sealed class RegisterForAndroidPushNotificationRequest
{
    public string? DeviceToken { get; set; }

    public bool SendPushNotificationConfirmation { get; set; }

    public string? ConfirmationMessage { get; set; }
}
