using System.Collections;
using System.Globalization;
using Controllers;
using Controllers.MainUI;
using Controllers.MainUI.Helpers;
using Controllers.UI;
using Controllers.VornUI.Canvases;
using Engine.Core;
using Engine.Routines;
using Integrations;
using Managers;
using Modules;
using Modules.DatabaseModule;
using Modules.LocalizationModule;
using Platform.Backend;
using Platform.Backend.Models;
using PlayFab.Authentication;
using PlayFab.Data;
using PlayFab.ServerFunctions;

namespace StartUp;

/// <summary>
/// Carries the game from launch to the story or the main menu in one step-wise routine: connectivity, the logo,
/// the login and the player's record, the language, the local database, the country and the consent questions,
/// the loading screen with the game data and the outside services, then the first scene. Every step writes one log
/// line ("Start-up step N: … (at T s)"); every end before the first scene leaves a toast that stays on screen.
/// </summary>
public sealed class Starter : Component
{
    public const string LogPrefix = "Start-up step ";
    public const string StoryScene = "Story";
    public const string MainUIScene = "MainUI";
    public const string FirstBattleScene = FirstBattleStart.FirstLevel;
    public const int LoadingSteps = 8;
    public const float AdsPollLimit = 7f;
    public const float RecordReadInterval = 3f;
    public const int RecordReads = 3;
    public static readonly TimeSpan InitLockTimeout = TimeSpan.FromSeconds(30);

    private const string UserDataCreatedKey = "userDataCreated";
    private const string UserDataInitLockKey = "userDataInitLock";
    private const string LanguageKey = "language";

    private static Starter? s_instance;

    private float elapsedTime;
    private float elapsedTimeThreShold = 5f;
    private int tryCount;
    private bool completedGDPRControl;
    private UserDataRecord? userDataCreated;
    private UserDataRecord? userDataInitLock;
    private bool requestToCloudFunction;
    private GetStatisticsFunction? getStatisticsFunction;
    private bool waitToGetUserAge;
    private bool waitToGetGDPRPermission;

    public static Starter? Instance => s_instance;

    /// <summary>The step the flow is at, or how it ended ("opening MainUI", "ended: …").</summary>
    public string Stage { get; private set; } = "not started";

    /// <summary>True once the flow ended before opening a scene; the reason is in <see cref="Stage"/>.</summary>
    public bool Ended { get; private set; }

    protected override void OnCreate() => s_instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    protected override void OnStart()
    {
        Time.TargetFrameRate = 60;
        StartRoutine(StartingFlowController());
    }

    private IEnumerator StartingFlowController()
    {
        Step(1, "physics step");
        yield return WaitPhysicsStep.Instance;

        Step(2, "first-run audio defaults");
        Game.Scenes.Shared.FirstRunAudioDefaults.StoreOnce();

        Step(3, "logo");
        elapsedTime = 0f;
        elapsedTimeThreShold = 5f;
        if (BrandIntroController.Instance != null) BrandIntroController.Instance.PlayAnimation();

        Step(4, "connectivity");
        while (!InternetController.FirstSuccessfullInternetControl) yield return null;

        Step(5, "services core");
        if (ServicesCoreController.InitializeServicesCore())
            yield return TimedPoll(() => ServicesCoreController.InitializationCompleted, elapsedTimeThreShold);

        Step(6, "login");
        PlayFabLogin.StartLogin();
        while (PlayFabLogin.LoginState == LoginStates.WaitingForResponse) yield return null;
        if (PlayFabLogin.LoginState != LoginStates.LoggedIn)
        {
            // A backend file that cannot be opened is no matter of a restart: the message names the folder and why.
            if (BackendRuntime.OpenFailure is { } failure)
            {
                Stage = "ended: login failed";
                Ended = true;
                Game.Scenes.Shared.FatalErrorScreen.Show(Application.PersistentDataPath, failure.Message);
                yield break;
            }
            End("login failed", "restart_required", "Restart Required");
            yield break;
        }
        if (PlayFabLogin.LoginResult?.InfoResultPayload?.UserData is null)
        {
            End("login without the player's records", "please_restart_game", "Please Restart Game!");
            yield break;
        }

        Step(7, "player record");
        yield return PlayerRecordLoop();
        if (userDataCreated is null || userDataCreated.Value == "false")
        {
            End("player record missing", "please_restart_game", "Please Restart Game!");
            yield break;
        }

        Step(8, "language");
        if (!LanguageRecordMatches(PlayFabLogin.LoginResult?.InfoResultPayload?.UserData)) new SetLanguageServerFunction().CallFunction();

        Step(9, "statistics");
        getStatisticsFunction = new GetStatisticsFunction();
        getStatisticsFunction.CallFunction();
        while (getStatisticsFunction.RequestState == RequestState.Processing) yield return null;

        Step(10, "language package");
        LocalizationManager.LoadLanguagePackage();
        while (LocalizationManager.InitializationStatus == InitializationStatus.Initializing) yield return null;

        Step(11, "local database");
        DatabaseModule.InitializeModule();
        while (!DatabaseModule.InitializationCompleted) yield return null;

        Step(12, "geolocation");
        IPHelper.InitializeModule();
        yield return TimedPoll(() => IPHelper.CurrentProcessState == ProcessStateTypes.Completed, elapsedTimeThreShold);

        Step(13, "logo end");
        // The game data needs nothing the logo, the consent or the loading screen decide, so it loads while they
        // show; the loading screen then waits only for what is still missing.
        GameDataManager.GetGameData();
        while (BrandIntroController.Instance != null && !BrandIntroController.Instance.AnimationCompleted) yield return null;

        Step(14, "consent");
        yield return Consent();

        Step(15, "loading screen");
        LoadingScreenCanvas.SetSliderValue(LoadingSteps);
        HideLogo();
        LoadingScreenCanvas.Show();

        Step(16, "game data");
        // Started at the logo's end; started here only when it could not be then.
        if (GameDataManager.RequestState == RequestState.Initial) GameDataManager.GetGameData();
        while (GameDataManager.RequestState == RequestState.Processing) yield return null;
        if (GameDataManager.RequestState == RequestState.Error)
        {
            End("game data failed", "please_restart_game", "Please Restart Game!");
            yield break;
        }
        if (GameDataManager.RequestState != RequestState.Finished)
        {
            End("game data not started", "please_restart_game", "Please Restart Game!");
            yield break;
        }
        LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue();
        // The player power is computed in a frame of the transition: its card tables are read once ahead meanwhile.
        _ = PlayerPowerManager.PrepareAhead();

        Step(17, "outside services");
        yield return OutsideServices();

        // A player whose backend holds completed levels is not new, whatever the preferences say.
        string scene = Game.Scenes.FirstStartDecision.IsFirstStart() ? StoryScene
            : Game.Scenes.FirstStartDecision.IsFirstBattleUnfinished() ? FirstBattleScene : MainUIScene;
        Step(18, "opening " + scene);
        // The pictures and sounds made ahead are ready before the clouds close, so the scene's build finds them made.
        while (!Game.Content.ContentWarmUp.IsDone) yield return null;
        // The first battle is entered again as the story enters it: started with the backend, behind the clouds.
        if (scene == FirstBattleScene) StartRoutine(FirstBattleStart.Enter());
        else OpenFirstScene(scene);

        Step(19, "player power");
        PlayerPowerManager.Calculate();
        Stage = "opening " + scene;
    }

    /// <summary>At most three reads of the player's records, 3 s apart; once an answer shows that nobody is
    /// creating them, each later pass asks the backend to create them first.</summary>
    private IEnumerator PlayerRecordLoop()
    {
        userDataCreated = null;
        userDataInitLock = null;
        requestToCloudFunction = false;
        tryCount = 0;
        while (true)
        {
            var data = PlayFabLogin.LoginResult?.InfoResultPayload?.UserData;
            if (data is { Count: > 0 } && data.TryGetValue(UserDataCreatedKey, out var created))
            {
                userDataCreated = created;
                if (created?.Value != "false") yield break;
            }

            if (requestToCloudFunction)
            {
                var create = new PlayerAddedTitleServerFunction();
                create.CallFunction();
                while (create.RequestState == RequestState.Processing) yield return null;
            }

            yield return new WaitRealSeconds(RecordReadInterval);

            bool requestCompleted = false;
            Dictionary<string, UserDataRecord>? createdRecords = null;
            BackendRuntime.Client.GetUserData(new GetUserDataRequest(), reply =>
            {
                createdRecords = ReadAnswer(reply.Data);
                requestCompleted = true;
            }, _ => requestCompleted = true);
            while (!requestCompleted) yield return null;
            if (createdRecords is not null)
            {
                // The new player's records are read on a worker; the main thread only assigns them.
                var reading = Task.Run(() => PlayFabLogin.ReadUserData(createdRecords));
                while (!reading.IsCompleted) yield return null;
                PlayFabLogin.ApplyUserData(reading.GetAwaiter().GetResult());
            }

            tryCount++;
            if (tryCount == RecordReads) yield break;
        }
    }

    /// <returns>The records when they show the player's records made, for the player data to take them.</returns>
    private Dictionary<string, UserDataRecord>? ReadAnswer(Dictionary<string, UserDataRecord>? records)
    {
        records ??= new Dictionary<string, UserDataRecord>();
        if (records.TryGetValue(UserDataCreatedKey, out var created) && created?.Value == "true")
        {
            userDataCreated = created;
            var payload = PlayFabLogin.LoginResult?.InfoResultPayload;
            if (payload is not null) payload.UserData = records;
            return records;
        }
        records.TryGetValue(UserDataInitLockKey, out userDataInitLock);
        if (InitLockAllowsCreation(userDataInitLock?.Value, Clock.UtcNow)) requestToCloudFunction = true;
        return null;
    }

    /// <summary>Whether the player's records may be created now: no lock, "0", or a lock (UTC ticks) taken 30 s or
    /// more ago, which a crashed creation left behind. A lock that is no tick count keeps the others from creating.</summary>
    public static bool InitLockAllowsCreation(string? lockText, DateTime utcNow)
    {
        if (lockText is null || lockText == "0") return true;
        if (!long.TryParse(lockText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)) return false;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) return false;
        return utcNow - new DateTime(ticks, DateTimeKind.Utc) >= InitLockTimeout;
    }

    /// <summary>True when the stored "language" record's "value" is the device language already.</summary>
    public static bool LanguageRecordMatches(Dictionary<string, UserDataRecord>? records)
    {
        if (records is null || !records.TryGetValue(LanguageKey, out var record) || string.IsNullOrEmpty(record?.Value)) return false;
        if (!JObjectParser.Parse(record.Value, out var json)) return false;
        return json["value"]?.ToString() == LocalizationManager.DeviceLanguage;
    }

    private IEnumerator Consent()
    {
        bool completedAgeControl = PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.CompletedAgeControl);
        completedGDPRControl = PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.CompletedGDPRControl);
        if (completedAgeControl && completedGDPRControl) yield break;

        if (!completedAgeControl)
        {
            waitToGetUserAge = true;
            ConsentUIController.AgePopupAcceptButtonListenerCallback = () =>
            {
                PlayerPrefsModule.SaveData(DataKey.UserAge, ConsentUIController.UserAge);
                PlayerPrefsModule.SaveData(DataKey.CompletedAgeControl, true);
                waitToGetUserAge = false;
            };
            ConsentUIController.ShowUI();
            ConsentUIController.AgePopupDisplayHandler(true);
            HideLogo();
            while (waitToGetUserAge) yield return null;
            ConsentUIController.AgePopupDisplayHandler(false);
        }

        if (ConsentRules.IsAdult && !completedGDPRControl)
        {
            waitToGetGDPRPermission = true;
            ConsentUIController.PersonalizedAdvertisingConsentPopupAcceptButtonListenerCallback = () => AnswerAdvertising(true);
            ConsentUIController.PersonalizedAdvertisingConsentPopupRejectButtonListenerCallback = () => AnswerAdvertising(false);
            ConsentUIController.ShowUI();
            ConsentUIController.PersonalizedAdvertisingPopupDisplayHandler(true);
            HideLogo();
            while (waitToGetGDPRPermission) yield return null;
            ConsentUIController.CloseUI();
        }
        else
        {
            PlayerPrefsModule.SaveData(DataKey.CompletedGDPRControl, true);
            // A child never consents: the stored answer says so too, not only the readers.
            if (!ConsentRules.IsAdult) PlayerPrefsModule.SaveData(DataKey.GDPRPermission, false);
            ConsentUIController.CloseUI();
        }
    }

    private void AnswerAdvertising(bool granted)
    {
        ConsentRules.RecordAdvertisingAnswer(granted);
        waitToGetGDPRPermission = false;
    }

    private IEnumerator OutsideServices()
    {
        if (Traced("FirebaseController", () => FirebaseController.Initialize()))
        {
            yield return TimedPoll(() => FirebaseController.InitializationCompleted, elapsedTimeThreShold);
            LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue();
        }
        if (Traced("AdjustController", () => AdjustController.InitializeAdjust()))
        {
            yield return TimedPoll(() => AdjustController.InitializationCompleted, elapsedTimeThreShold);
            LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue();
        }
        if (Traced("FacebookController", () => FacebookController.InitializeFacebook()))
        {
            yield return TimedPoll(() => FacebookController.InitializationCompleted, elapsedTimeThreShold);
            LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue();
        }
        if (Traced("AdManager", () => AdManager.InitializeAdManager()))
        {
            yield return TimedPoll(() => AdManager.InitializationCompleted, AdsPollLimit);
            LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue();
        }
        if (PurchaseManager.InitState != InitializationState.Initialized)
        {
            using (LoadTrace.Measure("start-up PurchaseManager")) _ = PurchaseManager.Initialize(false);
            while (PurchaseManager.InitState == InitializationState.Initializing) yield return null;
            LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue();
            if (PurchaseManager.InitState == InitializationState.Initialized)
            {
                while (PurchaseManager.FetchProductState == FetchStatus.Fetching) yield return null;
                LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue();
                while (PurchaseManager.FetchPurchasesState == FetchStatus.Fetching) yield return null;
                LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue();
            }
        }
    }

    private static bool Traced(string what, Func<bool> initialize)
    {
        using var span = LoadTrace.Measure("start-up", what);
        return initialize();
    }

    /// <summary>Tests the flag at once, then waits up to one second of game time at a time, at most
    /// <paramref name="limit"/> times. A wait ends early on the frame the flag comes true, so a service that is
    /// ready in a frame costs a frame, not a second; one that never is still costs the full limit.</summary>
    private IEnumerator TimedPoll(Func<bool> flag, float limit)
    {
        while (!flag() && elapsedTime < limit)
        {
            float waited = 0f;
            while (waited < 1f && !flag())
            {
                yield return null;
                waited += Time.DeltaTime;
            }
            elapsedTime += 1f;
        }
        elapsedTime = 0f;
    }

    private static void OpenFirstScene(string scene)
    {
        void Load() => SceneModule.LoadScene(scene, scene == StoryScene ? StoryUIManager.PlayVideo : null);
        if (CutScreenCanvas.Instance == null) Load();
        else CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, Load);
    }

    private static void HideLogo() => BrandIntroController.Instance?.GameObject.SetActive(false);

    private void Step(int number, string what)
    {
        Stage = what;
        // The time since launch shows where a slow start spends it.
        Log.Info(LogPrefix + number.ToString(CultureInfo.InvariantCulture) + ": " + what
            + " (at " + Time.RealTimeSinceStartup.ToString("0.00", CultureInfo.InvariantCulture) + " s)");
    }

    private void End(string reason, string toastKey, string toastFallback)
    {
        Stage = "ended: " + reason;
        Ended = true;
        Log.Warning("The start-up ended: " + reason + ".");
        // Nothing restarts the flow: the message stays until the player restarts the game.
        NotificationModule.ShowNotification(toastKey, toastFallback, true);
    }
}
