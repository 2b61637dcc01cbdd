using Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Integrations;

/// <summary>
/// The outside services' keys, tokens and unit ids, and the developer switches of their desktop stand-ins. None
/// is written into the code: a value comes from the command line (--name=value), else from "integrations.json"
/// in the persistent data folder, else from the "integrations.json" shipped next to the program.
/// </summary>
public static class IntegrationSettings
{
    public const string FileName = "integrations.json";

    public const string AdMediationSdkKey = "adMediationSdkKey";
    public const string RewardedAdUnitAndroid = "rewardedAdUnitAndroid";
    public const string RewardedAdUnitOther = "rewardedAdUnitOther";
    public const string AttributionAppToken = "attributionAppToken";
    public const string AttributionEventTestEvent = "attributionEventTestEvent";
    public const string AttributionEventIAP = "attributionEventIAP";
    public const string PushServiceOtherPlatformAppId = "pushServiceOtherPlatformAppId";
    public const string Ads = "ads";
    public const string AdCountdownSeconds = "adCountdownSeconds";
    public const string Store = "store";

    private static readonly Dictionary<string, string> s_overrides = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The value of a setting; empty when no source has it.</summary>
    public static string Get(string name)
    {
        if (s_overrides.TryGetValue(name, out var set))
            return set;
        if (Game.GameSetup.Options.Values.TryGetValue(name, out var option))
            return option;
        return Read(Path.Combine(Application.PersistentDataPath, FileName), name)
            ?? Read(Path.Combine(AppContext.BaseDirectory, FileName), name)
            ?? "";
    }

    /// <summary>Sets a value for this process (tests and developer tools); null forgets it.</summary>
    public static void Set(string name, string? value)
    {
        if (value is null)
            s_overrides.Remove(name);
        else
            s_overrides[name] = value;
    }

    internal static void ResetForTests() => s_overrides.Clear();

    private static string? Read(string path, string name)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return JObject.Parse(File.ReadAllText(path))[name]?.ToString();
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            Log.Warning($"integration settings in {path} unreadable: {exception.Message}");
            return null;
        }
    }
}
