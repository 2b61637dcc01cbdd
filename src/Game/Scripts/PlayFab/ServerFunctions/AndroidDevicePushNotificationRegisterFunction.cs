/*
 * Builds the registration request from a device token and sends it through the backend client. On
 * success the base class stores the reply and raises the success handlers, one of which records
 * the registration in the player prefs. A failed call leaves that record untouched.
 */
using Modules;
using Platform.Backend.Models;

namespace PlayFab.ServerFunctions;

/// <summary>Registers the device's push token; a success is remembered so the token is not sent again.</summary>
public sealed class AndroidDevicePushNotificationRegisterFunction
    : PlayFabFunctionBase<RegisterForAndroidPushNotificationRequest, RegisterForAndroidPushNotificationResult, RegisterForAndroidPushNotificationResult>
{
    public AndroidDevicePushNotificationRegisterFunction(string pDeviceToken)
    {
        Request = new RegisterForAndroidPushNotificationRequest
        {
            DeviceToken = pDeviceToken,
            SendPushNotificationConfirmation = true,
            ConfirmationMessage = "Push notifications registered successfully",
        };
        // Subscribed in the constructor, so the flag is already stored when handlers added by the
        // caller run.
        OnSuccessCallback += StoreSent;
    }

    protected override void OverridableCallFunction() => OverridableCallFunction(Request!);

    protected override void OverridableCallFunction(RegisterForAndroidPushNotificationRequest pRequest) =>
        Client.RegisterForAndroidPushNotification(pRequest, HighOnSuccess, HigOnFailure);

    private void StoreSent(RegisterForAndroidPushNotificationResult pResult) =>
        PlayerPrefsModule.SaveData(DataKey.AndroidPushTokenSent, true);
}
