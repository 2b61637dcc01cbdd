using System.Collections;
using Controllers;
using Controllers.VornUI.Canvases;
using Game.Scenes.Shared;
using Engine.Core;
using Modules;
using Modules.LocalizationModule;
using PlayFab.Authentication;
using PlayFab.Data;
using PlayFab.ServerFunctions;
using Platform.Backend;

namespace Game.Scenes;

/// <summary>
/// A short road into the game for a scene started on its own (the main menu): sign in and log in, make sure the
/// player's records exist, load the game data and the language package behind the loading screen. The first scene
/// runs the full start-up flow (<see cref="StartUp.Starter"/>) instead.
/// </summary>
public sealed class BootRoad : Component
{
    public const string FirstLevel = Controllers.FirstBattleStart.FirstLevel;
    private const int Steps = 3;

    /// <summary>Whether the road ends by opening the first level; a scene started on its own (the main menu) only
    /// needs the login and the data, and opens itself once <see cref="Stage"/> is "ready".</summary>
    public bool opensFirstLevel = true;

    /// <summary>Where the road stopped, for the screen and for tests ("Level1" once the level is open).</summary>
    public string Stage
    {
        get => _stage;
        private set { _stage = value; LoadTrace.Mark("first scene: " + value); }
    }

    private string _stage = "starting";

    protected override void OnStart() => StartRoutine(Run());

    private IEnumerator Run()
    {
        FirstRunAudioDefaults.StoreOnce();
        LoadingScreenCanvas.Show();
        LoadingScreenCanvas.SetSliderValue(Steps);

        Stage = "login";
        PlayFabLogin.StartLogin();
        while (PlayFabLogin.LoginState == LoginStates.WaitingForResponse) yield return null;
        if (PlayFabLogin.LoginState != LoginStates.LoggedIn) { Stop("login failed", SignInOrBackendProblem()); yield break; }
        LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue();

        if (!RecordsExist())
        {
            Stage = "records";
            var created = new PlayerAddedTitleServerFunction();
            bool ended = false;
            created.OnEndCallback += () => ended = true;
            created.CallFunction();
            while (!ended) yield return null;
            if (created.RequestState != RequestState.Finished) { Stop("records failed", "The player's records could not be made: " + created.Error?.ErrorMessage); yield break; }
            // A second login brings the new records with it.
            PlayFabLogin.StartLogin();
            while (PlayFabLogin.LoginState == LoginStates.WaitingForResponse) yield return null;
            if (PlayFabLogin.LoginState != LoginStates.LoggedIn) { Stop("login failed", SignInOrBackendProblem()); yield break; }
        }
        LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue();

        Stage = "game data";
        GameDataManager.GetGameData();
        while (GameDataManager.RequestState is RequestState.Initial or RequestState.Processing) yield return null;
        if (GameDataManager.RequestState != RequestState.Finished) { Stop("game data failed", "The game data could not be loaded: " + GameDataManager.PlayFabError?.ErrorMessage); yield break; }
        // The texts of the loading screen and the lessons come with the language package; a failed load leaves the
        // fallbacks in place and the game still starts.
        Stage = "language";
        LocalizationManager.LoadLanguagePackage();
        while (LocalizationManager.InitializationStatus is InitializationStatus.Initializing) yield return null;
        LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue();
        Stage = "loading bar";
        // The next scene is built in one frame: its pictures and sounds are made before the clouds close on it.
        while (!LoadingScreenCanvas.SliderReachedMaxValue() || !Content.ContentWarmUp.IsDone) yield return null;
        if (!opensFirstLevel) { Stage = "ready"; yield break; }

        if (!FirstStartDecision.IsFirstStart())
        {
            Stage = "opening";
            Open(SceneNames.MainUI);
            yield break;
        }

        // The first battle is started with the backend like any other, so its end is recorded and its rewards
        // granted; it is marked as seen first, so a player who leaves it unfinished comes back to the menu.
        Stage = "starting battle";
        PlayerPrefsModule.SaveData(DataKey.StoryModeWatched, true);
        bool? started = null;
        FirstBattleStart.Start(result => started = result);
        while (started is null) yield return null;
        // A refused start leaves the level playable; only its end goes unrecorded.
        if (started == false) Log.Warning("The first battle was not started with the backend.");

        Stage = "opening";
        Open(FirstLevel);
    }

    /// <summary>Ends the road where it failed with the message that says why, never a loading screen that waits for ever.</summary>
    private void Stop(string stage, string problem)
    {
        Stage = stage;
        FatalErrorScreen.Show(Application.PersistentDataPath, problem);
    }

    /// <summary>The reason a login failed: the backend's file when it could not be opened, else the sign-in or the login.</summary>
    private static string SignInOrBackendProblem() =>
        BackendRuntime.OpenFailure?.Message ?? "Signing in to the game's backend failed; game.log in the data folder has the details.";

    private static void Open(string sceneName)
    {
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, () => SceneModule.LoadScene(sceneName, () =>
        {
            CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Outro, null);
        }));
        if (CutScreenCanvas.Instance == null) SceneModule.LoadScene(sceneName, null);
    }

    private static bool RecordsExist()
    {
        var data = PlayFabLogin.LoginResult?.InfoResultPayload?.UserData;
        return data != null && data.TryGetValue(PlayFabLogin.UserDataCreatedKey, out var record)
            && record?.Value?.Trim() == "true";
    }
}
