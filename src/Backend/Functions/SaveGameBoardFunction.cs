/*
 * Validates a client's board snapshot and stores it for a later resume. Execute works from the
 * outside in: the open battle, the level, the wave and its timing, the health, then every grid
 * cell, and the first failure ends the request through Invalid or a refusal. ActiveBattle supplies
 * the battle to compare with and receives the result, and nothing is stored until all checks have
 * passed.
 */
using System.Globalization;
using Backend.Api;
using Backend.Definitions;
using Backend.Errors;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>Stores the board of a running campaign battle between waves, after checking that it describes the
/// battle "StartGame" opened, that its wave could have been reached in the time since the battle began, and that
/// every cell holds a real tower card at a possible level. The health is capped at the castle's maximum.</summary>
internal sealed class SaveGameBoardFunction : ICloudFunction
{
    public const int BoardWidth = 6;
    public const int MaxBoardDepth = 12;
    public const int MaxPieceLevel = 8;
    private const int MaxRecordLength = 20_000;

    public string Name => "SaveGameBoard";

    public JToken Execute(FunctionContext context)
    {
        var text = RequestReader.RequiredText(context.Parameters, "data", MaxRecordLength);
        // Both forms are kept: the parsed board is what gets checked, while the text is what gets
        // stored unless the health has to be lowered.
        var board = RequestReader.ParseClientJson(text, "data", Invalid) as JObject ?? throw Invalid("data", "must be a JSON object");

        var battle = ActiveBattle.Read(context.Player)
                     ?? throw BackendException.Refused(ErrorCodes.NoActiveBattle, "There is no running battle to save.");
        var levelToken = board["Level"] as JValue;
        var level = levelToken?.Type == JTokenType.String ? (string)levelToken! : throw Invalid("Level", "must be the level id as text");
        // Once the two ids match, the rules are looked up by the battle's own level id, so the
        // client's text never selects them.
        if (level != battle.Level)
            throw BackendException.Refused(ErrorCodes.NoActiveBattle, $"The running battle is level {battle.Level}, not {level}.");
        var rules = context.Content.Levels[battle.Level];
        if (rules.IsGoldEvent)
            throw Invalid("Level", "a gold-event board is not saved");

        var wave = WholeNumber(board, "CurrentWave");
        // The last wave is excluded, and so is any wave before the one the battle resumed from.
        // With 10 waves, a new battle (StartWave 0) may save waves 1 to 9, and one resumed at wave
        // 4 may save 4 to 9.
        if (wave < Math.Max(1, battle.StartWave) || wave >= rules.Waves.Count)
            throw Invalid("CurrentWave", $"must be a completed wave before the last one ({Math.Max(1, battle.StartWave)} to {rules.Waves.Count - 1})");
        if (BattleTiming.Problem(battle, rules, (int)wave, context.Now) is { } tooSoon)
            throw Invalid("CurrentWave", tooSoon);
        if (board["Revive"] is not JValue { Type: JTokenType.Boolean })
            throw Invalid("Revive", "must be true or false");
        // The "is var health" pattern always matches; it is there to name the converted value so
        // that it can be tested here and used again for the cap below. NaN and the infinities are
        // refused explicitly, since NaN would pass the "below 0" test.
        if (board["Health"] is not JValue { Type: JTokenType.Integer or JTokenType.Float } healthToken
            || Convert.ToDouble(healthToken.Value, CultureInfo.InvariantCulture) is var health && (!double.IsFinite(health) || health < 0))
            throw Invalid("Health", "must be a number of at least 0");

        var cells = board["GridData"] as JArray ?? throw Invalid("GridData", "must be a list of cells");
        // At most 6 × 12 = 72 cells, one for each position; the list may leave positions out but
        // may not be empty.
        if (cells.Count == 0 || cells.Count > BoardWidth * MaxBoardDepth)
            throw Invalid("GridData", $"must hold 1 to {BoardWidth * MaxBoardDepth} cells");
        // Holds the coordinates already met, so two entries cannot claim the same position.
        var seen = new HashSet<(long, long)>();
        for (var index = 0; index < cells.Count; index++)
        {
            var entry = $"GridData[{index}]";
            var cell = cells[index] as JObject ?? throw Invalid(entry, "must be a cell object");
            var x = WholeNumber(cell, "X", entry);
            var y = WholeNumber(cell, "Y", entry);
            var pieceLevel = WholeNumber(cell, "ObjectLevel", entry);
            if (x < 0 || x >= BoardWidth || y < 0 || y >= MaxBoardDepth)
                throw Invalid(entry, "lies outside the board");
            if (!seen.Add((x, y)))
                throw Invalid(entry, "names a cell twice");
            if (pieceLevel < 0 || pieceLevel > MaxPieceLevel)
                throw Invalid(entry + ".ObjectLevel", $"must be 0 to {MaxPieceLevel}");
            var id = cell["Id"] is JValue { Type: JTokenType.String } idToken ? (string)idToken! : throw Invalid(entry + ".Id", "must be a text");
            // An id the content does not know yields null here, which also differs from
            // "tower_card", so unknown ids and items of other kinds are refused alike.
            if (context.Content.FindById(id)?.ContentType != "tower_card")
                throw Invalid(entry + ".Id", "is not a tower card");
        }

        // The board is stored as sent, except that a resumed castle never starts above its maximum health.
        var maximum = CastleHealth.Maximum(context);
        if (health > maximum)
        {
            board["Health"] = maximum;
            text = board.ToString(Formatting.None);
        }
        // The checked level and wave are handed over beside the text, because StartGameFunction
        // takes the resumed wave from them.
        ActiveBattle.SaveBoard(context.Player, text, battle.Level, (int)wave);
        return new JObject { ["success"] = true };
    }

    /// <summary>
    /// Tests the token's type, so 3.0 and "3" are refused where 3 is accepted. With an entry the
    /// error names the full path, such as "GridData[4].X"; without one, just the property.
    /// </summary>
    private static long WholeNumber(JObject record, string name, string? entry = null) =>
        record[name] is JValue { Type: JTokenType.Integer } value
            ? Convert.ToInt64(value.Value, CultureInfo.InvariantCulture)
            : throw Invalid(entry is null ? name : $"{entry}.{name}", "must be a whole number");

    private static BackendException Invalid(string field, string problem) =>
        new(ErrorCodes.InvalidGameBoard, $"The saved board is not valid: {field} {problem}.", 400,
            new Dictionary<string, string[]> { [field] = new[] { problem } });
}
