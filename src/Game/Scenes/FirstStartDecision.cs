using Engine.Core;
using Modules;
using PlayFab.Data;

namespace Game.Scenes;

/// <summary>
/// Whether this start is the player's first: only when the preferences have no record of the first start having
/// been played and the backend holds no completed level. The backend's records win: preferences lost or damaged
/// (with no copy to restore from) must not send a player with progress back through the first battle and its
/// lesson, so for such a player the first start's marks are written again. Ask after the login has brought the
/// player's records.
/// </summary>
public static class FirstStartDecision
{
    public static bool IsFirstStart()
    {
        var completedLevels = GameDataManager.GameData.Player.CompletedLevels.Value;
        var firstStartPlayed = PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.StoryModeWatched);
        if (completedLevels > 0 && !firstStartPlayed)
        {
            Log.Warning($"The preferences hold no first start, but the backend holds {completedLevels} completed levels: " +
                        "the player is not new, and the first start's marks are written again.");
            PlayerPrefsModule.SaveData(DataKey.StoryModeWatched, true);
            PlayerPrefsModule.SaveData(DataKey.TutorialControlForFirstMatch, true);
        }
        return completedLevels <= 0 && !firstStartPlayed;
    }

    /// <summary>
    /// Whether the player saw the story but the first battle ended before its first lesson did (the window closed
    /// during it), with no level won: such a start goes back to that battle, not to the menu, whose guided walk
    /// assumes the first battle was played. Ask after <see cref="IsFirstStart"/>.
    /// </summary>
    public static bool IsFirstBattleUnfinished() =>
        GameDataManager.GameData.Player.CompletedLevels.Value <= 0
        && PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.StoryModeWatched)
        && !PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.TutorialControlForFirstMatch);
}
