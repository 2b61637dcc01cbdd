using Modules;
using Platform.Backend;
using Platform.Backend.Models;

namespace PlayFab.ServerFunctions;

/// <summary>Registers the stored iOS push token. The backend has no iOS push service on this platform, so the call
/// ends in a failure ("NotSupported") and nothing is stored.</summary>
public sealed class iOSDevicePushNotificationRegisterFunction
    : PlayFabFunctionBase<RegisterForAndroidPushNotificationRequest, RegisterForAndroidPushNotificationResult, RegisterForAndroidPushNotificationResult>
{
    public iOSDevicePushNotificationRegisterFunction()
    {
        var token = PlayerPrefsModule.GetData<string>(DataType.String, DataKey.iOSPushToken) ?? string.Empty;
        Request = new RegisterForAndroidPushNotificationRequest { DeviceToken = token.Replace("-", string.Empty).ToLowerInvariant() };
        OnSuccessCallback += _ => PlayerPrefsModule.SaveData(DataKey.iOSPushTokenSent, true);
    }

    protected override void OverridableCallFunction() => OverridableCallFunction(Request!);

    protected override void OverridableCallFunction(RegisterForAndroidPushNotificationRequest pRequest) =>
        Engine.Core.MainThreadDispatcher.Post(() => HigOnFailure(new BackendError
        {
            HttpCode = 400,
            HttpStatus = "BadRequest",
            Error = "NotSupported",
            ErrorMessage = "iOS push notifications are not available on this platform.",
        }));
}
