using Modules;

namespace StartUp;

/// <summary>
/// What the stored consent answers allow. A player aged 16 or under never consents to personalised advertising,
/// tracking or data sharing, whatever the country rule or a popup stored; every reader asks here. The answer the
/// player gave stays as given: a country rule only fills in what the player was never asked.
/// </summary>
public static class ConsentRules
{
    public const float MaxChildAge = 16f;

    /// <summary>Whether the stored age is above 16.</summary>
    public static bool IsAdult => PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.UserAge) > MaxChildAge;

    /// <summary>The stored consent, denied for a player of 16 or under.</summary>
    public static bool PersonalizedAdvertisingAllowed =>
        IsAdult && PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.GDPRPermission);

    /// <summary>The preference that records that the player answered the personalised-advertising question.</summary>
    public const string AdvertisingAnsweredKey = "GDPRAnsweredByPlayer";

    /// <summary>Whether the stored consent is the player's own answer, which no country rule may replace. A stored
    /// refusal counts as one even without the record (it was kept before the record existed), since no rule refuses.</summary>
    public static bool AdvertisingAnswerGiven =>
        PlayerPrefsModule.GetData<bool>(DataType.Boolean, AdvertisingAnsweredKey)
        || (PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.CompletedGDPRControl)
            && !PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.GDPRPermission));

    /// <summary>Stores the player's answer to the personalised-advertising question.</summary>
    public static void RecordAdvertisingAnswer(bool granted)
    {
        PlayerPrefsModule.SaveData(DataKey.GDPRPermission, granted);
        PlayerPrefsModule.SaveData(DataKey.CompletedGDPRControl, true);
        PlayerPrefsModule.SaveData(AdvertisingAnsweredKey, true);
    }
}
