using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Resources;
using Engine.Text;
using Game.Content.Fonts;
using Newtonsoft.Json;
using PlayFab.Data.DataModels.Catalog;

namespace Modules.LocalizationModule;

/// <summary>
/// Loads the language package of the device's language from the backend, caches it in the stored preferences,
/// loads the language's font and answers every text lookup of the game.
/// </summary>
public class LocalizationManager : Component
{
    private const string LanguageEntry = "language";
    public const string FontRoot = "LocalizationModuleAssets/Fonts/";

    private static float sm_networkTimeoutSeconds = 10.0f;
    private static string sm_localizationDataVersion = string.Empty;
    private static readonly string sm_defaultLanguage = "localizationData-en";
    private static string sm_deviceLanguage = string.Empty;
    private static string sm_deviceZone = string.Empty;
    private static Dictionary<string, string> sm_localizationData = new(StringComparer.Ordinal);
    private static readonly List<string> _fontMaterialNameList = BuildFontMaterialNameList();
    private static FontDataModel sm_fontData = new(string.Empty, false);

    public static LocalizationManager? Instance { get; private set; }

    public static InitializationStatus InitializationStatus { get; private set; } = InitializationStatus.NotInitialized;

    /// <summary>
    /// Raised once the language package (and its fonts) is ready, so labels waiting for it are filled then instead of
    /// asking every frame.
    /// </summary>
    public static event Action? PackageReady;

    /// <summary>Where the packages come from; the backend's title data unless a test puts its own source here.</summary>
    public static ILocalizationDataSource? DataSource { get; set; } = new BackendLocalizationSource();

    public static string LocalizationDataVersion
    {
        get
        {
            if (string.IsNullOrEmpty(sm_localizationDataVersion))
            {
                sm_localizationDataVersion = PlayerPrefsModule.GetData<string>(DataType.String, DataKey.LocalizationDataVersion) ?? string.Empty;
            }

            return sm_localizationDataVersion;
        }
    }

    public static string DeviceLanguage
    {
        get
        {
            if (string.IsNullOrEmpty(sm_deviceLanguage))
            {
                // The engine reports the invariant culture of a bare desktop as no language at all.
                string name = Application.LanguageCode;
                sm_deviceLanguage = string.IsNullOrEmpty(name) ? "en" : name;
            }

            return sm_deviceLanguage;
        }
        set => sm_deviceLanguage = value ?? string.Empty;
    }

    public static string DeviceZone
    {
        get
        {
            if (string.IsNullOrEmpty(sm_deviceZone))
            {
                string name = Application.RegionCode;
                sm_deviceZone = string.IsNullOrEmpty(name) ? "US" : name;
            }

            return sm_deviceZone;
        }
        set => sm_deviceZone = value ?? string.Empty;
    }

    public static FontDataModel FontData => sm_fontData;

    /// <summary>True once a language package's texts are loaded.</summary>
    public static bool HasTexts => sm_localizationData.Count > 0;

    /// <summary>"Default", "Type1" to "Type102", then the game's own style names: the text styles a font family may provide.</summary>
    public static IReadOnlyList<string> FontMaterialNames => _fontMaterialNameList;

    protected override void OnCreate()
    {
        // One manager per process: a second one (a scene loaded again) removes itself.
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
    }

    public static void LoadLanguagePackage()
    {
        if (Instance != null)
        {
            Instance._LoadLanguagePackage();
        }
    }

    public static string Get(string pKey, string pFallbackValue)
    {
        if (string.IsNullOrEmpty(pKey))
        {
            return pFallbackValue;
        }

        return sm_localizationData.TryGetValue(pKey, out string? text) ? text : pFallbackValue;
    }

    /// <summary>The text of a catalog reference: its key's text, else its neutral text, else the fallback.</summary>
    public static string Get(LocalizationReferenceProperty? pLocalizationReferenceProperty, string pFallbackValue)
    {
        if (pLocalizationReferenceProperty == null || string.IsNullOrEmpty(pLocalizationReferenceProperty.Alias))
        {
            return pFallbackValue;
        }

        if (sm_localizationData.TryGetValue(pLocalizationReferenceProperty.Alias, out string? text))
        {
            return text;
        }

        return string.IsNullOrEmpty(pLocalizationReferenceProperty.Neutral) ? pFallbackValue : pLocalizationReferenceProperty.Neutral;
    }

    public static bool Get(string pKey, out string pValue, string pFallbackValue)
    {
        if (!string.IsNullOrEmpty(pKey) && sm_localizationData.TryGetValue(pKey, out string? text))
        {
            pValue = text;
            return true;
        }

        pValue = pFallbackValue;
        return false;
    }

    /// <summary>The text of a map keyed by language tags ("en-GB") and "NEUTRAL" for the device language.</summary>
    public static string Get(IDictionary<string, string>? pLocalizationData, string pFallbackValue)
    {
        if (pLocalizationData == null || pLocalizationData.Count == 0)
        {
            return pFallbackValue;
        }

        string language = DeviceLanguage;
        string? chosen = null;
        foreach (KeyValuePair<string, string> pair in pLocalizationData)
        {
            // A tag of the device language: the language, then "-" and a region ("en-GB").
            string tag = pair.Key;
            if (tag != null && tag.Length > language.Length && tag[language.Length] == '-'
                && tag.StartsWith(language, StringComparison.Ordinal))
            {
                chosen = pair.Value;
                break;
            }
        }

        if (string.IsNullOrEmpty(chosen))
        {
            pLocalizationData.TryGetValue("NEUTRAL", out chosen);
        }

        return string.IsNullOrEmpty(chosen) ? pFallbackValue : chosen;
    }

    public bool ParseAndLoadLocalizationData()
    {
        string stored = PlayerPrefsModule.GetData<string>(DataType.String, DataKey.LocalizationData);
        Dictionary<string, string>? parsed = null;
        if (!string.IsNullOrEmpty(stored))
        {
            try
            {
                parsed = JsonConvert.DeserializeObject<Dictionary<string, string>>(stored);
            }
            catch
            {
                // A broken cache is as good as none: lookups give their fallbacks until a package arrives.
                parsed = null;
            }
        }

        sm_localizationData = parsed == null
            ? new Dictionary<string, string>(StringComparer.Ordinal)
            : new Dictionary<string, string>(parsed, StringComparer.Ordinal);
        return true;
    }

    public bool SaveLocalizationData(object pLocalizationData, string? pLocalizationDataVersion)
    {
        try
        {
            string text = pLocalizationData as string ?? JsonConvert.SerializeObject(pLocalizationData, Formatting.None);
            PlayerPrefsModule.SaveData(DataKey.LocalizationData, text);
            PlayerPrefsModule.SaveData(DataKey.LocalizationDataVersion, pLocalizationDataVersion ?? string.Empty);
            sm_localizationDataVersion = pLocalizationDataVersion ?? string.Empty;
            return true;
        }
        catch
        {
            return false;
        }
    }

    /// <summary>Forgets everything loaded, as a new process would.</summary>
    internal static void ResetForTests()
    {
        Instance = null;
        InitializationStatus = InitializationStatus.NotInitialized;
        PackageReady = null;
        sm_localizationDataVersion = string.Empty;
        sm_deviceLanguage = string.Empty;
        sm_deviceZone = string.Empty;
        sm_localizationData = new Dictionary<string, string>(StringComparer.Ordinal);
        sm_fontData = new FontDataModel(string.Empty, false);
        DataSource = new BackendLocalizationSource();
    }

    private static List<string> BuildFontMaterialNameList()
    {
        var names = new List<string>(103 + GameTextStyles.Names.Count) { "Default" };
        for (int i = 1; i <= 102; i++)
        {
            names.Add(string.Format(CultureInfo.InvariantCulture, "Type{0}", i));
        }

        // Our labels are designed with the game's own styles; the font set carries them too, so a label switched to
        // the language's font keeps its outline instead of taking "Default".
        names.AddRange(GameTextStyles.Names);
        return names;
    }

    private static (string family, bool isRightToLeft) FontPackageHandler(string pLanguageCode)
    {
        switch (pLanguageCode)
        {
            case "be": case "ca": case "cs": case "da": case "de": case "en": case "es": case "et": case "fi":
            case "fo": case "fr": case "hu": case "id": case "is": case "it": case "nl": case "no": case "pl":
            case "pt": case "ro": case "sk": case "sl": case "sv": case "tr":
                return ("Mikado", false);
            case "af": case "ar":
                return ("NotoNaskhArabic", false);
            case "hi":
                return ("NotoSansDevanagari", false);
            case "he":
                return ("NotoSansHebrew", false);
            case "ja":
                return ("NotoSansJapanese", false);
            case "ko":
                return ("NotoSansKorean", false);
            case "zh":
                return ("NotoSansSimplifiedChinese", false);
            case "th":
                return ("NotoSansThai", false);
            default:
                return ("NotoSans", false);
        }
    }

    private void _LoadLanguagePackage()
    {
        if (InitializationStatus != InitializationStatus.NotInitialized && InitializationStatus != InitializationStatus.FailedToInitialize)
        {
            return;
        }

        InitializationStatus = InitializationStatus.Initializing;
        StopAllRoutines();
        StartRoutine(LoadRoutine());
    }

    private IEnumerator LoadRoutine()
    {
        ILocalizationCall<LocalizationVersionInfo> versionCall = DataSource?.LoadVersion() ?? FailedCall<LocalizationVersionInfo>.Instance;
        float elapsed = 0f;
        while (versionCall.IsProcessing && elapsed < sm_networkTimeoutSeconds)
        {
            elapsed += Time.DeltaTime;
            yield return null;
        }

        elapsed = 0f;

        LocalizationVersionInfo? versionInfo = versionCall.Result;
        string storedVersion = LocalizationDataVersion;
        string serverVersion = versionInfo?.LocalizationDataVersion ?? storedVersion;
        bool versionChanged = !string.Equals(serverVersion, storedVersion, StringComparison.Ordinal);

        ParseAndLoadLocalizationData();

        bool hasLanguage = sm_localizationData.TryGetValue(LanguageEntry, out string? loadedLanguage);
        bool fetch = !hasLanguage
            || versionChanged
            || (versionInfo != null
                && !string.Equals(loadedLanguage, DeviceLanguage, StringComparison.Ordinal)
                && versionInfo.SupportedLanguages.Contains(DeviceLanguage));

        if (fetch)
        {
            string key = "localizationData-" + DeviceLanguage;
            ILocalizationCall<Dictionary<string, string>> packageCall = DataSource?.LoadPackages(new List<string> { key, sm_defaultLanguage })
                ?? FailedCall<Dictionary<string, string>>.Instance;
            while (packageCall.IsProcessing && elapsed < sm_networkTimeoutSeconds)
            {
                elapsed += Time.DeltaTime;
                yield return null;
            }

            // A late answer is never looked at again: the call object is dropped here.
            if (packageCall.IsFinished)
            {
                Dictionary<string, string>? packages = packageCall.Result;
                if (packages != null && packages.TryGetValue(key, out string? package))
                {
                    SaveLocalizationData(package, serverVersion);
                }
                else if (packages != null && packages.TryGetValue(sm_defaultLanguage, out string? english))
                {
                    DeviceLanguage = "en";
                    DeviceZone = "US";
                    SaveLocalizationData(english, serverVersion);
                }
            }

            ParseAndLoadLocalizationData();
        }

        string language = sm_localizationData.TryGetValue(LanguageEntry, out string? packageLanguage) ? packageLanguage : "en";
        (string family, bool isRightToLeft) = FontPackageHandler(language);
        sm_fontData = new FontDataModel(family, isRightToLeft);

        ResourceRequest<Font> fontRequest = Assets.LoadAsync<Font>(FontRoot + family + "/FontAsset");
        while (!fontRequest.IsDone)
        {
            yield return null;
        }

        if (fontRequest.Asset != null)
        {
            sm_fontData.FontAsset = fontRequest.Asset;
        }

        // Every material is asked for at once and the answers are taken in list order, so the hundred requests
        // take one frame instead of one frame each.
        var materialRequests = new ResourceRequest<TextStyle>[_fontMaterialNameList.Count];
        for (int i = 0; i < materialRequests.Length; i++)
        {
            materialRequests[i] = Assets.LoadAsync<TextStyle>(FontRoot + family + "/Materials/" + _fontMaterialNameList[i]);
        }

        for (int i = 0; i < materialRequests.Length; i++)
        {
            while (!materialRequests[i].IsDone)
            {
                yield return null;
            }

            if (materialRequests[i].Asset != null)
            {
                sm_fontData.FontMaterials[_fontMaterialNameList[i]] = materialRequests[i].Asset!;
            }
        }

        InitializationStatus = InitializationStatus.Initialized;
        RaisePackageReady();
    }

    private static void RaisePackageReady()
    {
        var ready = PackageReady;
        PackageReady = null;
        if (ready is null) return;
        foreach (var listener in ready.GetInvocationList())
        {
            try { ((Action)listener)(); }
            catch (Exception exception) { Engine.Core.Log.Exception(exception, "language package listener"); }
        }
    }
}
