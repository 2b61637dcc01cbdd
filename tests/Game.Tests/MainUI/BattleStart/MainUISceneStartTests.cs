/*
 * Boots the menu scene without the session helper the other menu tests use, so sign-in and data
 * loading have to be started by the scene itself. The test configures the runtime, loads the
 * scene, steps until the home screen is revealed and then checks login, energy, level label and
 * music. Login, game data and backend are static state, so Reset runs before and after.
 */
using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Engine.Core;
using Game.Scenes;
using Game.Scenes.MainUI;
using Game.Tests.Support;
using Platform.Backend;
using PlayFab.Authentication;
using PlayFab.Data;
using PlayFab.ServerFunctions;
using VornGUI.Core.Gesture;

namespace Game.Tests.MainUI.BattleStart;

/// <summary>The menu scene started on its own on a fresh data folder, as "--scene MainUI" does.</summary>
public class MainUISceneStartTests
{
    [Fact]
    public void Started_on_its_own_the_menu_signs_in_loads_the_data_and_shows_the_new_players_home_screen()
    {
        using var game = new GameHost();
        Reset();
        try
        {
            GameSetup.Configure(game.Host.Runtime);
            game.Host.Scenes.LoadScene(SceneNames.MainUI);

            // The wait covers login and loading, so the failure message carries both states to
            // tell which one got stuck.
            Assert.True(game.Host.StepUntilReal(() => EngineObject.FindObjectOfType<HomeScreenReveal>() is { IsRevealed: true }),
                "the home screen did not come on; login " + PlayFabLogin.LoginState + ", data " + GameDataManager.RequestState);

            Assert.Equal(LoginStates.LoggedIn, PlayFabLogin.LoginState);
            var play = EngineObject.FindObjectOfType<BattleScreenStartButton>()!;
            Assert.Equal(25, play.m_playerEnergy!.Amount.Value);
            Assert.Equal("Level 1", EngineObject.FindObjectOfType<NextLevelLabel>()!.label!.Text);
            Assert.NotNull(ConfirmModalManager.Instance);
            Assert.Equal(1f, global::Modules.AudioModule.AudioModule.Instance!.MusicVolumeScale);
            Assert.True(global::Modules.AudioModule.AudioModule.Instance.MusicEnabled);
        }
        finally
        {
            // Runs on failure too, or a half-finished login would leak into the next test.
            Reset();
        }
    }

    private static void Reset()
    {
        BackendRuntime.Shutdown();
        GameDataManager.ResetForTests();
        PlayFabLogin.ResetForTests();
        VornGUIPointerGestureHandler.ResetSharedState();
        ConfirmModalManager.ResetForTests();
    }
}
