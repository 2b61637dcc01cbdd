/*
 * Runs the whole start-up from the first scene to the first level against a real backend session.
 * The scenes are registered, the first one is loaded, and the host is stepped until the level is
 * active; only then are the login, the game data request and the created user records checked.
 */
using Controllers.VornUI.Canvases;
using Game.Scenes;
using Game.Tests.PlayFabTests.Support;
using PlayFab.Authentication;
using PlayFab.Data;

namespace Game.Tests.Scenes;

public class BootRoadTests
{
    [Fact]
    public void A_fresh_install_signs_in_creates_its_records_loads_the_game_data_and_opens_the_first_level()
    {
        using var backend = BackendSession.Real();
        var host = backend.Game.Host;
        SceneRegistry.RegisterAll(host.Scenes);
        host.Scenes.LoadScene(SceneNames.First);
        host.Step();
        Assert.True(LoadingScreenCanvas.Instance!.container!.ActiveSelf, "the loading screen is up first");
        var road = Engine.Core.EngineObject.FindObjectOfType<BootRoad>()!;

        // The message is built after the wait has ended, so it names the stage at which the road
        // stopped.
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == BootRoad.FirstLevel), "stopped at " + road.Stage);
        Assert.Equal(LoginStates.LoggedIn, PlayFabLogin.LoginState);
        Assert.Equal(RequestState.Finished, GameDataManager.RequestState);
        Assert.Equal("true", PlayFabLogin.LoginResult?.InfoResultPayload?.UserData?[PlayFabLogin.UserDataCreatedKey].Value);

        // The level arrives behind closed clouds, which then part.
        Assert.True(host.StepUntil(() => CutScreenCanvas.Instance is { } c && c.canvasGroup!.Alpha == 0f && !c.canvasGroup.BlocksRaycasts, 300));
    }
}
