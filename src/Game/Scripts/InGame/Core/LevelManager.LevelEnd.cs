using System.Collections;
using System.Globalization;
using Controllers.VornUI.Modals;
using Engine.Core;
using Engine.Routines;
using InGame.Combat.Castle;
using InGame.Match3;
using InGame.Shared;
using Integrations;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PlayFab.Data;

namespace InGame.Core;

// Between waves a normal level stores its board with the backend; at the end of every level the result goes to the
// backend, whose answer lists the rewards shown in the game-end modal. Both calls lock nothing and show no error:
// a failed save keeps the previous board, a failed level end still shows the modal, without rewards.
public partial class LevelManager
{
    /// <summary>Null while the level runs; true or false once it has ended as won or lost.</summary>
    public bool? LevelResult { get; private set; }

    /// <summary>The rewards of the level's end, once the backend has answered.</summary>
    public List<RewardHandler>? LevelRewards { get; private set; }

    /// <summary>True once the level end's call has been answered (or failed) and the game-end modal is up.</summary>
    public bool LevelEndFinished { get; private set; }

    /// <summary>The most recent board save's call, for whoever follows it.</summary>
    public CloudCallState? LastSaveCall { get; private set; }

    public IEnumerator IELevelCompleted(bool levelSuccessfullyCompleted)
    {
        if (LevelResult is not null) yield break;
        LevelResult = levelSuccessfullyCompleted;
        Log.Info(levelSuccessfullyCompleted ? "Level won" : "Level lost");

        var parameters = new Dictionary<string, string>
        {
            ["Wave"] = _currentWave.ToString(CultureInfo.InvariantCulture),
            ["Level"] = ActiveLevel,
            ["Status"] = levelSuccessfullyCompleted ? "True" : "False",
        };
        if (ActiveLevel == "GoldEvent") parameters["GainedGold"] = GoldAmount.ToString(CultureInfo.InvariantCulture);

        var call = CloudCallState.Execute("LevelCompleted", parameters);
        while (call.KeepWaiting()) yield return null;

        if (!call.Succeeded)
        {
            Log.Warning("The level's end was not recorded: " + call.Error);
            LevelRewards = new List<RewardHandler>();
            GameEndModal.Show(levelSuccessfullyCompleted, null);
            LevelEndFinished = true;
            yield break;
        }

        // The recorded end moved the battle statistics on the service; the tasks counted from them follow the read.
        new PlayFab.ServerFunctions.GetStatisticsFunction().CallFunction();

        var player = GameDataManager.GameData.Player;
        // The local progress moves only once the backend has recorded the win, so the two never disagree.
        var level = LevelAssetHandler;
        if (levelSuccessfullyCompleted && level is not null && level.gameMode == Assets.GameMode.Normal
            && player.CompletedLevels.Value + 1 == ActiveLevelInt)
        {
            player.CompletedLevels.Value = ActiveLevelInt;
        }

        player.SavedGameBoard.Value = "null";
        FirebaseController.Instance?.SendEvent("levelCompleted", "levelProgress", ActiveLevel + "-" + _currentWave.ToString(CultureInfo.InvariantCulture));

        var rewards = ReadRewards(call.Result);
        for (int i = 0; i < rewards.Count; i++) LevelRewardInventory.Add(rewards[i].Id, rewards[i].Count);
        LevelRewards = rewards;
        GameEndModal.Show(levelSuccessfullyCompleted, rewards);
        LevelEndFinished = true;
    }

    /// <summary>The reward rows of a "LevelCompleted" answer; an element that cannot be read ends the list.</summary>
    public static List<RewardHandler> ReadRewards(JToken? result)
    {
        var list = new List<RewardHandler>();
        if (result is JValue { Type: JTokenType.String } text)
        {
            try { result = JToken.Parse((string)text!); }
            catch (JsonException) { return list; }
        }
        if (result is not JArray array) return list;
        foreach (var element in array)
        {
            if (element is not JObject row) break;
            try
            {
                var key = row["Key"];
                var value = row["Value"];
                list.Add(new RewardHandler
                {
                    Id = key is null || key.Type == JTokenType.Null ? "Unknown" : key.ToString(),
                    Count = value is null || value.Type == JTokenType.Null ? 0 : Convert.ToInt32(((JValue)value).Value, CultureInfo.InvariantCulture),
                });
            }
            catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
            {
                break;
            }
        }
        return list;
    }

    public IEnumerator SaveBoard()
    {
        string json = SavedBoardJson();
        var call = CloudCallState.Execute("SaveGameBoard", new Dictionary<string, string> { ["data"] = json });
        LastSaveCall = call;
        while (call.KeepWaiting()) yield return null;

        // A save answered once the level has ended would offer a finished battle for resuming.
        if (call.Succeeded && IsSuccess(call.Result) && LevelResult is null)
        {
            GameDataManager.GameData.Player.SavedGameBoard.Value = json;
        }
        else if (!call.Succeeded)
        {
            Log.Warning("The board was not saved: " + call.Error);
        }

        _saveBoardRoutine = null;
        yield return WaitEndOfFrame.Instance;
    }

    private static bool IsSuccess(JToken? result)
    {
        if (result is JValue { Type: JTokenType.String } text)
        {
            try { result = JToken.Parse((string)text!); }
            catch (JsonException) { return false; }
        }
        return result is JObject o && o["success"] is JValue { Type: JTokenType.Boolean } flag && (bool)flag;
    }

    /// <summary>The board, the wave, the level, the revive and the castle's health as compact JSON, cells column by
    /// column.</summary>
    /// <remarks>Written by hand into a reused buffer: the first save comes at the end of the first wave, and a
    /// serializer's first use there (building its contracts by reflection) stalls that frame.</remarks>
    public string SavedBoardJson()
    {
        var json = _savedBoardText.Clear();
        json.Append("{\"GridData\":[");
        var board = MatchThreeManager.Instance;
        var level = LevelAssetHandler;
        bool first = true;
        if (board != null && level is not null)
        {
            for (int x = 0; x < level.xAxis; x++)
            {
                for (int y = 0; y < level.yAxis; y++)
                {
                    var piece = board.GetGridCell(x, y)?.TileController;
                    if (piece is null) continue;
                    if (!first) json.Append(',');
                    first = false;
                    json.Append("{\"X\":").Append(x).Append(",\"Y\":").Append(y)
                        .Append(",\"ObjectLevel\":").Append(piece.ObjectLevel).Append(",\"Id\":");
                    JsonText.AppendString(json, piece.Id);
                    json.Append('}');
                }
            }
        }
        json.Append("],\"CurrentWave\":").Append(_currentWave).Append(",\"Level\":");
        JsonText.AppendString(json, ActiveLevel);
        json.Append(",\"Revive\":").Append(_isReviveUsedBefore ? "true" : "false").Append(",\"Health\":");
        JsonText.AppendFloat(json, CastleController.Instance != null ? CastleController.Instance.CastleHealthPoints : 0f);
        json.Append('}');
        return json.ToString();
    }

    private readonly System.Text.StringBuilder _savedBoardText = new(1024);
}
