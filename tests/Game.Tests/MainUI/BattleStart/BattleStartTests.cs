/*
 * Taps the play button and checks what a start leaves behind: the active scene, the energy held,
 * the saved board, the stored level choice and the input lock. The backend's account begins at 25
 * energy and a start costs 5, so 20 means paid exactly once and 25 means not paid. SetHeld changes
 * only the amount the menu knows, and a successful start overwrites it with the backend's. The
 * lock count must be back at 0 however a start ends, or the menu would take no more taps.
 */
using Controllers.MainUI.Components;
using Modules;
using PlayFab.ServerFunctions;

namespace Game.Tests.MainUI.BattleStart;

/// <summary>The home screen's play button against the real backend service: the energy check, the resume prompt,
/// the start and the way into the level.</summary>
public class BattleStartTests
{
    /// <summary>
    /// Belongs to level 1, the next level of a new player, so it is the board that brings up the
    /// resume prompt.
    /// </summary>
    private const string SavedBoardOfLevel1 = "{\"GridData\":[],\"CurrentWave\":1,\"Level\":\"1\",\"Revive\":false,\"Health\":100}";

    [Fact]
    public void A_tap_on_the_rewards_modal_over_the_play_button_closes_the_modal_and_starts_nothing()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var rewards = Controllers.MainUI.Modals.ObtainedRewardsModalManager.Instance!;
        rewards.ShowModal(new[] { ("currency_gold", 5) });
        // Lets the modal finish opening, so that the tap meets it in its settled state.
        menu.Host.Advance(3f);
        Assert.True(rewards.IsShowing);

        // The finger lands on the modal's backdrop right where the play button lies beneath it.
        menu.Tap(menu.Play);
        menu.Session.WaitUntil(() => !rewards.IsShowing);
        menu.Host.Advance(2f);

        Assert.Equal("MainUI", menu.ActiveScene);
        // Still the full 25: the tap did not reach the play button and pay for a start.
        Assert.Equal(25, menu.Held(MainMenuSession.Energy));
        Assert.Equal(0, Engine.UI.EventSystem.Current.InputLock.Count);
    }

    [Fact]
    public void A_paid_start_whose_scene_cannot_load_reports_it_unlocks_the_menu_and_parts_the_clouds()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var clouds = Controllers.VornUI.Canvases.CutScreenCanvas.Instance!;

        // Called directly, past the energy check and the backend, so that the unknown scene is the
        // only thing that can fail.
        BattleScreenStartButton.EnterLevel("1", "Level1", "LevelThatIsNotBuilt");
        Assert.Equal(1, Engine.UI.EventSystem.Current.InputLock.Count);
        menu.Session.WaitUntil(() => menu.LastToastKey == "level_load_failed");
        // Both conditions count: clouds that are invisible but still block raycasts would swallow
        // the tap on play below.
        menu.Session.WaitUntil(() => clouds.canvasGroup!.Alpha == 0f && !clouds.canvasGroup.BlocksRaycasts);

        Assert.Equal("MainUI", menu.ActiveScene);
        Assert.Equal(0, Engine.UI.EventSystem.Current.InputLock.Count);
        Assert.Contains(menu.Session.Game.LogLines, line => line.level == Engine.Core.LogLevel.Error
            && line.message.Contains("Level1 could not be entered: the scene LevelThatIsNotBuilt is not in the build"));
        // The menu takes taps again: play asks the backend for the level.
        menu.Tap(menu.Play);
        menu.WaitForScene("Level1");
    }

    /// <summary>
    /// 5 is the price itself, so the check has to let an amount equal to it through; 25 is the full
    /// account.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(25)]
    public void With_enough_energy_the_backend_starts_the_next_level_and_its_scene_loads(int held)
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.SetHeld(MainMenuSession.Energy, held);

        menu.Tap(menu.Play);
        menu.WaitForScene("Level1");

        Assert.Equal("1", PlayerPrefsModule.GetData<string>(DataType.String, DataKey.SelectedLevel));
        Assert.False(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.ResumeIncompleteGame));
        // The backend's account (25, less the price) replaces whatever the menu showed.
        Assert.Equal(20, menu.Held(MainMenuSession.Energy));
        Assert.Equal(0, Engine.UI.EventSystem.Current.InputLock.Count);
    }

    [Fact]
    public void Taps_on_play_while_the_agreed_level_is_loading_start_and_pay_nothing_more()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();

        menu.Tap(menu.Play);
        // Steps to the moment when the payment has arrived but the scene has not yet changed, for
        // 600 frames at most. The check that follows confirms that the menu is still up, since
        // later taps would test nothing.
        for (int i = 0; i < 600 && menu.Held(MainMenuSession.Energy) != 20; i++) menu.Host.Step();
        Assert.Equal("MainUI", menu.ActiveScene);
        for (int i = 0; i < 3; i++)
        {
            menu.Tap(menu.Play);
            menu.Host.Step(5);
        }
        menu.WaitForScene("Level1");

        // Had the three extra taps paid as well, the amount would have gone down to 15, 10 and
        // then 5.
        Assert.Equal(20, menu.Held(MainMenuSession.Energy));
        Assert.Equal(0, Engine.UI.EventSystem.Current.InputLock.Count);
    }

    /// <summary>
    /// 4 is one short of the price and 0 is an empty account; both must be stopped before any
    /// request goes out.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    public void With_too_little_energy_nothing_is_sent_and_the_menu_stays(int held)
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.SetHeld(MainMenuSession.Energy, held);
        // The play button has to see the lowered amount, or its energy check would work with the
        // old one.
        Assert.Equal(held, menu.Play.m_playerEnergy!.Amount.Value);
        Assert.Equal("MainUI", menu.ActiveScene);

        menu.Tap(menu.Play);
        Assert.Equal(held, menu.Held(MainMenuSession.Energy));
        menu.Host.Step(30);

        // A start would have paid and written the backend's 20 over the local amount.
        Assert.Equal(held, menu.Held(MainMenuSession.Energy));
        Assert.Equal("MainUI", menu.ActiveScene);
        // The energy modal offers more instead.
        Assert.True(Controllers.MainUI.Modals.Energy.EnergyModalManager.Instance!.IsShowing);
        Assert.Equal(string.Empty, PlayerPrefsModule.GetData<string>(DataType.String, DataKey.SelectedLevel));
    }

    /// <summary>
    /// The last row gives the level as a number and has no other board fields, which shows that the
    /// level alone decides whether the prompt appears.
    /// </summary>
    [Theory]
    [InlineData(true, SavedBoardOfLevel1)]
    [InlineData(false, SavedBoardOfLevel1)]
    [InlineData(true, "{\"Level\":1}")]
    public void A_saved_board_of_the_next_level_is_offered_and_the_answer_decides_the_resume(bool resume, string board)
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Player.SavedGameBoard.Value = board;

        menu.Tap(menu.Play);
        menu.Host.Step(20);
        Assert.True(menu.Prompt.IsShowing);
        Assert.Equal(BattleScreenStartButton.ResumePromptFallback, menu.Prompt.m_infoText!.Text);
        Assert.Equal("MainUI", menu.ActiveScene);
        // Nothing is paid while the question is open; the start goes on only after an answer.
        Assert.Equal(25, menu.Held(MainMenuSession.Energy));

        menu.Tap(resume ? menu.Prompt.m_ConfirmButton! : menu.Prompt.m_RejectButton!);
        Assert.False(menu.Prompt.IsShowing);
        Assert.Equal(resume, PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.ResumeIncompleteGame));
        // Turning the board down forgets it here; resuming keeps it for the battle to restore.
        Assert.Equal(resume ? board : string.Empty, menu.Player.SavedGameBoard.Value);
        menu.WaitForScene("Level1");
        Assert.Equal("1", PlayerPrefsModule.GetData<string>(DataType.String, DataKey.SelectedLevel));
    }

    /// <summary>
    /// Text that cannot be read as a board and a board of level 7 are treated alike: the start goes
    /// ahead as a fresh game. The board is left as it was, unlike one that the player turns down at
    /// the prompt.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("not a board")]
    [InlineData("{\"Level\":\"7\"}")]
    public void Without_a_saved_board_of_the_next_level_no_prompt_shows_and_the_board_stays(string board)
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Player.SavedGameBoard.Value = board;

        menu.Tap(menu.Play);
        Assert.False(menu.Prompt.IsShowing);
        menu.WaitForScene("Level1");
        Assert.Equal(board, menu.Player.SavedGameBoard.Value);
        Assert.False(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.ResumeIncompleteGame));
    }

    [Fact]
    public void A_start_the_backend_refuses_shows_the_error_and_leaves_the_menu_usable()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        // The menu believes level 1 is done, so it asks for level 2, which the backend has not unlocked.
        menu.Player.CompletedLevels.Value = 1;
        // A board of level 1 does not fit the level 2 now asked for, so no prompt comes between
        // the tap and the refusal. A refused start must also leave the board in place.
        menu.Player.SavedGameBoard.Value = SavedBoardOfLevel1;

        menu.Tap(menu.Play);
        Assert.False(menu.Prompt.IsShowing);
        menu.Session.WaitUntil(() => menu.LastToastKey == "general_error");

        Assert.Equal("MainUI", menu.ActiveScene);
        Assert.Equal(0, Engine.UI.EventSystem.Current.InputLock.Count);
        Assert.Equal(25, menu.Held(MainMenuSession.Energy));
        Assert.Equal(SavedBoardOfLevel1, menu.Player.SavedGameBoard.Value);
        Assert.Equal(string.Empty, PlayerPrefsModule.GetData<string>(DataType.String, DataKey.SelectedLevel));
        // The button has to be usable again, so that the player can retry after the error.
        Assert.True(menu.Play.SelftInteractable);
    }

    /// <summary>
    /// A level counts only as a whole number that is not negative, written as a number or as
    /// digits: 12 and "12" both give 12, while "-1", 2.5 and "x" give null. JSON that is no object,
    /// or has no level, gives null too.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("null", null)]
    [InlineData("[1]", null)]
    [InlineData("{}", null)]
    [InlineData("{\"Level\":\"x\"}", null)]
    [InlineData("{\"Level\":\"-1\"}", null)]
    [InlineData("{\"Level\":2.5}", null)]
    [InlineData("{\"Level\":\"12\"}", 12)]
    [InlineData("{\"Level\":12}", 12)]
    public void The_level_of_a_saved_board_is_read_from_a_number_or_a_string_of_digits(string? board, int? level) =>
        Assert.Equal(level, BattleScreenStartButton.SavedBoardLevel(board));

    [Fact]
    public void Leaving_the_level_comes_back_to_the_home_screen_with_the_energy_the_start_cost()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Tap(menu.Play);
        menu.WaitForScene("Level1");
        // The scene can be active before its settings modal exists, and the next call needs that
        // instance.
        menu.Session.WaitUntil(() => Controllers.VornUI.Modals.SettingsModal.Instance != null);

        // In spite of its name, this callback leads back to the menu here.
        Controllers.VornUI.Modals.SettingsModal.Instance!.RestartButtonCallback();
        menu.WaitForScene("MainUI");
        menu.Session.WaitUntil(() => Engine.Core.EngineObject.FindObjectOfType<Game.Scenes.MainUI.HomeScreenReveal>() is { IsRevealed: true });
        menu.Host.Step(90);

        var energy = Engine.Core.EngineObject.FindObjectOfType<Controllers.MainUI.Components.Bars.EnergyBar>()!;
        // The 5 paid for the start are not given back on leaving: 25 less 5 is 20. Being below the
        // full 25, the bar also shows its timer.
        Assert.Equal("20 / 25", energy.m_barValueText!.Text);
        Assert.True(energy.m_EnergyTimer!.GameObject.ActiveSelf);
        // The clouds that closed over the level open on the menu; a busy machine may start their opening a few
        // frames later, since the menu's build takes slices of real time.
        var clouds = Controllers.VornUI.Canvases.CutScreenCanvas.Instance!.canvasGroup!;
        menu.Session.WaitUntil(() => clouds.Alpha == 0f && !clouds.BlocksRaycasts);
    }
}
