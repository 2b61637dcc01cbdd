using Backend.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>The battle "StartGame" paid for: which level, when it began and from which wave (a resumed board
/// continues from the wave the service checked when it stored the board). Board saves and the level end are
/// accepted only for it.</summary>
internal sealed record ActiveBattle(string Level, long StartedTicks, int StartWave)
{
    public static ActiveBattle? Read(PlayerState player)
    {
        var json = ReadObject(player, PlayerRecords.ActiveBattle);
        return json is null ? null : new ActiveBattle((string?)json["level"] ?? "", (long?)json["startedAt"] ?? 0, (int?)json["startWave"] ?? 0);
    }

    public void Write(PlayerState player) =>
        player.SetReadOnlyData(PlayerRecords.ActiveBattle, new JObject
        {
            ["level"] = Level,
            ["startedAt"] = StartedTicks,
            ["startWave"] = StartWave,
        }.ToString(Formatting.None));

    public static void Close(PlayerState player) => player.RemoveReadOnlyData(PlayerRecords.ActiveBattle);

    /// <summary>Stores a checked board together with the service's own note of its level and wave.</summary>
    public static void SaveBoard(PlayerState player, string boardText, string level, int wave)
    {
        player.SetData(PlayerRecords.SavedGameBoard, boardText);
        player.SetReadOnlyData(PlayerRecords.SavedBattle, new JObject { ["level"] = level, ["wave"] = wave }.ToString(Formatting.None));
    }

    /// <summary>Forgets the stored board; the client forgets its copy at the same moments.</summary>
    public static void ClearSavedBoard(PlayerState player)
    {
        player.SetData(PlayerRecords.SavedGameBoard, "null");
        player.RemoveReadOnlyData(PlayerRecords.SavedBattle);
    }

    /// <summary>The level and wave of the stored board as the service checked them, or null when there is none.</summary>
    public static (string Level, int Wave)? SavedBoard(PlayerState player)
    {
        var json = ReadObject(player, PlayerRecords.SavedBattle);
        if (json?["level"] is not JValue { Type: JTokenType.String } level || json["wave"] is not JValue { Type: JTokenType.Integer } wave)
            return null;
        return ((string)level!, (int)wave);
    }

    private static JObject? ReadObject(PlayerState player, string key)
    {
        var text = player.GetReadOnlyData(key);
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JObject.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
