/*
 * Runs the start-up from the first scene against a real backend session and checks where it ends:
 * the first level, the main menu or the fatal error screen. OpenFirstScene configures the game for
 * a country that asks nothing, loads the scene and steps once; each test then steps the host until
 * the scene or state it waits for appears. Tests of a later start call Restart and open the first
 * scene again, keeping the data folder. Tests of the scripted player configure the game
 * themselves, to add the autoplay switch.
 */
using Controllers;
using Controllers.VornUI.Canvases;
using Engine.Core;
using Game.Scenes;
using Game.Scenes.Shared;
using Game.Tests.Support;
using InGame.Core;
using Game.Tests.PlayFabTests.Support;
using Modules;
using Modules.LocalizationModule;
using PlayFab.Authentication;
using PlayFab.Data;
using PlayFab.ServerFunctions;
using StartUp;
using Audio = Modules.AudioModule.AudioModule;

namespace Game.Tests.StartUp;

public class FirstSceneTests
{
    [Fact]
    public void A_fresh_install_creates_its_records_loads_the_game_data_and_opens_the_first_level_behind_the_clouds()
    {
        using var backend = BackendSession.Real();
        var host = backend.Game.Host;
        OpenFirstScene(backend);
        Assert.True(Controllers.BrandIntroController.Instance!.GameObject.ActiveInHierarchy, "the logo is up first");

        // On a timeout the message gives the start-up stage reached, the quickest clue to which
        // step hung.
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == StoryUIManager.FirstLevel, delta: Delta), "stopped at " + Starter.Instance?.Stage);
        Assert.Equal(LoginStates.LoggedIn, PlayFabLogin.LoginState);
        Assert.Equal(RequestState.Finished, GameDataManager.RequestState);
        // The login answer itself must carry the mark that the user's records were created; the
        // server holds it as the text "true".
        Assert.Equal("true", PlayFabLogin.LoginResult?.InfoResultPayload?.UserData?[PlayFabLogin.UserDataCreatedKey].Value);

        // The level arrives behind closed clouds, which then part.
        Assert.True(host.StepUntil(() => CutScreenCanvas.Instance is { } c && c.canvasGroup!.Alpha == 0f && !c.canvasGroup.BlocksRaycasts, 300));
    }

    [Fact]
    public void The_first_battle_is_started_with_the_backend_so_its_end_can_be_recorded_and_it_plays_with_sound()
    {
        using var backend = BackendSession.Real();
        var host = backend.Game.Host;
        OpenFirstScene(backend);
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == StoryUIManager.FirstLevel, delta: Delta));

        // The backend spent the start's energy, as it does for a battle started from the menu.
        Assert.True(GameDataManager.GameData.Player.PlayerInventory.TryGetValue(StartGameServerFunction.EnergyItemId, out var energy));
        // One start costs 5 energy, so a new player stands 5 below the cap; a start charged twice
        // would show 10 below.
        Assert.Equal(StartGameServerFunction.EnergyCap - 5, energy!.Amount.Value);
        Assert.DoesNotContain(backend.Game.LogLines, IsGameWarning);
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.StoryModeWatched));
        Assert.NotNull(Audio.Instance);
    }

    [Fact]
    public void A_first_battle_won_with_the_scripted_player_is_recorded_and_its_rewards_granted()
    {
        using var backend = BackendSession.Real();
        var host = backend.Game.Host;
        // OpenFirstScene does not pass --autoplay, so the switches are set here, before the scene
        // is loaded.
        GameSetup.Configure(host.Runtime, Engine.Hosting.CommandLineOptions.Parse(new[] { "--autoplay", Country }));
        host.Scenes.LoadScene(SceneNames.First);
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == StoryUIManager.FirstLevel, delta: Delta));

        // The backend's clock follows the battle's, which refuses waves faster than they can spawn.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // The pattern also matches a null Instance, so the loop keeps stepping while no level
        // manager exists yet. The deadline is in real time and only stops a battle that never
        // ends.
        while (LevelManager.Instance is not { LevelEndFinished: true })
        {
            Assert.True(DateTime.UtcNow < deadline, "the level did not end");
            host.Step();
            // One frame of battle moves the backend's clock by one frame's length. Were it left
            // behind, the waves would seem to be cleared too fast and the win would be refused.
            backend.Clock.Advance(TimeSpan.FromSeconds(Engine.Hosting.HeadlessHost.DefaultDelta));
        }

        var flow = LevelManager.Instance;
        Assert.True(flow.LevelResult);
        Assert.NotEmpty(flow.LevelRewards!);
        // Read from the player's game data, not from the level manager, so it shows that the win
        // was recorded and not only displayed.
        Assert.Equal(1, GameDataManager.GameData.Player.CompletedLevels.Value);
        Assert.DoesNotContain(backend.Game.LogLines, IsGameWarning);
    }

    [Fact]
    public void The_first_run_stores_the_sound_defaults_and_a_later_start_keeps_the_players_choice()
    {
        using var backend = BackendSession.Real();
        OpenFirstScene(backend);
        backend.Game.Host.Step();
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.MusicEnabled));
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.SoundEffectEnabled));
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.VibrationEnabled));
        Assert.Equal(1f, PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.MusicVolumeScale));
        Assert.Equal(1f, PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.SoundEffectVolumeScale));

        // Both values differ from the defaults of true and 1, so a later start that wrote the
        // defaults again would be noticed.
        PlayerPrefsModule.SaveData(DataKey.MusicEnabled, false);
        PlayerPrefsModule.SaveData(DataKey.MusicVolumeScale, 0f);
        // Starts a second run on the same stored data. The new run has to be configured again,
        // which OpenFirstScene does.
        backend.Game.Restart();
        OpenFirstScene(backend);
        backend.Game.Host.Step();
        Assert.False(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.MusicEnabled));
        Assert.Equal(0f, PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.MusicVolumeScale));
    }

    /// <summary>Texts the menu and the modals ask for, with the fallbacks their code shows without a package.</summary>
    private static readonly (string key, string text)[] MenuAndModalTexts =
    {
        ("start", "Start"), ("resume", "Resume"), ("restart", "Restart"),
        ("resume_previous_battle_prompt", "You left this level unfinished. Resume the saved battle?"),
        ("rewards", "Rewards"), ("tap_to_continue", "Tap to continue"),
        ("GET", "Get"), ("REVIVE", "Revive"), ("SKIP", "Skip"), ("SOUND", "Sound"),
    };

    [Fact]
    public void The_english_package_the_start_up_loads_holds_the_texts_of_the_menu_and_the_modals()
    {
        using var backend = BackendSession.Real();
        var host = backend.Game.Host;
        OpenFirstScene(backend);
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == StoryUIManager.FirstLevel, delta: Delta));

        Assert.Equal(InitializationStatus.Initialized, LocalizationManager.InitializationStatus);
        foreach (var (key, text) in MenuAndModalTexts)
        {
            // Whether the key exists is checked before its wording, so a key absent from the
            // package fails with its name instead of a text mismatch.
            Assert.True(LocalizationManager.Get(key, out var found, string.Empty), key + " is missing");
            Assert.Equal(text, found);
        }
    }

    [Theory]
    // The age question, answered with the default age or the one given.
    [InlineData("--country=US", null, 30f, true)]
    [InlineData("--country=CA", "--age=17", 17f, true)]
    // The personalised-advertising question, answered yes.
    [InlineData("--country=DE", null, 100f, true)]
    public void The_scripted_player_answers_the_consent_questions_of_a_fresh_install_and_reaches_the_first_battle(string country, string? age, float storedAge, bool personalised)
    {
        using var backend = BackendSession.Real();
        var host = backend.Game.Host;
        var switches = new List<string> { "--autoplay", country };
        // Without the switch the scripted player confirms its default age: the US case stores 30,
        // the CA case its given 17. DE asks no age, so the 100 there comes from the country rule.
        if (age is not null) switches.Add(age);
        GameSetup.Configure(host.Runtime, Engine.Hosting.CommandLineOptions.Parse(switches.ToArray()));
        host.Scenes.LoadScene(SceneNames.First);

        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == StoryUIManager.FirstLevel, delta: Delta), "stopped at " + Starter.Instance?.Stage);
        Assert.Equal(storedAge, PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.UserAge));
        Assert.Equal(personalised, PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.GDPRPermission));
    }

    [Fact]
    public void A_first_battle_closed_during_its_first_lesson_is_where_the_next_start_goes_back_to()
    {
        using var backend = BackendSession.Real();
        OpenFirstScene(backend);
        Assert.True(backend.Game.Host.StepUntilReal(() => backend.Game.Host.Scenes.ActiveScene.Name == StoryUIManager.FirstLevel, delta: Delta));
        // Makes sure the lesson is still unfinished when the game closes; otherwise the second
        // start would have no reason to go back to the level.
        Assert.False(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.TutorialControlForFirstMatch));

        // The window closes during the lesson.
        backend.Game.Host.Dispose();
        // Restart follows the disposal of the old host, and the host is read from the session
        // again afterwards, because the earlier one is closed.
        backend.Game.Restart();
        OpenFirstScene(backend);
        var host = backend.Game.Host;
        // Waits for any scene but the first, so a start that goes to the wrong place fails at once
        // on the name below instead of running into the timeout.
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name != SceneNames.First, delta: Delta), "stopped at " + Starter.Instance?.Stage);

        Assert.Equal(StoryUIManager.FirstLevel, host.Scenes.ActiveScene.Name);
        Assert.Equal("1", PlayerPrefsModule.GetData<string>(DataType.String, DataKey.SelectedLevel));
        Assert.True(host.StepUntil(() => CutScreenCanvas.Instance is { } c && c.canvasGroup!.Alpha == 0f && !c.canvasGroup.BlocksRaycasts, 300));
    }

    [Fact]
    public void A_player_whose_preferences_were_lost_but_whose_backend_holds_a_won_level_is_not_sent_back_to_the_first_battle()
    {
        using var backend = BackendSession.Real();
        OpenFirstScene(backend);
        Assert.True(backend.Game.Host.StepUntilReal(() => backend.Game.Host.Scenes.ActiveScene.Name == StoryUIManager.FirstLevel, delta: Delta));
        // The backend refuses waves finished sooner than they can spawn. Five minutes on its clock
        // make the three waves reported below believable without playing them.
        backend.Clock.Advance(TimeSpan.FromMinutes(5));
        var won = false;
        // Reports the win straight to the backend, so the local preferences never learn of it. The
        // parameters travel as strings, the status included.
        backend.Client.ExecuteFunction(new global::Platform.Backend.Models.ExecuteFunctionRequest
        {
            FunctionName = "LevelCompleted",
            FunctionParameter = new Dictionary<string, string> { ["Wave"] = "3", ["Level"] = "1", ["Status"] = "True" },
        }, _ => won = true, error => Assert.Fail(error.ToString()));
        // The answer arrives through a callback, so the session is run until it has come; closing
        // the host earlier could lose the win.
        backend.WaitUntil(() => won);

        backend.Game.Host.Dispose();
        // The pattern also takes files whose name continues after preferences.json. They are
        // deleted once the host is disposed, so it cannot write them again, while the backend's
        // own data in the same folder stays.
        foreach (var file in Directory.GetFiles(backend.Game.DataFolder, "preferences.json*"))
            File.Delete(file);
        backend.Game.Restart();
        OpenFirstScene(backend);
        var host = backend.Game.Host;
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name != SceneNames.First, delta: Delta), "stopped at " + Starter.Instance?.Stage);

        Assert.Equal(SceneNames.MainUI, host.Scenes.ActiveScene.Name);
        // The deleted preferences held these flags, so the start-up must have set them again from
        // the won level in the backend's record.
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.StoryModeWatched));
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.TutorialControlForFirstMatch));
    }

    [Fact]
    public void A_backend_file_that_cannot_be_kept_stops_the_start_up_with_a_message_naming_the_folder_and_the_problem()
    {
        using var game = new GameHost();
        try
        {
            // A file under the database folder's name keeps the backend from creating that folder,
            // so login fails while the rest of the data folder still works.
            File.WriteAllText(Path.Combine(game.DataFolder, global::Platform.Backend.BackendRuntime.DatabaseFolderName), "a file where the folder goes");
            GameSetup.Configure(game.Host.Runtime, Engine.Hosting.CommandLineOptions.Parse(new[] { Country }));
            game.Host.Scenes.LoadScene(SceneNames.First);

            Assert.True(game.Host.StepUntilReal(() => FatalErrorScreen.Current != null, delta: Delta), "stopped at " + Starter.Instance?.Stage);

            var screen = FatalErrorScreen.Current!;
            // The start-up ends at a named stage and does not move on to another scene or wait for
            // an answer that cannot come.
            Assert.Equal("ended: login failed", Starter.Instance!.Stage);
            Assert.Equal(game.DataFolder, screen.Folder);
            Assert.Contains("cannot be made", screen.Problem);
            // The lines are joined without a separator, so a long path that the screen breaks over
            // two lines is still found whole.
            Assert.Contains(game.DataFolder, string.Concat(screen.Lines));
            Assert.Contains(game.LogLines, line => line.level == LogLevel.Error && line.message.Contains("cannot be made"));
        }
        finally
        {
            // The backend runtime is static and no BackendSession closes it here. The finally
            // block shuts it down even after a failed assertion, and before the GameHost is
            // disposed.
            global::Platform.Backend.BackendRuntime.Shutdown();
        }
    }
    // The log is process-wide: a backend another test closes at the same time may report on its own file here.
    private static bool IsGameWarning((LogLevel level, string message) line) =>
        line.level >= LogLevel.Warning && !line.message.Contains("game's data file", StringComparison.Ordinal);

    // A country whose players are asked nothing, so no popup waits for a tap.
    private const string Country = "--country=TR";
    /// <summary>
    /// Game seconds per step: 20 steps make one second, so long waits take fewer steps than at the
    /// default frame length.
    /// </summary>
    private const float Delta = 0.05f;

    /// <summary>
    /// Returns with the first scene loaded and one frame run, not with the start-up finished, so
    /// callers step on until the state they need. It works on the session's current host and must
    /// be called again after a Restart.
    /// </summary>
    private static void OpenFirstScene(BackendSession backend)
    {
        GameSetup.Configure(backend.Game.Host.Runtime, Engine.Hosting.CommandLineOptions.Parse(new[] { Country }));
        backend.Game.Host.Scenes.LoadScene(SceneNames.First);
        backend.Game.Host.Step();
    }
}
