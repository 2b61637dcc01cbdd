using System.Runtime.CompilerServices;
using Controllers;
using Controllers.MainUI;
using Controllers.VornUI.Modals;
using Engine.Core;
using Game.Scenes;
using Game.Scenes.MainUI;
using Game.Tests.MainUI.BattleStart;
using Game.Tests.PlayFabTests.Support;
using InGame.Core;
using InGame.Match3;
using Modules;
using static Game.Tests.Support.Reachability;

namespace Game.Tests.InGame.Lifetime;

/// <summary>
/// A scene that is left goes on the roads a player takes between the story, the menu and the battles: whatever lives
/// for the whole run (the player's data, the modules, the statics) must not keep the scene that was left reachable,
/// or every battle and every visit of the menu would stay in memory.
/// </summary>
public class BattleLifetimeTests
{
    [Fact]
    public void A_menu_left_for_a_level_is_collected()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var left = Watch(() => EngineObject.FindObjectOfType<UIDataManagement>(includeInactive: true));

        StartTheNextLevel(menu);

        AssertCollected(left, "the menu that was left for the level");
    }

    [Fact]
    public void A_menu_that_walked_a_new_player_through_its_lessons_and_left_for_the_next_level_is_collected()
    {
        // After the first win a new account's menu shows locks, highlights and a guided walk; the menu's scripted
        // player follows the finger through the touch input, then plays the next level, as the autoplay road does.
        using var menu = MainMenuSession.Real().AsNewAccount();
        menu.WinLevels(1);
        menu.OpenMenu();
        var left = Watch(() => EngineObject.FindObjectOfType<UIDataManagement>(includeInactive: true));

        WalkAndStartLevelTwo(menu);

        AssertCollected(left, "the menu that walked the lessons");
    }

    [Fact]
    public void The_story_skipped_for_the_first_battle_is_collected()
    {
        using var backend = BackendSession.Real();
        backend.LogIn();
        backend.CreatePlayer();
        backend.LoadGameData();
        var host = backend.Game.Host;
        GameSetup.Configure(host.Runtime);
        host.Scenes.LoadScene(SceneNames.Story);
        host.Step();
        var left = Watch(() => StoryUIManager.Instance);

        SkipTheStory(host);
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == StoryUIManager.FirstLevel));
        backend.WaitUntil(() => MatchThreeManager.Instance is { BusyWaiting: false });
        host.Step(10);

        AssertCollected(left, "the story that was skipped");
    }

    [Fact]
    public void A_level_left_from_its_end_screen_is_collected()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        StartTheNextLevel(menu);
        var left = Watch(() => LevelManager.Instance);
        var board = Watch(() => MatchThreeManager.Instance);

        PlayToTheEndAndLeave(menu);
        WaitForMenu(menu);

        AssertCollected(left, "the level flow of the level that was left");
        AssertCollected(board, "the board of the level that was left");
    }

    [Fact]
    public void A_level_left_for_the_same_level_is_collected()
    {
        using var battle = new BattleHarness("Level1");
        var left = Watch(() => LevelManager.Instance);
        var board = Watch(() => MatchThreeManager.Instance);

        battle.Host.Scenes.LoadScene("Level1");
        battle.Settle();

        AssertCollected(left, "the level flow of the level that was left");
        AssertCollected(board, "the board of the level that was left");
    }

    /// <summary>Taps the home screen's play button and waits for the first level's board. Out of the test's own frame,
    /// like every look-up of the menu, so no temporary of the test holds the button.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void StartTheNextLevel(MainMenuSession menu)
    {
        menu.Tap(menu.Play);
        menu.WaitForScene("Level1");
        menu.Session.WaitUntil(() => MatchThreeManager.Instance is { BusyWaiting: false } && SettingsModal.Instance != null);
        menu.Host.Step(10);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WalkAndStartLevelTwo(MainMenuSession menu)
    {
        var player = new GameObject("autoplay").AddComponent<MenuAutoPlayer>();
        player.ThinkSeconds = 0.2f;
        player.LevelsToPlay = 1;
        menu.WaitForScene("Level2");
        Assert.Contains("TalentCardDrawButton", player.FingerTaps);
        menu.Session.WaitUntil(() => MatchThreeManager.Instance is { BusyWaiting: false } && SettingsModal.Instance != null);
        menu.Host.Step(10);
    }

    /// <summary>Taps the playing video to show the skip button, then taps that.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void SkipTheStory(Engine.Hosting.HeadlessHost host)
    {
        var story = StoryUIManager.Instance!;
        Assert.True(host.StepUntil(() => story.m_VideoPlayer!.IsPlaying, 300), "the video never started");
        host.Pointer.Tap(new System.Numerics.Vector2(540f, 960f));
        host.Step();
        host.Pointer.Tap(Game.Tests.VornUI.UiTestScene.CentreOf(story.TextButton!));
        host.Step();
        Assert.True(story.Finished);
    }

    private static void WaitForMenu(MainMenuSession menu)
    {
        menu.WaitForScene(SceneNames.MainUI);
        menu.Session.WaitUntil(() => EngineObject.FindObjectOfType<HomeScreenReveal>() is { IsRevealed: true });
        menu.Host.Step(10);
    }

    /// <summary>Plays every wave of the level, as long as the backend expects its waves to take, waits for the end
    /// screen the backend's answer opens and taps its way back to the menu.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PlayToTheEndAndLeave(MainMenuSession menu)
    {
        var flow = LevelManager.Instance!;
        while (flow.LevelResult is null)
        {
            flow.Match3PhaseCompleted();
            menu.Session.Clock.Advance(TimeSpan.FromMinutes(2));
            flow.CombatPhaseCompleted();
            if (flow.LevelResult is null)
            {
                menu.Session.WaitUntil(() => flow.LastSaveCall is { IsWaiting: false });
                menu.Host.Step(2);
            }
        }
        menu.Session.WaitUntil(() => flow.LevelEndFinished && GameEndModal.Instance is { IsShown: true });
        GameEndModal.Instance!.PlayAgainButtonOnClick();
    }
}
