using System.Globalization;
using Backend.Definitions;
using Backend.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>The battle "StartGame" paid for: which level, when it began and from which wave (a resumed board
/// continues from its saved wave). Board saves and the level end are accepted only for it.</summary>
internal sealed record ActiveBattle(string Level, long StartedTicks, int StartWave)
{
    public static ActiveBattle? Read(PlayerState player)
    {
        var text = player.GetReadOnlyData(PlayerRecords.ActiveBattle);
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            var json = JObject.Parse(text);
            return new ActiveBattle((string?)json["level"] ?? "", (long?)json["startedAt"] ?? 0, (int?)json["startWave"] ?? 0);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void Write(PlayerState player) =>
        player.SetReadOnlyData(PlayerRecords.ActiveBattle, new JObject
        {
            ["level"] = Level,
            ["startedAt"] = StartedTicks,
            ["startWave"] = StartWave,
        }.ToString(Formatting.None));

    public static void Close(PlayerState player) => player.RemoveReadOnlyData(PlayerRecords.ActiveBattle);

    /// <summary>Reads the "Level" and "CurrentWave" of a saved board, or null when there is none.</summary>
    public static (string Level, int Wave)? SavedBoard(PlayerState player)
    {
        var board = player.GetJsonObject(PlayerRecords.SavedGameBoard);
        if (board?["Level"] is not JValue level)
            return null;
        var wave = board["CurrentWave"] is JValue { Type: JTokenType.Integer } current
            ? Convert.ToInt32(current.Value, CultureInfo.InvariantCulture)
            : 0;
        return (Convert.ToString(level.Value, CultureInfo.InvariantCulture) ?? "", wave);
    }
}
