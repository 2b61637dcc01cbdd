using Controllers.VornUI.Canvases;
using Engine.Core;
using Modules;
using PlayFab.ServerFunctions;

namespace Controllers;

/// <summary>
/// Starts the first battle with the backend like any other, so its end is recorded and its rewards granted: the
/// level is selected, no saved board is resumed, and "StartGame" is called for "Level1".
/// </summary>
public static class FirstBattleStart
{
    public const string FirstLevel = "Level1";

    /// <summary>The way into the first battle: the start is asked for while the clouds close, then the level loads
    /// behind them and they part. Run as a routine of the component that leads there.</summary>
    public static System.Collections.IEnumerator Enter()
    {
        bool? started = null;
        Start(result => started = result);
        bool covered = CutScreenCanvas.Instance == null;
        if (!covered) CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, () => covered = true);
        while (!covered || started is null) yield return null;
        // A refused start leaves the level playable; only its end goes unrecorded.
        if (started == false) Log.Warning("The first battle was not started with the backend.");
        SceneModule.LoadScene(FirstLevel, () => CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Outro, null));
    }

    /// <summary>Calls "StartGame"; <paramref name="onEnd"/> gets whether the backend started the battle.</summary>
    public static void Start(Action<bool> onEnd)
    {
        PlayerPrefsModule.SaveData(DataKey.SelectedLevel, "1");
        PlayerPrefsModule.SaveData(DataKey.ResumeIncompleteGame, false);
        var start = new StartGameServerFunction(new Dictionary<string, string>
        {
            ["map"] = FirstLevel,
            ["startedFromUnfinishedLevel"] = "False",
        });
        start.OnEndCallback += () => onEnd(start.RequestState == PlayFab.Data.RequestState.Finished);
        start.CallFunction();
    }
}
