using System.Globalization;
using Controllers.MainUI;
using Engine.Hosting;

namespace Game.Scenes.MainUI;

/// <summary>The switches that decide whether the menu's guided unlocking runs for the signed-in account.</summary>
public static class ProgressiveUISwitches
{
    public const string LegacyCutoff = "legacy-cutoff";

    public static string? CheckDate(string text) => TryParse(text, out _) ? null : "needs a date and time, e.g. 2027-02-26T23:59:59Z";

    /// <summary>Sets the legacy cut-off from the switches: "--legacy-cutoff DATE" names it; "--open NAME" alone takes
    /// every account as legacy for this run only, so the screen asked for is shown unlocked whatever the account's
    /// progress while the account's guided phases stay as they are, and leaves out the welcome offers, which would
    /// open over it.</summary>
    public static void Apply(CommandLineOptions options)
    {
        if (options.Values.TryGetValue(LegacyCutoff, out var text) && TryParse(text, out var cutoff))
            ProgressiveUIManager.LegacyCutoff = cutoff;
        else if (options.Values.ContainsKey(MenuOpener.Switch))
        {
            ProgressiveUIManager.LegacyCutoff = DateTime.MaxValue;
            ProgressiveUIManager.SavesProgress = false;
        }
        if (options.Values.ContainsKey(MenuOpener.Switch)) ProgressiveUIManager.WelcomeOffersEnabled = false;
    }

    private static bool TryParse(string text, out DateTime utc) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc);
}
