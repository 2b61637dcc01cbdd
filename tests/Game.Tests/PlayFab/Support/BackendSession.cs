using Backend;
using Controllers.MainUI;
using Engine.Core;
using Game.Tests.Support;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Backend.Models;
using Platform.SignIn;
using PlayFab.Authentication;
using PlayFab.Data;
using PlayFab.ServerFunctions;
using VornGUI.Core.Gesture;
using BackendClock = Backend.Time.ManualClock;

namespace Game.Tests.PlayFabTests.Support;

/// <summary>
/// A headless game on a data folder of its own with the real backend service on a SQLite file in that folder,
/// reached through the in-process transport, or with a scripted transport instead. Every static of the backend
/// client code starts fresh.
/// </summary>
public sealed class BackendSession : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 26, 8, 0, 0, DateTimeKind.Utc);

    private BackendService? _service;

    private BackendSession(bool scripted)
    {
        Game = new GameHost();
        ResetStatics();
        Clock = new BackendClock(Start);
        if (scripted)
        {
            Transport = new ScriptedTransport();
            Client = new BackendClient(Transport, EngineMainThreadPoster.Instance);
        }
        else
        {
            (Client, _service) = BackendRuntime.CreateInProcess(Game.DataFolder, EngineMainThreadPoster.Instance,
                new BackendServiceOptions(BackendRuntime.DatabasePath(Game.DataFolder))
                {
                    Clock = Clock,
                    StoreReceiptKeyFile = Platform.Store.StoreSigningKey.PublicKeyPath(Game.DataFolder),
                });
        }
        BackendRuntime.Use(Client);
        GamesSignIn.Instance = new GamesSignIn(Game.DataFolder, EngineMainThreadPoster.Instance);
        Notifications = Game.Spawn<NotificationModule>(name: "toast");
        Login = Game.Spawn<PlayFabLogin>(name: "login");
        DataManager = Game.Spawn<GameDataManager>(name: "game data");
    }

    /// <summary>The real service over the in-process transport.</summary>
    public static BackendSession Real() => new(scripted: false);

    /// <summary>A transport the test answers; the client is signed in as "player-1".</summary>
    public static BackendSession Scripted()
    {
        var session = new BackendSession(scripted: true);
        session.Transport!.Answer("Client/LoginWithServerAuthCode", _ => new JObject
        {
            ["SessionTicket"] = "ticket",
            ["EntityToken"] = new JObject { ["Entity"] = new JObject { ["Id"] = "player-1", ["Type"] = "title_player_account" } },
        });
        var done = false;
        session.Client.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest { ServerAuthCode = "code" }, _ => done = true, _ => done = true);
        session.WaitUntil(() => done);
        session.Transport.Requests.Clear();
        // The menu's start asks for the leaderboard; a test that cares answers with its own rows.
        session.Transport.Answer("Client/GetLeaderboardAroundPlayer", _ => new JObject { ["Rankings"] = new JArray() });
        session.Transport.Answer("Client/GetLeaderboard", _ => new JObject { ["Rankings"] = new JArray() });
        return session;
    }

    public GameHost Game { get; }
    public BackendClock Clock { get; }
    public BackendClient Client { get; }
    public ScriptedTransport? Transport { get; }
    public NotificationModule Notifications { get; }
    public PlayFabLogin Login { get; }
    public GameDataManager DataManager { get; }

    /// <summary>Runs frames until the condition holds; the service answers on a worker, so this may take a
    /// little real time, bounded so that a broken test fails instead of hanging.</summary>
    public void WaitUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the condition was not met in time");
            Game.Host.Step();
            Thread.Yield();
        }
    }

    /// <summary>Calls a function object and runs frames until it has ended.</summary>
    public void Run<TRequest, TResponse, TSuccess>(PlayFabFunctionBase<TRequest, TResponse, TSuccess> function, TRequest? request = null)
        where TRequest : class where TResponse : class where TSuccess : class
    {
        var ended = false;
        function.OnEndCallback += () => ended = true;
        if (request is null) function.CallFunction(); else function.CallFunction(request);
        WaitUntil(() => ended);
    }

    /// <summary>Signs in and logs in through the login component, waiting for the end of the attempt.</summary>
    public void LogIn()
    {
        PlayFabLogin.StartLogin();
        WaitUntil(() => PlayFabLogin.LoginState != LoginStates.WaitingForResponse);
        Assert.Equal(LoginStates.LoggedIn, PlayFabLogin.LoginState);
    }

    /// <summary>What the start-up does for a new player: create the records, read them again and apply them.</summary>
    public void CreatePlayer()
    {
        Run(new PlayerAddedTitleServerFunction());
        PlayFabLogin.SetUserData(ReadUserData());
    }

    public Dictionary<string, UserDataRecord> ReadUserData()
    {
        Dictionary<string, UserDataRecord>? records = null;
        BackendRuntime.Client.GetUserData(new GetUserDataRequest(), reply => records = reply.Data, error => Assert.Fail(error.ToString()));
        WaitUntil(() => records is not null);
        return records!;
    }

    public void LoadGameData()
    {
        GameDataManager.GetGameData();
        WaitUntil(() => GameDataManager.RequestState != RequestState.Processing);
        Assert.True(GameDataManager.RequestState == RequestState.Finished, "the load failed: " + GameDataManager.PlayFabError);
    }

    public void Dispose()
    {
        ResetStatics();
        // The sign-in set for this session is over its own folder, which goes with it: later tests get the default.
        GamesSignIn.Instance = null!;
        BackendRuntime.Shutdown();
        _service?.Dispose();
        Game.Dispose();
    }

    private static void ResetStatics()
    {
        GameDataManager.ResetForTests();
        PlayFabLogin.ResetForTests();
        VornGUIPointerGestureHandler.ResetSharedState();
        ProgressiveUIManager.IsMatchReturn = false;
        ProgressiveUIManager.DailySignInRewardAcquirable = false;
        ProgressiveUIManager.LegacyCutoff = ProgressiveUIManager.DefaultLegacyCutoff;
        ProgressiveUIManager.SavesProgress = true;
        // The welcome offers open over the menu after its start; the tests that look at them turn them on.
        ProgressiveUIManager.WelcomeOffersEnabled = false;
        ProgressiveUIManager.NewbiePackShowed = false;
        Engine.Core.Clock.Source = new SystemClock();
    }
}
