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
