using System.Globalization;
using Engine.Hosting;
using Platform.Connectivity;
using Platform.Geolocation;

namespace Game.Scenes.Boot;

/// <summary>
/// The start-up's developer switches: "--country=XX" is the country the geolocation stand-in reports (the device
/// region otherwise), "--offline" starts with the simulated network off (F8 turns it on and off while the game runs),
/// and "--age=N" answers the age popup with N in scripted runs ("--autoplay" answers both consent popups, the age
/// with N or 30).
/// </summary>
public static class StartUpSwitches
{
    public const string Country = "country";
    public const string Offline = "offline";
    public const string Age = "age";
    public const string NetworkKey = "F8";

    /// <summary>The age a scripted player (--autoplay) answers when --age names none.</summary>
    public const float AutoplayAge = 30f;

    public static void Apply(CommandLineOptions options)
    {
        if (options.Values.TryGetValue(Country, out var country)) GeolocationService.Instance.Country = country;
        if (options.HasFlag(Offline)) NetworkConditions.Offline = true;
    }

    /// <summary>The age a scripted run answers, or null when the player answers.</summary>
    public static float? ScriptedAge(CommandLineOptions options)
    {
        if (!options.Values.TryGetValue(Age, out var text)) return null;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var age) && age > 0f && age <= ConsentScreenBuilder.MaxAge)
            return age;
        Engine.Core.Log.Warning($"--age needs an age from 1 to {ConsentScreenBuilder.MaxAge:0}, not '{text}'; the popup waits for the player.");
        return null;
    }
}
