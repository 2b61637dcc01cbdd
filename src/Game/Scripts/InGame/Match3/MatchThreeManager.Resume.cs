using System.Globalization;
using Controllers.VornUI.Organism.HUD;
using Engine.Core;
using InGame.Assets;
using InGame.Combat.Castle;
using InGame.Core;
using Modules;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PlayFab.Data;

namespace InGame.Match3;

// Resuming a battle left unfinished: the board, the wave, the revive and the castle's health come back from the
// player's saved board when the menu asked for it.
public partial class MatchThreeManager
{
    /// <summary>Fills the board from the player's saved board when it is resumed; false for a fresh board.</summary>
    private bool TryResumeSavedBoard()
    {
        if (!PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.ResumeIncompleteGame)) return false;
        string? saved = GameDataManager.GameData.Player.SavedGameBoard.Value;
        if (string.IsNullOrEmpty(saved) || saved == "null") return false;
        if (_levelAssetHandler.gameMode != Assets.GameMode.Normal) return false;

        // A resume is offered once.
        PlayerPrefsModule.SaveData(DataKey.ResumeIncompleteGame, false);

        JObject record;
        try
        {
            record = JObject.Parse(saved);
        }
        catch (JsonException ex)
        {
            Log.Warning("The saved board could not be read; a fresh board is made: " + ex.Message);
            return false;
        }

        if (record["Level"]?.ToString() != LevelManager.ActiveLevel) return false;
        if (_deckItems.Count == 0) return false;

        var cells = new Dictionary<(int, int), (DeckItems deckItem, int level)>();
        if (record["GridData"] is JArray grid)
        {
            foreach (var entry in grid)
            {
                if (entry is not JObject cell) continue;
                if (!TryInt(cell["X"], out int x) || !TryInt(cell["Y"], out int y) || !TryInt(cell["ObjectLevel"], out int level)) continue;
                var deckItem = GetDeckItemViaId(cell["Id"]?.ToString() ?? string.Empty);
                if (deckItem is null) continue;
                cells[(x, y)] = (deckItem, Math.Clamp(level, 0, Math.Max(_maxObjectLevel, 0)));
            }
        }

        LevelManager.SetRevive(ParseBool(record["Revive"]));
        if (TryFloat(record["Health"], out float health) && CastleController.Instance != null)
        {
            CastleController.Instance.CastleHealthPoints = health;
        }
        if (TryInt(record["CurrentWave"], out int wave) && LevelManager.Instance != null)
        {
            LevelManager.Instance.CurrentWave = wave;
            PhaseBar.SetCurrentPhase(wave);
        }

        // A cell the record does not name (or names with a card no longer in the deck) gets a fresh raw piece, so
        // every position of the board has its cell.
        FillBoard((x, y) => cells.TryGetValue((x, y), out var kept) ? kept : (_deckItems[RandomSource.Range(0, _deckItems.Count)], 0), glideIn: true);
        return true;
    }

    private static bool ParseBool(JToken? token) =>
        token is not null && bool.TryParse(token.Type == JTokenType.Boolean ? ((bool)token ? "True" : "False") : token.ToString(), out bool value) && value;

    private static bool TryInt(JToken? token, out int value)
    {
        value = 0;
        if (token is null) return false;
        return int.TryParse(token.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    // The health is written by the JSON writer, so it is read in the invariant culture whatever the device's is.
    private static bool TryFloat(JToken? token, out float value)
    {
        value = 0f;
        if (token is null) return false;
        string text = token.Type is JTokenType.Float or JTokenType.Integer
            ? Convert.ToString(((JValue)token).Value, CultureInfo.InvariantCulture) ?? string.Empty
            : token.ToString();
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }
}
