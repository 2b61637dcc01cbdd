using Engine.Core;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Storage;
using Game.Scenes;
using Game.Scenes.Shared;

namespace Game;

public static class Program
{
    public const int BadCommandLine = 2;
    public const int AlreadyRunning = 3;
    public const int CannotStart = 4;

    /// <summary>The scene a run shows when its data folder cannot be used: the message and nothing else.</summary>
    public const string FatalErrorScene = "FatalError";

    public static int Main(string[] args)
    {
        // Every switch is checked before anything is made or opened, so a bad one costs nothing.
        CommandLineOptions options;
        try { options = GameSwitches.Parse(args); }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(GameSwitches.Usage);
            return BadCommandLine;
        }
        if (options.HasFlag(GameSwitches.Help))
        {
            Console.Out.WriteLine(GameSwitches.Usage);
            return 0;
        }

        var folder = options.DataFolder is { } chosen ? Path.GetFullPath(chosen) : Application.DefaultPersistentDataPath;
        if (DataFolderCheck.Problem(folder) is { } problem)
            return ShowAlone(options, folder, "The data folder " + problem + ".");

        // A second copy on the same folder would play the same account and write the same files.
        using var folderLock = DataFolderLock.TryTake(folder);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"The game is already running on the data folder {folder}; this copy quits.");
            return AlreadyRunning;
        }
        Application.PersistentDataPath = folder;
        Log.OpenFile(folder);

        var runtime = new EngineRuntime();
        runtime.MakeCurrent();
        GameSetup.BeginWarmUp(runtime);
        GameSetup.Configure(runtime, options);

        var startScene = options.Scene ?? SceneNames.First;
        if (!runtime.Scenes.IsRegistered(startScene))
        {
            Console.Error.WriteLine($"Unknown scene '{startScene}'. Scenes: {string.Join(", ", runtime.Scenes.RegisteredNames)}");
            return BadCommandLine;
        }
        try
        {
            return Run(runtime, options, startScene);
        }
        finally
        {
            // Closing the service moves its committed state from the log into the file and refreshes its good copy.
            Platform.Backend.BackendRuntime.Shutdown();
        }
    }

    /// <summary>A run that only shows why the game cannot start, touching no file in the data folder.</summary>
    private static int ShowAlone(CommandLineOptions options, string folder, string problem)
    {
        var runtime = new EngineRuntime();
        runtime.MakeCurrent();
        runtime.Scenes.Register(FatalErrorScene, _ => FatalErrorScreen.Show(folder, problem));
        Run(runtime, options, FatalErrorScene);
        return CannotStart;
    }

    private static int Run(EngineRuntime runtime, CommandLineOptions options, string startScene)
    {
        var host = new DesktopHost(runtime, new DesktopOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            PrintFrameTimes = options.PrintFrameTimes,
        });
        host.Started += () => runtime.Scenes.LoadScene(startScene);
        int code = host.Run();
        // The pictures this run made are warmed up ahead by the next start, listed or not.
        Content.ContentWarmUp.SaveMadePaths();
        return code;
    }
}
