using System.Collections;
using Engine.Core;
using Engine.Routines;
using Managers;
using Modules;
using Newtonsoft.Json;
using Platform.Geolocation;

namespace StartUp;

/// <summary>
/// Finds the device's country from the geolocation service at every start and, when it differs from the stored
/// one, sets the consent defaults by the country's rule: the European list asks about personalised advertising,
/// the United States and Canada ask the age, everybody else is taken as answered. An age or an advertising answer
/// the player gave is kept. Without an answer in about 3.1 s
/// the device region stands in, unless an online answer was stored on an earlier start.
/// </summary>
public sealed class IPHelper : Component
{
    /// <summary>The age taken for a player whose age the country rule does not ask.</summary>
    public const float AssumedAge = 100f;

    private static readonly HashSet<string> s_gdprCountries = new(StringComparer.Ordinal)
    {
        "AT", "BE", "BG", "CH", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FR", "GB", "GR", "HR", "HU",
        "IE", "IS", "IT", "LI", "LT", "LU", "LV", "MT", "NL", "NO", "PL", "PT", "RO", "SE", "SI", "SK",
    };

    private static readonly JsonSerializerSettings s_settings = new() { MissingMemberHandling = MissingMemberHandling.Ignore };

    private static IPHelper? s_instance;
    private static InitializationStatuses s_initializationStatus;
    private static ProcessStateTypes s_currentProcessState;

    public string DetailedIpInfoEndPoint =
        "local-geolocation/json?fields=status,message,continent,continentCode,country,countryCode,region,regionName,city,query";

    private LocationInfo? _locationInfo;

    public static IPHelper? Instance => s_instance;

    public static InitializationStatuses InitializationStatus => s_initializationStatus;

    public static ProcessStateTypes CurrentProcessState => s_currentProcessState;

    public static bool InitializationCompleted => s_currentProcessState == ProcessStateTypes.Completed;

    /// <summary>The latest successful answer.</summary>
    public LocationInfo? LastLocation => _locationInfo;

    /// <summary>Starts the lookup; nothing without the component.</summary>
    public static void InitializeModule()
    {
        var instance = s_instance;
        if (instance == null || s_initializationStatus == InitializationStatuses.UnInitialized) return;
        instance.StartRoutine(instance.GetDetailIPInfo());
    }

    public static ResponseSerializerReturnType<T> ResponseSerializer<T>(string? pData)
    {
        try
        {
            var data = JsonConvert.DeserializeObject<T>(pData ?? string.Empty, s_settings);
            return data is null ? new ResponseSerializerReturnType<T>(false, default) : new ResponseSerializerReturnType<T>(true, data);
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            return new ResponseSerializerReturnType<T>(false, default);
        }
    }

    /// <summary>True for the 32 codes of the European list; the code is compared in upper case.</summary>
    public static bool IsGDPRCountry(string? pCountryCode) => s_gdprCountries.Contains(Normalize(pCountryCode));

    /// <summary>The country rule; it writes only when the country differs from the stored one.</summary>
    public static void SetVariablesAccordingToCountryCode(string? pCountryCode)
    {
        // Services and device settings do not agree on case: "de" is Germany too.
        var code = Normalize(pCountryCode);
        if (code == Normalize(PlayerPrefsModule.GetData<string>(DataType.String, DataKey.UserCountryCode))) return;
        PlayerPrefsModule.SaveData(DataKey.UserCountryCode, code);

        // An age the player gave stays: a new country must not turn a child into an adult who consented.
        float recorded = PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.UserAge);
        bool ageGiven = PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.CompletedAgeControl) && recorded > 0f && recorded < AssumedAge;
        float age = ageGiven ? recorded : AssumedAge;
        // Likewise the player's own answer about personalised advertising: a new country asks it again no more than
        // it grants it.
        bool answered = ConsentRules.AdvertisingAnswerGiven;

        if (IsGDPRCountry(code))
        {
            AdManager.ResetUserCMPFlow = true;
            PlayerPrefsModule.SaveData(DataKey.CompletedPersonalizedAdvertisingPermission, false);
            PlayerPrefsModule.SaveData(DataKey.PersonalizedAdvertisingPermission, false);
            PlayerPrefsModule.SaveData(DataKey.IsContinentEurope, true);
            PlayerPrefsModule.SaveData(DataKey.IsGDPRActive, true);
            PlayerPrefsModule.SaveData(DataKey.IsContinentNorthAmerica, false);
            if (!answered) PlayerPrefsModule.SaveData(DataKey.CompletedGDPRControl, false);
            PlayerPrefsModule.SaveData(DataKey.CompletedAgeControl, true);
            PlayerPrefsModule.SaveData(DataKey.UserAge, age);
        }
        else if (code is "US" or "CA")
        {
            PlayerPrefsModule.SaveData(DataKey.CompletedPersonalizedAdvertisingPermission, false);
            PlayerPrefsModule.SaveData(DataKey.PersonalizedAdvertisingPermission, false);
            PlayerPrefsModule.SaveData(DataKey.IsContinentNorthAmerica, true);
            PlayerPrefsModule.SaveData(DataKey.IsContinentEurope, false);
            PlayerPrefsModule.SaveData(DataKey.IsGDPRActive, false);
            GrantUnlessAnswered(answered);
            PlayerPrefsModule.SaveData(DataKey.CompletedAgeControl, ageGiven);
            PlayerPrefsModule.SaveData(DataKey.UserAge, ageGiven ? recorded : 0f);
        }
        else
        {
            PlayerPrefsModule.SaveData(DataKey.CompletedPersonalizedAdvertisingPermission, true);
            PlayerPrefsModule.SaveData(DataKey.PersonalizedAdvertisingPermission, true);
            GrantUnlessAnswered(answered);
            PlayerPrefsModule.SaveData(DataKey.CompletedAgeControl, true);
            PlayerPrefsModule.SaveData(DataKey.UserAge, age);
        }
    }

    /// <summary>The countries that do not ask take the question as answered yes, unless the player answered it.</summary>
    private static void GrantUnlessAnswered(bool answered)
    {
        if (answered) return;
        PlayerPrefsModule.SaveData(DataKey.CompletedGDPRControl, true);
        PlayerPrefsModule.SaveData(DataKey.GDPRPermission, true);
    }

    /// <summary>Applies the country rule to the device region and ends the lookup.</summary>
    public static void OfflineRegionController()
    {
        SetVariablesAccordingToCountryCode(Application.RegionCode);
        s_currentProcessState = ProcessStateTypes.Completed;
    }

    internal static void ResetForTests()
    {
        s_instance = null;
        s_initializationStatus = InitializationStatuses.UnInitialized;
        s_currentProcessState = ProcessStateTypes.NotStarted;
    }

    protected override void OnCreate()
    {
        s_instance = this;
        s_initializationStatus = InitializationStatuses.Initialized;
        s_currentProcessState = ProcessStateTypes.NotStarted;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    private IEnumerator GetDetailIPInfo()
    {
        s_currentProcessState = ProcessStateTypes.InProgress;
        bool done = false;
        string? response = null;
        GeolocationService.Instance.Get(DetailedIpInfoEndPoint, text => { response = text; done = true; });
        float timeout = 0f;
        const float threshold = 0.1f;
        while (!done && timeout < 3.0f)
        {
            yield return new WaitRealSeconds(threshold);
            timeout += threshold;
        }

        var answer = done && response is not null ? ResponseSerializer<LocationInfo>(response) : null;
        if (answer is { Success: true, Data: { Status: "success" } location })
        {
            _locationInfo = location;
            SetVariablesAccordingToCountryCode(location.CountryCode);
            s_currentProcessState = ProcessStateTypes.Completed;
            PlayerPrefsModule.SaveData(DataKey.OnlineIpControlCompleted, true);
        }
        else if (PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.OnlineIpControlCompleted))
        {
            s_currentProcessState = ProcessStateTypes.Completed;
        }
        else
        {
            OfflineRegionController();
        }
    }

    private static string Normalize(string? code) => (code ?? string.Empty).Trim().ToUpperInvariant();
}
