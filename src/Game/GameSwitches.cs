/*
 * Holds the game's command line as one table that drives both the parsing and the usage text.
 * Program.Main parses the arguments here first: an ArgumentException makes it print the message
 * and the usage and return BadCommandLine, and the help switch makes it print the usage and return
 * 0. Accepted options go on to GameSetup.Configure, which applies the start-up switches from them.
 * Where a switch's name is a constant of another class, the table uses that constant, so both
 * sides keep the same spelling.
 */
using Engine.Hosting;
using Game.Scenes.Boot;
using Game.Scenes.Demo;
using Integrations;

namespace Game;

/// <summary>Every switch the game accepts, one line each with its help; the usage is printed from this table, and
/// a switch not in it is refused. A new switch is one more line here.</summary>
public static class GameSwitches
{
    /// <summary>
    /// A Flag stands alone; a Value takes a placeholder, its help and, optionally, a check on the
    /// text given. Entries without a check, such as the keys and tokens, have no rule set here. The
    /// scene name is one of them because scenes are registered only later, in GameSetup.Configure;
    /// Program.Main then looks the name up and returns BadCommandLine for an unknown one. The
    /// advertisement modes accept more spellings than the help names: "no-fill" passes as well as
    /// "nofill". The modal names come from the demo director's own list, so a name added there is
    /// accepted here too.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineSwitch> All = new[]
    {
        // The host's.
        CommandLineSwitch.Flag(Help, "print this usage and quit"),
        CommandLineSwitch.Value("scene", "NAME", "start in the named scene (default: the first scene)"),
        CommandLineSwitch.Value("data-dir", "DIR", "keep the player's files in DIR (also the environment variable CASTLE_MERGE_DATA_DIR)",
            SwitchChecks.WritableFolder),
        CommandLineSwitch.Value("frames", "N", "quit after N frames", SwitchChecks.WholeNumber(1, int.MaxValue)),
        CommandLineSwitch.Value("screenshot", "FILE", "save the last frame as a PNG (quits after 60 frames unless --frames says)",
            SwitchChecks.WritableFile),
        CommandLineSwitch.Flag("print-frame-times", "print at the end every frame's length with the engine's share, the worst frame, the frames over 50 ms, the peak memory, the managed heap and the most texture memory on the GPU"),

        // The game's own.
        CommandLineSwitch.Flag("autoplay", "a scripted player plays the level scene"),
        CommandLineSwitch.Value(Scenes.MainUI.MenuOpener.Switch, "NAME", "open the named screen, tab or modal of the main menu once it has started (the menu shown unlocked)"),
        CommandLineSwitch.Value(Scenes.MainUI.ProgressiveUISwitches.LegacyCutoff, "DATE",
            "accounts created before DATE (UTC, e.g. 2027-02-26T23:59:59Z) skip the guided unlocking", Scenes.MainUI.ProgressiveUISwitches.CheckDate),
        CommandLineSwitch.Value("modal", "NAME", "the in-game modal the scene InGameModalsDemo opens",
            SwitchChecks.OneOf(InGameModalsDemoDirector.Names)),
        CommandLineSwitch.Value("demo-action", "ACTION", "what the scene OutsideServicesDemo does by itself", SwitchChecks.OneOf("ad", "buy")),
        CommandLineSwitch.Value(StartUpSwitches.Country, "XX", "the country the geolocation reports, as a two-letter code", SwitchChecks.TwoLetterCode),
        CommandLineSwitch.Flag(StartUpSwitches.Offline, "start with the simulated network off (F8 turns it on and off)"),
        CommandLineSwitch.Value(StartUpSwitches.Age, "N", "answer the age question with N",
            SwitchChecks.Number(1, Scenes.Boot.ConsentScreenBuilder.MaxAge)),

        // The outside services' simulations and settings (they win over integrations.json).
        CommandLineSwitch.Value(IntegrationSettings.Ads, "MODE", "the simulated advertisement: normal, nofill, fail or closeearly",
            SwitchChecks.OneOf("normal", "nofill", "no-fill", "fail", "displayfails", "closeearly", "closedearly")),
        CommandLineSwitch.Value(IntegrationSettings.AdCountdownSeconds, "S", "the simulated advertisement's countdown in seconds (0 to 120)",
            SwitchChecks.Number(0, 120)),
        CommandLineSwitch.Value(IntegrationSettings.Store, "CHOICE", "answer the store's payment dialog: buy, cancel, defer or fail",
            SwitchChecks.OneOf("buy", "cancel", "defer", "fail")),
        CommandLineSwitch.Value(IntegrationSettings.AdMediationSdkKey, "KEY", "the advertisement mediation's key"),
        CommandLineSwitch.Value(IntegrationSettings.RewardedAdUnitAndroid, "ID", "the rewarded advertisement unit (Android)"),
        CommandLineSwitch.Value(IntegrationSettings.RewardedAdUnitOther, "ID", "the rewarded advertisement unit (other platforms)"),
        CommandLineSwitch.Value(IntegrationSettings.AttributionAppToken, "TOKEN", "the attribution service's app token"),
        CommandLineSwitch.Value(IntegrationSettings.AttributionEventTestEvent, "TOKEN", "the attribution service's test event"),
        CommandLineSwitch.Value(IntegrationSettings.AttributionEventIAP, "TOKEN", "the attribution service's purchase event"),
        CommandLineSwitch.Value(IntegrationSettings.PushServiceOtherPlatformAppId, "ID", "the push service's app id (other platforms)"),
    };

    /// <summary>The switch that prints the usage on standard output and quits with exit code 0.</summary>
    public const string Help = "help";

    /// <summary>
    /// Put together again on each read; Program.Main writes it to standard error after a bad
    /// command line and to standard output when help is asked for.
    /// </summary>
    public static string Usage => CommandLineSwitch.Usage("Game", All);

    /// <summary>
    /// Passing the table is what ties the arguments to the names and checks above: "demo-action"
    /// with "sell" fails its check, which allows only "ad" and "buy". Callers must be ready for an
    /// ArgumentException, as Program.Main is.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args) => CommandLineOptions.Parse(args, All);
}
