using System.Numerics;
using Controllers.MainUI;
using Controllers.MainUI.Components;
using Controllers.MainUI.Components.EventItems;
using Controllers.MainUI.Modals;
using Controllers.MainUI.Screens;
using Engine.Core;
using Engine.UI;
using Game.Scenes.MainUI;
using Game.Tests.PlayFabTests.Support;
using Modules;
using Platform.Backend;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;

namespace Game.Tests.MainUI.BattleStart;

/// <summary>
/// A signed-in new player with the game data loaded from the real backend service (or a scripted one), and the
/// main menu scene open on its home screen.
/// </summary>
public sealed class MainMenuSession : IDisposable
{
    public const string Energy = "4fe1bf7e-255e-4a86-8c05-a43f60324005";
    public const string Ticket = "8664c433-81a3-42f6-b599-4a3909071e38";

    private MainMenuSession(BackendSession session)
    {
        Session = session;
        ConfirmModalManager.ResetForTests();
        // As on a later visit of the menu in the same run: the news was shown, so nothing opens by itself over the
        // screen a test works with. The news tests start a fresh run themselves.
        Controllers.MainUI.Announcement.AnnouncementModalManager.ResetForTests(newsShown: true);
        // The game's clock reads the backend's time, so both count the same regenerated energy.
        Clock.Source = new ManualClock(BackendSession.Start);
        GameSetup.Configure(Host.Runtime);
    }

    /// <summary>The real service: a new player, logged in, records created and the game data loaded.</summary>
    public static MainMenuSession Real()
    {
        var menu = new MainMenuSession(BackendSession.Real());
        menu.Session.LogIn();
        menu.Session.CreatePlayer();
        menu.Session.LoadGameData();
        return menu;
    }

    /// <summary>A backend the test answers (or not), with a level table of <paramref name="levels"/> levels and 25
    /// energy in the local data, as if the data had been loaded.</summary>
    public static MainMenuSession Scripted(int levels)
    {
        var menu = new MainMenuSession(BackendSession.Scripted());
        var catalog = GameDataManager.GameData.Catalog;
        catalog.TitleData ??= new PlayFab.Data.DataModels.Catalog.TitleData();
        var table = new Dictionary<string, PlayFab.Data.DataModels.Catalog.LevelInfo>();
        for (int n = 1; n <= levels; n++)
            table[n.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new PlayFab.Data.DataModels.Catalog.LevelInfo { SceneName = "Level" + n };
        catalog.TitleData.LevelData = new PlayFab.Data.DataModels.Catalog.LevelData { Levels = table };
        var energy = new PlayerInventoryItem();
        energy.Amount.Value = 25;
        GameDataManager.GameData.Player.PlayerInventory.Add(Energy, energy);
        GameDataManager.RequestState = RequestState.Finished;
        return menu;
    }

    /// <summary>Makes the signed-in account a new one for the guided unlocking: the menu then applies its phases and
    /// walks the due ones. Without this the sessions' accounts are legacy ones, which have the whole menu.</summary>
    public MainMenuSession AsNewAccount()
    {
        ProgressiveUIManager.LegacyCutoff = BackendSession.Start.AddDays(-1);
        return this;
    }

    /// <summary>The parameters of the cloud function calls sent so far (scripted backend only).</summary>
    public List<Newtonsoft.Json.Linq.JObject> SentStarts()
    {
        var sent = new List<Newtonsoft.Json.Linq.JObject>();
        foreach (var (operation, request) in Session.Transport!.Requests)
            if (operation == "CloudScript/ExecuteFunction" && (string?)request["FunctionName"] == "StartGame")
                sent.Add((Newtonsoft.Json.Linq.JObject)request["FunctionParameter"]!);
        return sent;
    }

    public BackendSession Session { get; }
    public Engine.Hosting.HeadlessHost Host => Session.Game.Host;
    public PlayerData Player => GameDataManager.GameData.Player;
    public BattleScreenStartButton Play => EngineObject.FindObjectOfType<BattleScreenStartButton>()!;
    public GoldEventItem GoldEvent => EngineObject.FindObjectOfType<GoldEventItem>()!;
    public ConfirmModalManager Prompt => ConfirmModalManager.Instance!;
    public string ActiveScene => Host.Scenes.ActiveScene.Name;

    public int Held(string id) => Player.PlayerInventory.TryGetValue(id, out var item) ? item.Amount.Value : 0;

    public void SetHeld(string id, int amount) => Player.PlayerInventory.Items[id].Amount.Value = amount;

    /// <summary>Wins levels 1 to <paramref name="levels"/> on the service (real backend only) and loads the player's
    /// records again, as a return from the battles would.</summary>
    public void WinLevels(int levels)
    {
        var table = GameDataManager.GameData.Catalog.TitleData!.LevelData!.Levels!;
        for (int level = 1; level <= levels; level++)
        {
            string number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            CallFunction("StartGame", new() { ["map"] = "Level" + number, ["startedFromUnfinishedLevel"] = "False" });
            Session.Clock.Advance(TimeSpan.FromMinutes(10));
            CallFunction("LevelCompleted", new()
            {
                ["Wave"] = table[number].WaveData!.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), ["Level"] = number, ["Status"] = "True",
            });
        }
        PlayFab.Authentication.PlayFabLogin.SetUserData(Session.ReadUserData());
        Session.LoadGameData();
    }

    /// <summary>Calls a cloud function on the service and waits for its success.</summary>
    public void CallFunction(string name, Dictionary<string, string> parameters)
    {
        var done = false;
        Session.Client.ExecuteFunction(new Platform.Backend.Models.ExecuteFunctionRequest { FunctionName = name, FunctionParameter = parameters },
            _ => done = true, error => Assert.Fail(error.ToString()));
        Session.WaitUntil(() => done);
    }

    /// <summary>Opens the menu scene and waits for its home screen; <paramref name="setUp"/> may change the menu's
    /// start before it runs.</summary>
    public void OpenMenu(Action<UIDataManagement>? setUp = null)
    {
        Host.Scenes.LoadScene(Game.Scenes.SceneNames.MainUI);
        if (setUp is not null) setUp(EngineObject.FindObjectOfType<UIDataManagement>(includeInactive: true)!);
        Session.WaitUntil(() => EngineObject.FindObjectOfType<HomeScreenReveal>() is { IsRevealed: true });
        // The cloud transition opens before anything can be pressed.
        Host.Step(90);
        Settle();
        // The home screen's intro (its panels sliding and fading in) starts with a step of the menu's start, which
        // on a busy machine can come later; what the tests read is laid out once it has ended.
        if (BattleNavigationStackItem.Instance is { } home) Session.WaitUntil(() => home.AnimationCompleted);
    }

    /// <summary>
    /// Waits for every backend call the menu's start sent, and for what their answers start, to be done: the service
    /// answers on a worker, so on a busy machine an answer can come frames later than on a quiet one.
    /// </summary>
    public void Settle()
    {
        for (int round = 0; round < 20 && BackendRuntime.Client.CallsInFlight > 0; round++)
        {
            Session.WaitUntil(() => BackendRuntime.Client.CallsInFlight == 0);
            Host.Step(60);
        }
    }

    /// <summary>Pages the menu to a screen, tab or modal by its name and waits for the move to end.</summary>
    public void Open(string name)
    {
        Assert.True(MenuShell.Instance!.Open(name), "the menu has no " + name);
        Host.Step(60);
    }

    public void Tap(Component target)
    {
        var centre = ((RectTransform)target.Transform).WorldBounds.Center;
        // A person's taps: never the quick repeat of the previous one, which a control that appeared there ignores.
        float since = Time.UnscaledTime - _lastTapAt;
        if (since < EventSystem.RepeatSeconds) Host.Advance(EventSystem.RepeatSeconds - since);
        Host.Pointer.Tap(new Vector2(centre.X, centre.Y));
        _lastTapAt = Time.UnscaledTime;
        Host.Step();
    }

    private float _lastTapAt = float.NegativeInfinity;

    /// <summary>Waits for the level's scene behind the transition.</summary>
    public void WaitForScene(string name) => Session.WaitUntil(() => ActiveScene == name);

    public string? LastToastKey => NotificationModule.Instance?.LastKey;

    /// <summary>Waits for the "you got" modal of a claim and closes it.</summary>
    public void TakeRewards()
    {
        Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true });
        ObtainedRewardsModalManager.Instance!.ShowModal(false);
        Host.Step(30);
    }

    /// <summary>Whether a badge is drawn in the element's badge slot now.</summary>
    public static bool HasBadge(VornGUI.Core.Components.UIObject holder) =>
        holder.NotificationBadgeGenerator is { } slot && slot.GameObject.Children.Any(c => !c.IsDestroyed);

    /// <summary>The main tab bar's tab of the screen <paramref name="name"/>.</summary>
    public static VornGUI.Core.Navigation.TabsNavigatorItem MainTab(string name) =>
        MenuShell.Instance!.m_MainStack!.tabsNavigator!.tabsNavigatorItems.Single(t => t.Name == name);

    public void Dispose()
    {
        ConfirmModalManager.ResetForTests();
        Session.Dispose();
    }
}
