using Engine.Core;
using Engine.Desktop;
using Engine.Hosting;
using Game.Scenes;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLineOptions options;
        try { options = CommandLineOptions.Parse(args); }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine("Usage: Game [--frames N] [--screenshot FILE] [--data-dir DIR] [--scene NAME] [--print-frame-times]");
            return 1;
        }
        if (options.DataFolder is not null) Application.PersistentDataPath = options.DataFolder;
        Log.OpenFile(Application.PersistentDataPath);

        var runtime = new EngineRuntime();
        runtime.MakeCurrent();
        GameSetup.Configure(runtime, options);

        var startScene = options.Scene ?? SceneNames.First;
        if (!runtime.Scenes.IsRegistered(startScene))
        {
            Console.Error.WriteLine($"Unknown scene '{startScene}'. Scenes: {string.Join(", ", runtime.Scenes.RegisteredNames)}");
            return 1;
        }
        var host = new DesktopHost(runtime, new DesktopOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            PrintFrameTimes = options.PrintFrameTimes,
        });
        host.Started += () => runtime.Scenes.LoadScene(startScene);
        try
        {
            return host.Run();
        }
        finally
        {
            // Closing the service moves its committed state from the log into the file and refreshes its good copy.
            Platform.Backend.BackendRuntime.Shutdown();
        }
    }
}
