using Engine.Core;
using Engine.Hosting;
using Game.Scenes;

namespace Game;

/// <summary>Everything the game adds to a runtime before its first frame: systems, resources and scenes.
/// Hosts and tests call it the same way, so a headless test runs the very scenes the window shows.</summary>
public static class GameSetup
{
    public static CommandLineOptions Options { get; private set; } = CommandLineOptions.Parse(Array.Empty<string>());

    public static void Configure(EngineRuntime runtime, CommandLineOptions? options = null)
    {
        using var trace = LoadTrace.Measure("game set-up");
        Options = options ?? CommandLineOptions.Parse(Array.Empty<string>());
        Scenes.Boot.StartUpSwitches.Apply(Options);
        SceneRegistry.RegisterAll(runtime.Scenes);
        Content.Art.GeneratedArt.Register(runtime.Resources);
        Content.Audio.GeneratedSounds.Register(runtime.Resources);
        Content.Fonts.LocalizationFonts.Register(runtime.Resources);
        Content.Art.GeneratedSkeletons.Register(runtime.Resources);
        Content.Art.GeneratedVideos.Register(runtime.Resources);
        Scenes.Shared.MenuAssets.Register(runtime.Resources);
    }
}
