/*
 * Replaces one stored war deck in full or refuses the request. Execute reads the stored list
 * through ReadDecks, checks the index and then each card in turn, building a fresh array as it
 * goes. The player's record is written only after the last card has passed, so a refused request
 * never reaches SetData.
 */
using Backend.Api;
using Backend.Errors;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>Replaces one of the player's war decks: the index must name an existing deck and the deck must be
/// five different tower cards the player owns.</summary>
internal sealed class SaveDeckFunction : ICloudFunction
{
    public const int DeckSize = 5;

    public string Name => "SaveDeck";

    public JToken Execute(FunctionContext context)
    {
        var player = context.Player;
        var index = RequestReader.RequiredInteger(context.Parameters, "index");
        var cards = context.Parameters["deck"] as JArray ?? throw Invalid("deck", "must be a list of tower-card ids");

        var decks = ReadDecks(player.GetData(PlayerRecords.WarDecks));
        // This runs before the cards are looked at. A player with no readable decks has a count of
        // 0, so every index is refused: the function replaces decks and never adds one.
        if (index < 0 || index >= decks.Count)
            throw Invalid("index", $"must name one of the player's {decks.Count} decks (0 to {decks.Count - 1})");
        if (cards.Count != DeckSize)
            throw Invalid("deck", $"must hold exactly {DeckSize} cards");

        var deck = new JArray();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var position = 0; position < cards.Count; position++)
        {
            var field = $"deck[{position}]";
            // Only JSON text counts as an id; a number or null is refused with the position in the
            // field name, such as "deck[2]".
            var id = cards[position] is JValue { Type: JTokenType.String } text ? (string)text! : throw Invalid(field, "must be a tower-card id");
            TowerCardHoldings.RequireCard(context.Content, field, id);
            if (!seen.Add(id))
                throw Invalid(field, "names a card the deck already holds");
            if (!TowerCardHoldings.Owns(player, id))
                throw BackendException.Refused(ErrorCodes.CardNotOwned, $"The card '{id}' is not owned.", field);
            deck.Add(id);
        }

        // The cast cannot overflow, because the index was checked against decks.Count above.
        decks[(int)index] = deck;
        player.SetData(PlayerRecords.WarDecks, decks.ToString(Formatting.None));
        return new JObject();
    }

    /// <summary>The stored decks; a record that is missing or unreadable holds none.</summary>
    private static JArray ReadDecks(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return new JArray();
        try
        {
            // Valid JSON that is not a list, such as an object, also counts as no decks.
            return JToken.Parse(text) as JArray ?? new JArray();
        }
        catch (JsonException)
        {
            return new JArray();
        }
    }

    private static BackendException Invalid(string field, string problem) =>
        new(ErrorCodes.InvalidDeck, $"The deck is not valid: {field} {problem}.", 400,
            new Dictionary<string, string[]> { [field] = new[] { problem } });
}
