using Modules;

namespace StartUp;

/// <summary>
/// What the stored consent answers allow. A player aged 16 or under never consents to personalised advertising,
/// tracking or data sharing, whatever the country rule or a popup stored; every reader asks here.
/// </summary>
public static class ConsentRules
{
    public const float MaxChildAge = 16f;

    /// <summary>Whether the stored age is above 16.</summary>
    public static bool IsAdult => PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.UserAge) > MaxChildAge;

    /// <summary>The stored consent, denied for a player of 16 or under.</summary>
    public static bool PersonalizedAdvertisingAllowed =>
        IsAdult && PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.GDPRPermission);
}
