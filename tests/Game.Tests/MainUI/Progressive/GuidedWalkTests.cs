using Controllers.MainUI;
using Controllers.MainUI.Components;
using Engine.Core;
using Engine.UI;
using Game.Scenes.MainUI;
using Game.Tests.MainUI.BattleStart;
using Newtonsoft.Json.Linq;
using PlayFab.Data;

namespace Game.Tests.MainUI.Progressive;

/// <summary>
/// The guided walk in the real menu against the real service, played by the menu's scripted player: it taps where
/// the finger points through the touch input, so each step is checked to highlight the control that must be tapped.
/// Each phase starts from an account prepared at its completed levels.
/// </summary>
public class GuidedWalkTests
{
    private const string GoldAdPack = "bundle_gold_rewarded_ad";

    /// <summary>A new account with <paramref name="wins"/> levels won and the given phases saved as done, its menu
    /// open, and the scripted player following the menu (it starts no level).</summary>
    private static (MainMenuSession Menu, MenuAutoPlayer Player) Open(int wins, params string[] done)
    {
        var menu = MainMenuSession.Real().AsNewAccount();
        // The service takes a phase only once the levels its lesson waits for are won.
        menu.WinLevels(wins);
        foreach (var phase in done) menu.CallFunction("SaveUiProgress", new() { ["phase"] = phase });
        if (done.Length > 0) PlayFab.Authentication.PlayFabLogin.SetUserData(menu.Session.ReadUserData());
        menu.OpenMenu();
        var player = new GameObject("autoplay").AddComponent<MenuAutoPlayer>();
        player.PlayLevels = false;
        player.ThinkSeconds = 0.2f;
        return (menu, player);
    }

    private static void WalkToTheEnd(MainMenuSession menu) =>
        menu.Session.WaitUntil(() => ProgressiveUIManager.Instance is { HandlerFinished: true });

    private static string StoredPhases(MainMenuSession menu)
    {
        var track = JObject.Parse(menu.Session.ReadUserData()["progressive_ui_track"].Value!);
        return string.Join(" ", track.Properties().Where(phase => phase.Value.Value<bool>()).Select(phase => phase.Name));
    }

    /// <summary>The screens shown locked, by name.</summary>
    private static string Locked()
    {
        var manager = ProgressiveUIManager.Instance!;
        var screens = new (string Name, LockableScreen? Screen)[]
        {
            ("Shop", manager.m_ShopScreen), ("Castle", manager.m_CastleScreen), ("Events", manager.m_EventsScreen), ("Leaderboard", manager.m_LeaderboardsScreen),
        };
        return string.Join(" ", screens.Where(s => s.Screen!.IsLocked).Select(s => s.Name));
    }

    private static void AssertWalkEndedCleanly()
    {
        var manager = ProgressiveUIManager.Instance!;
        Assert.False(manager.ClickPreventerOn);
        Assert.False(ProgressiveUIManager.TutorialStepShowing);
        Assert.Equal(0, manager.TimedOutWaits);
    }

    [Fact]
    public void After_the_first_win_the_walk_teaches_the_talent_draw_then_the_level_reward_and_the_free_gold_pack_and_unlocks_the_shop()
    {
        var (menu, player) = Open(wins: 1);
        using var _ = menu;
        Assert.Equal("Shop Castle Events Leaderboard", Locked());
        Assert.True(ProgressiveUIManager.TutorialStepShowing);
        int gold = menu.Held(Backend.Definitions.KnownItems.Gold);

        WalkToTheEnd(menu);

        Assert.Equal(new[] { "Cards", "TalentCards", "TalentCardDrawButton", "Battle", "LevelsModalDisplayButton", "ClaimButton", "Shop", GoldAdPack },
            player.FingerTaps);
        Assert.Equal("phase_1 phase_1_1", StoredPhases(menu));
        Assert.Equal("Castle Events Leaderboard", Locked());
        var records = menu.Session.ReadUserData();
        Assert.Equal("[1]", records["claimedLevels"].Value);
        Assert.Equal("1", records["talentCardProgress"].Value);
        Assert.Contains(records.Keys, key => key.StartsWith("claim_", StringComparison.Ordinal));
        // What the client shows equals what the service granted: the talent draw, the level's reward and the gold pack.
        AssertShownGoldIsTheServices(menu);
        Assert.NotEqual(gold, menu.Held(Backend.Definitions.KnownItems.Gold));
        AssertWalkEndedCleanly();
    }

    private static void AssertShownGoldIsTheServices(MainMenuSession menu)
    {
        int shown = menu.Held(Backend.Definitions.KnownItems.Gold);
        menu.Session.LoadGameData();
        Assert.Equal(shown, menu.Held(Backend.Definitions.KnownItems.Gold));
    }

    [Fact]
    public void A_menu_opened_by_name_shows_a_new_account_as_a_veterans_and_saves_none_of_its_phases()
    {
        var menu = MainMenuSession.Real();
        using var _ = menu;
        GameSetup.Configure(menu.Host.Runtime, Engine.Hosting.CommandLineOptions.Parse(new[] { "--open", "Shop" }));
        menu.AsNewAccount();
        menu.OpenMenu();
        WalkToTheEnd(menu);
        menu.Host.Step(30);

        Assert.Equal("", Locked());
        Assert.Equal("", StoredPhases(menu));

        // The next ordinary start reads the account as the service holds it: the guided walk is still due.
        GameSetup.Configure(menu.Host.Runtime);
        menu.AsNewAccount();
        ProgressiveUIManager.SavesProgress = true;
        PlayFab.Authentication.PlayFabLogin.SetUserData(menu.Session.ReadUserData());
        menu.Session.LoadGameData();
        menu.OpenMenu();
        Assert.Equal("Shop Castle Events Leaderboard", Locked());
    }

    [Fact]
    public void The_second_win_shows_the_season_pass_without_a_finger_and_offers_nothing_else_in_that_visit()
    {
        var (menu, player) = Open(wins: 2, "phase_1", "phase_1_1");
        using var _ = menu;
        ProgressiveUIManager.DailySignInRewardAcquirable = true;

        WalkToTheEnd(menu);
        menu.Host.Step(30);

        Assert.Empty(player.FingerTaps);
        Assert.Equal("phase_1 phase_1_1 phase_2", StoredPhases(menu));
        Assert.True(ProgressiveUIManager.Instance!.m_LordPassButton!.ActiveInHierarchy);
        // A phase ran in this visit, so the sign-in is not offered.
        Assert.False(Controllers.MainUI.Tasks.TaskModalManager.Instance!.IsShowing);
        Assert.True(ProgressiveUIManager.DailySignInRewardAcquirable);
        AssertWalkEndedCleanly();
    }

    [Fact]
    public void A_count_that_jumps_from_one_to_three_walks_the_skipped_phase_too_and_leaves_only_the_leaderboard_locked()
    {
        var (menu, player) = Open(wins: 3, "phase_1", "phase_1_1");
        using var _ = menu;

        WalkToTheEnd(menu);

        Assert.Equal(new[] { "Cards", "Castle", "CastleScreenUpgradeButton", "Events", "GoldEventItem" }, player.FingerTaps);
        Assert.Equal("phase_1 phase_1_1 phase_2 phase_3", StoredPhases(menu));
        Assert.Equal("Leaderboard", Locked());
        // The gold event's entry starts its battle.
        menu.WaitForScene(Controllers.MainUI.Components.EventItems.GoldEventItem.GoldEventMap);
    }

    [Fact]
    public void The_fourth_win_points_at_the_leaderboard_and_the_menu_ends_fully_unlocked()
    {
        var (menu, player) = Open(wins: 4, "phase_1", "phase_1_1", "phase_2", "phase_3");
        using var _ = menu;

        WalkToTheEnd(menu);

        Assert.Equal(new[] { "Leaderboard" }, player.FingerTaps);
        Assert.Equal("phase_1 phase_1_1 phase_2 phase_3 phase_4", StoredPhases(menu));
        Assert.Equal("", Locked());
        Assert.True(MenuShell.Instance!.Screen("Leaderboard")!.IsFocused);
        AssertWalkEndedCleanly();
    }

    [Fact]
    public void Without_a_phase_due_the_welcome_offers_open_the_newbie_pack_once_per_run_the_sign_in_and_after_a_battle_the_royalty_gift()
    {
        var menu = MainMenuSession.Real();
        using var _ = menu;
        ProgressiveUIManager.WelcomeOffersEnabled = true;
        menu.OpenMenu();
        // The new player's first sign-in day can be claimed: the calendar says so when the menu sets it up.
        Assert.True(ProgressiveUIManager.DailySignInRewardAcquirable);
        var player = new GameObject("autoplay").AddComponent<MenuAutoPlayer>();
        player.PlayLevels = false;
        player.ThinkSeconds = 0.2f;

        WalkToTheEnd(menu);
        Assert.Empty(player.FingerTaps);
        Assert.Equal(new[] { "NewbiePackModal", "TasksModal" }, player.ClosedModals);
        Assert.False(ProgressiveUIManager.DailySignInRewardAcquirable);

        // Back from a battle in the same run: no newbie pack again and no sign-in after a battle, but the royalty gift.
        ProgressiveUIManager.IsMatchReturn = true;
        ProgressiveUIManager.DailySignInRewardAcquirable = true;
        player.ClosedModals.Clear();
        menu.OpenMenu();
        player = new GameObject("autoplay").AddComponent<MenuAutoPlayer>();
        player.PlayLevels = false;
        WalkToTheEnd(menu);
        menu.Host.Step(30);
        Assert.Equal(new[] { "RoyaltyGiftModal" }, player.ClosedModals);
        Assert.True(ProgressiveUIManager.DailySignInRewardAcquirable);
        Assert.False(ProgressiveUIManager.IsMatchReturn);
    }

    [Fact]
    public void A_locked_screen_cannot_be_entered_from_its_tab_and_says_what_unlocks_it_while_an_unlocked_one_opens()
    {
        // Nothing is due at 0 levels once the first phase is done, so no walk covers the menu.
        var (menu, player) = Open(wins: 0, "phase_1");
        using var _ = menu;
        player.Enabled = false;
        WalkToTheEnd(menu);
        Assert.Equal("Castle Events Leaderboard", Locked());
        Assert.False(ProgressiveUIManager.Instance!.m_LordPassButton!.ActiveSelf, "the season pass waits for its phase");
        var shell = MenuShell.Instance!;

        menu.Tap(shell.Screen("Events")!.tabsNavigatorItem!);
        menu.Host.Step(60);
        Assert.True(shell.Screen(MenuRegistry.Home)!.IsFocused);
        Assert.Equal("locked_until_level_3", menu.LastToastKey);

        menu.Tap(shell.Screen("Shop")!.tabsNavigatorItem!);
        menu.Host.Step(60);
        Assert.True(shell.Screen("Shop")!.IsFocused);

        // The castle is a tab of the cards screen: its tab is locked the same way.
        menu.Tap(shell.Screen("Cards")!.tabsNavigatorItem!);
        menu.Host.Step(60);
        var castleTab = ProgressiveUIManager.Instance!.m_CastleTabsNavigatorItem!;
        menu.Tap(castleTab);
        menu.Host.Step(30);
        Assert.False(castleTab.m_NavigationStackItems[0].IsFocused);
    }

    [Fact]
    public void The_lock_on_the_castle_tab_leaves_the_tab_name_clear()
    {
        var (menu, player) = Open(wins: 0, "phase_1");
        using var _ = menu;
        player.Enabled = false;
        WalkToTheEnd(menu);
        var manager = ProgressiveUIManager.Instance!;
        Assert.True(manager.m_CastleScreen!.IsLocked);
        var tab = manager.m_CastleTabsNavigatorItem!;
        var lockIcon = (RectTransform)manager.m_CastleScreen.m_LockedTab!.GetComponentsInChildren<Image>(includeInactive: true)
            .Single(image => image.GameObject.Name == "Lock").GameObject.Transform;
        var name = tab.GameObject.GetComponentsInChildren<Label>(includeInactive: true).Single(label => label.Text == "Castle");

        var ink = name.TextBounds;
        var inkOnScreen = Rect.FromMinMax(name.RectTransform.LocalPointToScreenPoint(ink.Min), name.RectTransform.LocalPointToScreenPoint(ink.Max));
        Assert.False(lockIcon.WorldBounds.Overlaps(inkOnScreen), $"the lock {lockIcon.WorldBounds} covers the tab's name {inkOnScreen}");
    }

    [Fact]
    public void Only_the_highlighted_control_takes_a_tap_while_the_finger_waits()
    {
        var (menu, player) = Open(wins: 1);
        using var _ = menu;
        player.Enabled = false;
        var manager = ProgressiveUIManager.Instance!;
        menu.Session.WaitUntil(() => manager.FingerTarget != null);
        Assert.Equal("Cards", manager.FingerTarget!.GameObject.Name);
        Assert.True(manager.ClickPreventerOn);

        // A tap on the play button lands on the preventer: no battle starts (no energy spent) and the finger still waits.
        int energy = menu.Held(MainMenuSession.Energy);
        menu.Tap(menu.Play);
        menu.Host.Step(30);
        Assert.Equal(energy, menu.Held(MainMenuSession.Energy));
        Assert.Equal(Game.Scenes.SceneNames.MainUI, menu.ActiveScene);
        Assert.Equal("Cards", manager.FingerTarget!.GameObject.Name);

        menu.Tap(manager.FingerTarget);
        menu.Host.Step(60);
        Assert.True(MenuShell.Instance!.Screen("Cards")!.IsFocused);
        Assert.Equal("TalentCards", manager.FingerTarget!.GameObject.Name);
    }
}
