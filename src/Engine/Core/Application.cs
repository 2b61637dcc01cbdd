using System.Globalization;
using System.Reflection;

namespace Engine.Core;

/// <summary>Facts about the running program: its data folder, version, culture and region, and the quit request.</summary>
public static class Application
{
    /// <summary>The environment variable that moves the persistent data folder (tests, parallel runs).</summary>
    public const string DataFolderVariable = "CASTLE_MERGE_DATA_DIR";

    private static string? s_persistentDataPath;

    public static string ProductName { get; set; } = "CastleMerge";

    /// <summary>The per-user folder for everything the game keeps between runs; made on first use.</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (s_persistentDataPath is null)
            {
                s_persistentDataPath = DefaultPersistentDataPath;
                Directory.CreateDirectory(s_persistentDataPath);
            }
            return s_persistentDataPath;
        }
        set
        {
            s_persistentDataPath = Path.GetFullPath(value);
            Directory.CreateDirectory(s_persistentDataPath);
        }
    }

    /// <summary>Where the data folder is when nobody moves it: the environment variable's folder, else the
    /// per-user application-data folder. Nothing is made, so a program can check the folder first.</summary>
    public static string DefaultPersistentDataPath
    {
        get
        {
            var fromEnvironment = Environment.GetEnvironmentVariable(DataFolderVariable);
            return !string.IsNullOrWhiteSpace(fromEnvironment)
                ? Path.GetFullPath(fromEnvironment)
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), ProductName);
        }
    }

    public static string Version { get; set; } =
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>The culture the device runs in; tests may replace it.</summary>
    public static CultureInfo Culture { get; set; } = CultureInfo.CurrentUICulture;

    /// <summary>Two-letter language of the device culture; the invariant culture reads as empty.</summary>
    public static string LanguageCode => Culture.Name.Length == 0 ? "" : Culture.TwoLetterISOLanguageName;

    /// <summary>Two-letter region of the device; the invariant culture reads as empty.</summary>
    public static string RegionCode
    {
        get
        {
            if (s_region is not null) return s_region;
            try
            {
                var name = CultureInfo.CurrentCulture.Name;
                return name.Length == 0 ? "" : new RegionInfo(name).TwoLetterISORegionName;
            }
            catch (ArgumentException) { return ""; }
        }
        set => s_region = value;
    }

    private static string? s_region;

    public static bool IsFocused { get; internal set; } = true;

    public static bool QuitRequested { get; private set; }

    public static bool IsEditor => false;

    public static void Quit() => QuitRequested = true;

    internal static void ResetQuit() => QuitRequested = false;

    /// <summary>Opens a web address in the system browser (silently ignored where none can be started).</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Refused to open '{url}': only web addresses are opened.");
            return;
        }
        Log.Info($"Open URL {uri}");
        UrlOpened?.Invoke(uri.ToString());
    }

    /// <summary>Hosts hook this to really open the address.</summary>
    public static event Action<string>? UrlOpened;
}
