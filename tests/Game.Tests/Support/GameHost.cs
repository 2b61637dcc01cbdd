using Engine.Core;
using Engine.Hosting;
using Modules;
using Modules.DatabaseModule;
using Modules.LocalizationModule;

namespace Game.Tests.Support;

/// <summary>
/// A headless engine on a fresh data folder of its own. <see cref="Restart"/> starts a new process on the same
/// folder: a new runtime, the stored files read again and every module's static state forgotten.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<(LogLevel level, string message)> _log = new();

    public GameHost()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "game-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Log.ConsoleEnabled = false;
        Log.Written += OnLog;
        Host = Start();
    }

    public string DataFolder { get; }

    public HeadlessHost Host { get; private set; }

    public IReadOnlyList<(LogLevel level, string message)> LogLines => _log;

    public bool Logged(LogLevel level, string message)
    {
        foreach (var line in _log)
        {
            if (line.level == level && line.message == message)
            {
                return true;
            }
        }

        return false;
    }

    public void Restart()
    {
        Host.Dispose();
        Host = Start();
    }

    /// <summary>Adds a component to a new object, with its fields set before its creation hook runs.</summary>
    public T Spawn<T>(Action<T>? setup = null, string name = "object") where T : Component, new()
    {
        var go = new GameObject(name, active: false);
        var component = go.AddComponent<T>();
        setup?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        Host.Dispose();
        ResetStatics();
        ForgetProcessState();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private HeadlessHost Start()
    {
        ResetStatics();
        return new HeadlessHost(DataFolder);
    }

    /// <summary>Forgets what a game run in this process without a game host left behind (its objects, the
    /// backend service, every module's static state), so the next test starts as in a new process.</summary>
    public static void ForgetGameRun()
    {
        EngineRuntime.Current.DestroyAllObjects();
        global::Platform.Backend.BackendRuntime.Shutdown();
        ResetStatics();
        ForgetProcessState();
    }

    private static void ResetStatics()
    {
        PurchaseTrack.ResetForTests();
        SceneModule.ResetForTests();
        global::Modules.AudioModule.AudioModule.ResetForTests();
        global::InGame.Modules.VibrationModule.ResetForTests();
        global::Controllers.MainUI.Announcement.AnnouncementModalManager.ResetForTests();
        DatabaseModule.ResetForTests();
        LocalizationManager.ResetForTests();
        VornUI.UiTestScene.ResetSingletons();
        Clock.Source = new SystemClock();
        Integrations.IntegrationsState.Reset();
        global::StartUp.IPHelper.ResetForTests();
        global::StartUp.InternetController.ResetForTests();
        global::Controllers.UI.ConsentUIController.ResetForTests();
        global::Platform.Connectivity.NetworkConditions.Offline = false;
        global::Platform.Connectivity.ConnectivityProbe.Instance = null!;
        global::Platform.Geolocation.GeolocationService.Instance = null!;
    }

    // Process-wide state a test may set up before its host starts (game data, the login), so it is forgotten only
    // when the test ends: the next test, in whatever order the runner picks, starts from a fresh process.
    private static void ForgetProcessState()
    {
        global::PlayFab.Data.GameDataManager.ResetForTests();
        global::PlayFab.Authentication.PlayFabLogin.ResetForTests();
        global::Controllers.MainUI.Modals.ConfirmModalManager.ResetForTests();
        global::Controllers.MainUI.Highlight.InteractionHandler.ResetForTests();
        global::Integrations.ClaimManager.ResetForTests();
        global::Managers.PurchaseRoutineRunner.ResetForTests();
        global::InGame.Modules.VibrationModule.ResetForTests();
        global::VornGUI.Core.Gesture.VornGUIPointerGestureHandler.ResetSharedState();
        // A sign-in set by a test is over that test's folder; the next one makes its own.
        global::Platform.SignIn.GamesSignIn.Instance = null!;
    }

    private void OnLog(LogLevel level, string message)
    {
        lock (_log)
        {
            _log.Add((level, message));
        }
    }
}
