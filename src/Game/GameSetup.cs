using Engine.Core;
using Engine.Hosting;
using Game.Scenes;

namespace Game;

/// <summary>Everything the game adds to a runtime before its first frame: systems, resources and scenes.
/// Hosts and tests call it the same way, so a headless test runs the very scenes the window shows.</summary>
public static class GameSetup
{
    public static CommandLineOptions Options { get; private set; } = CommandLineOptions.Parse(Array.Empty<string>());

    /// <summary>
    /// Starts making the game's pictures and sounds on worker threads at once, and on one more thread builds the JSON
    /// contracts of the backend's messages and then, from the runtime's second frame (so it does not hold up the first),
    /// compiles the game's code, for the first scenes to find all of it ready. The program calls it first thing; any
    /// start-up flow may call it again (later calls do nothing). Each scene shown for a second and a half, and the end
    /// of the content made ahead, then give back the memory their making left behind.
    /// </summary>
    public static void BeginWarmUp(EngineRuntime runtime)
    {
        if (runtime.GetSystem<MemorySettle>() is null)
            runtime.AddSystem(new MemorySettle(SettleFrames, static () => !Content.ContentWarmUp.IsDone));
        // CASTLE_MERGE_WARMUP=content leaves the code to the runtime, =none leaves everything to first use: for
        // measuring what each warm-up brings.
        var only = Environment.GetEnvironmentVariable("CASTLE_MERGE_WARMUP");
        if (only == "none") return;
        Content.ContentWarmUp.Begin();
        // From the second frame, so the first scene's build has the processors: the store reads its price list,
        // ledger and key from files on a worker, and its first connection during the loading screen reads none.
        runtime.Dispatcher.Post(static () => Task.Run(static () =>
        {
            try { _ = Platform.Store.SimulatedStore.Instance; }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
            {
                Log.Warning("The store could not be prepared ahead: " + ex.Message);
            }
        }));
        if (only == "content") return;
        // The login's request and reply come within the first second: their JSON contracts are built first of all.
        CodeWarmUp.BeginJsonContracts(new[] { "Platform.Backend.Models", "PlayFab" },
            typeof(Platform.Backend.BackendClient).Assembly, typeof(GameSetup).Assembly);
        runtime.Dispatcher.Post(static () =>
        {
            CodeWarmUp.Begin(typeof(EngineRuntime).Assembly, typeof(VornGUI.Core.Components.Pressable).Assembly, typeof(GameSetup).Assembly,
                typeof(VornKit.Collections.ObservableList<>).Assembly, typeof(Engine.Desktop.DesktopHost).Assembly, typeof(Platform.Backend.BackendClient).Assembly,
                typeof(Newtonsoft.Json.JsonConvert).Assembly, typeof(Backend.BackendService).Assembly);
        });
    }

    /// <summary>Frames a scene is shown before the memory its load left behind is given back.</summary>
    private const int SettleFrames = 90;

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
