using Controllers.MainUI.LordPass;
using Controllers.MainUI.Modals;
using Controllers.MainUI.Tasks;
using Engine.Core;
using Game.Tests.MainUI.BattleStart;
using InGame.Core;
using InGame.Match3;
using Modules;
using PlayFab.ServerFunctions;
using VornGUI.Core.Components;

using static Game.Tests.MainUI.BattleStart.MainMenuSession;

namespace Game.Tests.MainUI.Tasks;

/// <summary>The task modal follows the player's statistics through a run: battles won in their scenes move the daily
/// tasks on the menu that comes back, their badges show up to the home button, and a claim unlocks the season pass's
/// next section, all without a restart.</summary>
public class LiveTaskProgressTests
{
    /// <summary>Plays level <paramref name="level"/> to a win in its own scene against the service, then goes back
    /// to the menu as the game-end modal does.</summary>
    private static void WinInBattle(MainMenuSession menu, int level)
    {
        var number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PlayerPrefsModule.SaveData(DataKey.TutorialControlForFirstMatch, true);
        PlayerPrefsModule.SaveData(DataKey.TutorialControl, true);
        PlayerPrefsModule.SaveData(DataKey.SelectedLevel, number);
        PlayerPrefsModule.SaveData(DataKey.ResumeIncompleteGame, false);
        menu.Session.Run(new StartGameServerFunction(new Dictionary<string, string>
        {
            ["map"] = "Level" + number, ["startedFromUnfinishedLevel"] = "False",
        }));
        menu.Host.Scenes.LoadScene("Level" + number);
        menu.Host.Step();
        Assert.True(menu.Host.StepUntil(() => MatchThreeManager.Instance is { BusyWaiting: false }, 2000));
        var flow = LevelManager.Instance!;
        while (flow.LevelResult is null)
        {
            flow.Match3PhaseCompleted();
            menu.Session.Clock.Advance(TimeSpan.FromMinutes(2));
            flow.CombatPhaseCompleted();
            if (flow.LevelResult is null) menu.Session.WaitUntil(() => flow.LastSaveCall is { IsWaiting: false });
        }
        menu.Session.WaitUntil(() => flow.LevelEndFinished);
        Assert.True(flow.LevelResult);
        Time.TimeScale = 1f;
        menu.OpenMenu();
    }

    private static DailyAchievementItem DailyRow(string id) =>
        TaskModalManager.Instance!.m_DailyAchievementManager!.ScrollItems.OfType<DailyAchievementItem>().Single(row => row.Task!.Id == id);


    [Fact]
    public void A_menu_started_on_its_own_reads_the_statistics_the_service_holds()
    {
        using var menu = MainMenuSession.Real();
        // A win the loaded records know nothing of: only a read of the statistics shows it.
        var table = PlayFab.Data.GameDataManager.GameData.Catalog.TitleData!.LevelData!.Levels!;
        menu.CallFunction("StartGame", new() { ["map"] = "Level1", ["startedFromUnfinishedLevel"] = "False" });
        menu.Session.Clock.Advance(TimeSpan.FromMinutes(10));
        menu.CallFunction("LevelCompleted", new() { ["Wave"] = table["1"].WaveData!.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), ["Level"] = "1", ["Status"] = "True" });
        Assert.False(menu.Player.StatisticsRead);

        menu.OpenMenu();

        Assert.Equal("1 / 1", DailyRow("levels_won").m_ProgressSliderText!.Text);
        Assert.True(DailyRow("levels_won").IsClaimable);
    }

    [Fact]
    public void Two_battles_won_make_the_daily_task_claimable_with_its_badges_and_its_claim_unlocks_the_next_pass_section()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var button = TaskModalDisplayButton.Instance!;
        var tasks = TaskModalManager.Instance!;
        var dayOne = tasks.m_SignInManager!.SignInItems[0];
        Assert.True(HasBadge(dayOne), "a new player's first sign-in day waits");
        Assert.True(HasBadge(button));
        Assert.Equal("0 / 1", DailyRow("levels_won").m_ProgressSliderText!.Text);

        // The sign-in claimed: its badge, and with it the home button's, go.
        dayOne.OnClickCallback();
        menu.TakeRewards();
        Assert.False(HasBadge(dayOne));
        Assert.False(HasBadge(button), "nothing waits after the sign-in");

        WinInBattle(menu, 1);
        WinInBattle(menu, 2);

        button = TaskModalDisplayButton.Instance!;
        tasks = TaskModalManager.Instance!;
        var row = DailyRow("levels_won");
        Assert.Equal("1 / 1", row.m_ProgressSliderText!.Text);
        Assert.True(row.IsClaimable);
        Assert.False(row.m_Button!.IsDisabled);
        Assert.Equal("2 / 3", DailyRow("battles_played").m_ProgressSliderText!.Text);
        menu.Host.Step(5);
        Assert.True(HasBadge(row), "the row shows its badge");
        Assert.True(HasBadge(button), "the home button shows the row's badge");
        Assert.True(HasBadge(MainTab("Battle")), "the home tab shows the row's badge");
        var unlocked = menu.Player.DailyAchivementProgress.Value;

        menu.Open("Tasks:Daily");
        row.ClaimButtonCallback(null);
        menu.TakeRewards();

        Assert.Equal(unlocked + 1, menu.Player.DailyAchivementProgress.Value);
        Assert.Equal(menu.Session.ReadUserData()["dailyAchivementProgress"].Value,
            menu.Player.DailyAchivementProgress.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(LordPassModalManager.Instance!.m_LordPassTiers[unlocked].m_Overlay!.ActiveSelf, "the newly unlocked section shows without its lock");
        Assert.Equal("Claimed", row.m_Button.ButtonText!.Text);
        Assert.False(HasBadge(row), "a claimed row's badge goes");

        // One claim of three moves the bar past the first chest: it opens and waits with its badge.
        var chest = tasks.m_DailyAchievementManager!.m_Chests[0];
        Assert.Same(chest.m_OpenSprite, chest.m_Image!.Sprite);
        Assert.True(HasBadge(chest));
        Assert.True(HasBadge(button));
        menu.Tap(chest);
        menu.TakeRewards();
        Assert.Same(chest.m_ObtainedSprite, chest.m_Image.Sprite);
        Assert.Same(chest.m_ClosedSprite, tasks.m_DailyAchievementManager.m_Chests[1].m_Image!.Sprite);
        Assert.False(HasBadge(chest));
        // What still waits is the all-time goal the two wins reached: its tab keeps a badge, the daily tab's goes.
        var tabs = tasks.m_TabItems.Select(t => t.m_TabsNavigatorItem!).ToArray();
        Assert.False(HasBadge(tabs[1]), "nothing waits on the daily tab");
        var goal = tasks.m_AchievementManager!.ScrollItems.Single(r => r.Claimable);
        Assert.True(HasBadge(tabs[3]) && HasBadge(button));
        goal.ClaimButtonCallback(null);
        menu.TakeRewards();
        Assert.False(HasBadge(goal) || HasBadge(tabs[3]));
        Assert.False(HasBadge(button), "nothing else waits: the home button's badge goes");
        // The home tab keeps a badge: the section the daily claim unlocked has its pass reward waiting.
        Assert.True(LordPassModalManager.Instance!.CanClaim());
        Assert.True(HasBadge(EngineObject.FindObjectOfType<LordPassButton>()!) && HasBadge(MainTab("Battle")));
    }
}
