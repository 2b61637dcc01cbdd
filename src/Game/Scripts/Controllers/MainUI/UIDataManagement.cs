using System.Collections;
using System.Globalization;
using Controllers.MainUI.Screens;
using Controllers.VornUI.Canvases;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Modules.LocalizationModule;
using PlayFab.Authentication;
using PlayFab.Data;
using VornGUI;
using VornGUI.Core.Modules.Notification;

namespace Controllers.MainUI;

/// <summary>
/// Orders the menu's start: the screens fill from the loaded game data one step per frame, each step guarded so a
/// fault in one screen is logged and the others still fill; the steps that wait on the backend are guarded too and
/// given a real-time limit, so a reply that never comes cannot keep the menu under the clouds; then the clouds
/// open, the home intro plays and, half a second later, the guided unlocking takes over.
/// </summary>
public class UIDataManagement : BaseBehaviour
{
    public const string ErrorPrefix = "[Start Init Hatası] ";
    public const float RevealWaitSeconds = 0.1f;
    public const float IntroWaitSeconds = 0.5f;

    public Label? m_playerName;
    public Label? m_playerId;
    public Label? m_PlayerLevel;
    public Image? m_PlayerAvatar;
    public Image? m_PlayerFrame;
    public WarDeck.WarDeckScreenManager? m_WarDeckScreenManager;
    public TalentCards.TalentCardsScreenManager? m_TalentCardsScreenManager;
    public Castle.CastleScreenManager? m_CastleScreenManager;
    // The leaderboard's page may be inactive (and so not yet created) while the menu starts, so it is reached
    // through the reference its builder left here.
    public Leaderboard.LeaderboardNavigationStack? m_LeaderboardNavigationStack;
    public List<Shop.ChapterPack> m_ChapterPacks = new();
    public List<Shop.DailyWeeklyMonthlyFeaturedPack> m_DailyWeeklyMonthlySpecialPacks = new();
    public List<Shop.PurchasableItem> m_GoldAndGemPacks = new();
    public List<Shop.BoosterPackItem> m_BoosterPackItems = new();

    /// <summary>How long, in real seconds, one backend step may wait for its reply (checked each time the step is
    /// resumed; the steps wait a frame at a time).</summary>
    public float m_BackendStepTimeLimit = 10f;

    /// <summary>
    /// The filling steps, one per frame, in order: the profile header, talent cards, castle rows, shop rows, newbie
    /// tiers, level list, VIP cards, sign-in, the daily, weekly and all-time tasks, then the war deck.
    /// </summary>
    private static readonly (string Name, Action<UIDataManagement> Run)[] s_fillSteps =
    {
        (nameof(UpdateProfileReferences), m => m._UpdateProfileReferences()),
        (nameof(WriteTalentCardsData), m => m._WriteTalentCardsData()),
        (nameof(WriteCastleData), m => m._WriteCastleData()),
        (nameof(ShopScreenUpdater), m => m._ShopScreenUpdater()),
        (nameof(NewbiePackModalUpdater), m => m._NewbiePackModalUpdater()),
        (nameof(RenderLevels), m => m._RenderLevels()),
        (nameof(VipCardScreenUpdater), m => m._VipCardScreenUpdater()),
        (nameof(HandleSignInItems), m => m._HandleSignInItems()),
        (nameof(WriteDailyAchievementsData), m => m._WriteDailyAchievementsData()),
        (nameof(WriteWeeklyAchievementsData), m => m._WriteWeeklyAchievementsData()),
        (nameof(WriteAchievementsData), m => m._WriteAchievementsData()),
        (nameof(WriteWarDeckData), m => m._WriteWarDeckData()),
    };

    /// <summary>
    /// The steps that wait on the backend, after the filling: the statistics when this run has read none, the
    /// leaderboard's own row, then its top 100.
    /// </summary>
    private static readonly (string Name, Func<UIDataManagement, IEnumerator> Run)[] s_backendSteps =
    {
        (nameof(GetStatistics), m => m.GetStatistics()),
        (nameof(GetPlayerLeaderboardData), m => m.GetPlayerLeaderboardData()),
        (nameof(GetLeaderboardEntries), m => m.GetLeaderboardEntries()),
    };

    /// <summary>This menu's steps, copied from the tables above when it is created (a test may add its own).</summary>
    public readonly List<(string Name, Action Run)> m_Steps = new();
    public readonly List<(string Name, Func<IEnumerator> Run)> m_BackendSteps = new();

    /// <summary>How long a filling step spread over frames may work in one frame (at least one slice runs). The menu
    /// is under the closed clouds meanwhile, so a slice may take most of a frame's time; a step that fits in it then
    /// costs no frame beyond its own.</summary>
    public TimeSpan m_SliceBudget = TimeSpan.FromMilliseconds(20);

    private bool m_isInstance;
    private Func<bool>? m_rest;

    public static UIDataManagement? Instance { get; private set; }

    /// <summary>True once the routine has ended (the guided unlocking has been handed over).</summary>
    public bool Completed { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (IsAlive(Instance) && !ReferenceEquals(Instance, this))
        {
            // A second copy removes itself, not its object.
            Destroy(this);
            return;
        }
        Instance = this;
        m_isInstance = true;
        // The profile header follows a rename and the level once the start has filled it.
        var player = GameDataManager.GameData.Player;
        player.DisplayName.Changed += OnProfileChanged;
        player.PlayerLevel.Changed += OnProfileChanged;
        foreach (var (name, run) in s_fillSteps) m_Steps.Add((name, () => run(this)));
        foreach (var (name, run) in s_backendSteps) m_BackendSteps.Add((name, () => run(this)));
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (!m_isInstance) return;
        var player = GameDataManager.GameData.Player;
        player.DisplayName.Changed -= OnProfileChanged;
        player.PlayerLevel.Changed -= OnProfileChanged;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void OnProfileChanged<T>(VornKit.Events.ObservableEventArgs<T> _) => WriteProfile();

    protected override void FirstFrameCallback()
    {
        base.FirstFrameCallback();
        if (m_isInstance) StartRoutine(StartRoutineOfMenu());
    }

    /// <summary>Leaves the rest of the running filling step to the next frames: <paramref name="rest"/> runs once a
    /// frame until it answers true (done) or throws.</summary>
    public void ContinueLater(Func<bool> rest) => m_rest = rest;

    /// <summary>Runs one step; an exception is reported to the crash reporter, logged with the step's name and goes no
    /// further.</summary>
    public static bool SafeExecute(string pName, Action? pAction)
    {
        if (pAction == null) return true;
        try
        {
            using (LoadTrace.Measure("menu step", pName)) pAction();
            return true;
        }
        catch (Exception exception)
        {
            // A non-fatal report reaches the crash reporter as well as the log.
            Integrations.FirebaseController.ReportException(exception);
            LogStepError(pName, exception);
            return false;
        }
    }

    private static void LogStepError(string name, Exception exception) =>
        Log.Error(ErrorPrefix + name + " çalıştırılırken hata oluştu: " + exception.Message + "\n" + exception.StackTrace);

    private IEnumerator StartRoutineOfMenu()
    {
        yield return null;
        for (int i = 0; i < m_Steps.Count; i++)
        {
            SafeExecute(m_Steps[i].Name, m_Steps[i].Run);
            yield return null;
            // A step too long for one frame left the rest of its work to the frames after it, before the next step.
            while (m_rest is { } rest)
            {
                bool finished = true;
                if (!SafeExecute(m_Steps[i].Name, () => finished = rest()) || finished) m_rest = null;
                yield return null;
            }
        }
        for (int i = 0; i < m_BackendSteps.Count; i++)
        {
            var (name, run) = m_BackendSteps[i];
            IEnumerator? inner = null;
            if (!SafeExecute(name, () => inner = run()) || inner == null) continue;
            // The step is resumed here, in this routine's own turn, rather than as a routine of its own that this one
            // polls: the frame in which its reply lands then also starts the next step, not the frame after it.
            float started = Time.UnscaledTime;
            while (true)
            {
                if (!MoveGuarded(name, inner, out var current)) break;
                yield return current;
                if (Time.UnscaledTime - started < m_BackendStepTimeLimit) continue;
                Log.Warning(ErrorPrefix + name + ": no answer within " + m_BackendStepTimeLimit.ToString(CultureInfo.InvariantCulture) + " s, the menu opens without it.");
                break;
            }
        }

        SafeExecute("Reveal", () => CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Outro, null));
        yield return new WaitSeconds(RevealWaitSeconds);
        SafeExecute(nameof(BattleNavigationStackItem.PlayAnimation), BattleNavigationStackItem.PlayAnimation);
        SafeExecute(nameof(NotificationManager.Init), NotificationManager.Init);
        yield return new WaitSeconds(IntroWaitSeconds);
        // The guided unlocking, then the welcome offers, take over here.
        SafeExecute(nameof(ProgressiveUIManager) + "." + nameof(ProgressiveUIManager.Init), () => ProgressiveUIManager.Instance?.Init());
        Completed = true;
    }

    /// <summary>Resumes a backend step once: false when it has ended, or threw (logged with its name).</summary>
    private static bool MoveGuarded(string name, IEnumerator inner, out object? current)
    {
        current = null;
        try
        {
            if (!inner.MoveNext()) return false;
            current = inner.Current;
            return true;
        }
        catch (Exception exception)
        {
            LogStepError(name, exception);
            return false;
        }
    }

    // ---- steps ----

    public static void UpdateProfileReferences() => Instance?._UpdateProfileReferences();

    public const float ProfileNameSize = 38f;
    public const float SmallestProfileNameSize = 24f;

    public void _UpdateProfileReferences()
    {
        var account = PlayFabLogin.LoginResult?.InfoResultPayload?.AccountInfo;
        // The name the screens bind to starts as the login's.
        GameDataManager.GameData.Player.DisplayName.Value = account?.TitleInfo?.DisplayName ?? "";
        if (m_PlayerAvatar != null) m_PlayerAvatar.Sprite = Leaderboard.PlayerAvatar.Own;
        WriteProfile();
    }

    private void WriteProfile()
    {
        var account = PlayFabLogin.LoginResult?.InfoResultPayload?.AccountInfo;
        var name = GameDataManager.GameData.Player.DisplayName.Value;
        if (m_playerName != null)
        {
            m_playerName.Text = string.IsNullOrEmpty(name) ? "Player" : name;
            // The longest name the service allows (20 characters) shrinks, or takes a second line, to stay on the plate.
            LabelFitting.ShrinkToFit(m_playerName, ProfileNameSize, SmallestProfileNameSize);
        }
        if (m_playerId != null) m_playerId.Text = "#" + (account?.TitlePlayerAccount?.Id ?? "000");
        if (m_PlayerLevel != null)
        {
            int level = GameDataManager.GameData.Player.PlayerLevel.Value;
            m_PlayerLevel.Text = LocalizationManager.Get("level", "Level") + " " + level.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static void HandleSignInItems() => Instance?._HandleSignInItems();

    // The task lists sit on pages that stay inactive until shown, so they are reached through their modal.
    public void _HandleSignInItems() => Tasks.TaskModalManager.Instance?.m_SignInManager?.HandleSignInItems();

    public static void WriteDailyAchievementsData() => Instance?._WriteDailyAchievementsData();

    public void _WriteDailyAchievementsData() => Tasks.TaskModalManager.Instance?.m_DailyAchievementManager?.Init();

    public static void WriteWeeklyAchievementsData() => Instance?._WriteWeeklyAchievementsData();

    public void _WriteWeeklyAchievementsData() => Tasks.TaskModalManager.Instance?.m_WeeklyAchievementManager?.Init();

    public static void WriteAchievementsData() => Instance?._WriteAchievementsData();

    public void _WriteAchievementsData() => Tasks.TaskModalManager.Instance?.m_AchievementManager?.Init();

    public static void WriteWarDeckData() => Instance?._WriteWarDeckData();

    // The card grid, too, is built a few rows per frame.
    public void _WriteWarDeckData()
    {
        var deck = m_WarDeckScreenManager;
        if (deck != null && !deck.InitSome(m_SliceBudget)) ContinueLater(() => deck.BuildSomeRows(m_SliceBudget));
    }

    public static void WriteTalentCardsData() => Instance?._WriteTalentCardsData();

    public void _WriteTalentCardsData() => m_TalentCardsScreenManager?.Init();

    public static void VipCardScreenUpdater() => Instance?._VipCardScreenUpdater();

    public void _VipCardScreenUpdater() => VipCards.VipCardsModalManager.Instance?.RefreshCards();

    public static void NewbiePackModalUpdater() => Instance?._NewbiePackModalUpdater();

    // The tiers sit on pages of a modal that stays hidden until opened, so they are reached through it.
    public void _NewbiePackModalUpdater() => NewbiePack.NewbiePackModalManager.Instance?.RefreshTiers();

    public static void RenderLevels() => Instance?._RenderLevels();

    /// <summary>The level rows are built a slice per frame, as a whole list is longer than a frame.</summary>
    public void _RenderLevels()
    {
        var levels = LevelsModal.LevelsModalManager.Instance;
        if (levels != null && !levels.RenderSome(m_SliceBudget)) ContinueLater(() => levels.RenderSome(m_SliceBudget));
    }

    public static void WriteCastleData() => Instance?._WriteCastleData();

    /// <summary>Reads the statistics the tasks count when this run has read none yet (a menu started on its own);
    /// the start-up and every recorded battle end read them otherwise.</summary>
    public IEnumerator GetStatistics()
    {
        if (GameDataManager.GameData.Player.StatisticsRead || PlayFabLogin.LoginResult == null) yield break;
        var read = new PlayFab.ServerFunctions.GetStatisticsFunction();
        read.CallFunction();
        while (read.RequestState == RequestState.Processing) yield return null;
    }

    /// <summary>Asks for the player's own leaderboard entry and waits for the answer.</summary>
    public IEnumerator GetPlayerLeaderboardData()
    {
        var screen = m_LeaderboardNavigationStack;
        if (screen == null) yield break;
        screen.RequestPlayerEntry();
        while (screen.PlayerDataGetting) yield return null;
    }

    /// <summary>Fetches the top 100, stores them on the leaderboard and has it write its rows; a failed fetch writes
    /// none (the podium hides).</summary>
    public IEnumerator GetLeaderboardEntries()
    {
        var screen = m_LeaderboardNavigationStack;
        if (screen == null) yield break;
        Leaderboard.LeaderboardNavigationStack.LeaderboardEntries = new List<Platform.Backend.Models.LeaderboardEntry>();
        var page = new PlayFab.ServerFunctions.GetLeaderboardFunction(Leaderboard.LeaderboardNavigationStack.LeaderboardName, 1,
            Leaderboard.LeaderboardNavigationStack.TopCount);
        page.CallFunction();
        while (page.RequestState == RequestState.Processing) yield return null;
        if (page.GetResult()?.Rankings is { } rankings) Leaderboard.LeaderboardNavigationStack.LeaderboardEntries = rankings;
        screen.Write();
    }

    public void _WriteCastleData() => m_CastleScreenManager?.Init();

    public static void ShopScreenUpdater() => Instance?._ShopScreenUpdater();

    /// <summary>Reads every shop row: the chapter packs, the special packs, the gold and gem packs, then the booster
    /// packs, each in list order. Each row's read is guarded on its own, so a row that throws is logged and the rows
    /// after it are still read and bound.</summary>
    public void _ShopScreenUpdater()
    {
        foreach (var pack in m_ChapterPacks) SafeExecute(nameof(ShopScreenUpdater), pack.ReadData);
        foreach (var pack in m_DailyWeeklyMonthlySpecialPacks) SafeExecute(nameof(ShopScreenUpdater), pack.ReadData);
        foreach (var pack in m_GoldAndGemPacks) SafeExecute(nameof(ShopScreenUpdater), pack.ReadData);
        foreach (var pack in m_BoosterPackItems) SafeExecute(nameof(ShopScreenUpdater), pack.ReadData);
    }
}
