using System.Globalization;
using Backend.Definitions;
using Backend.Errors;
using Backend.Storage;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>The player's tower cards as the card functions see them: a card is owned when its stack is held with a
/// level of at least 1 in the stack's display property "level" (a number or a text holding one).</summary>
internal static class TowerCardHoldings
{
    public const string ContentType = "tower_card";

    /// <summary>The catalog entry of a tower card named by catalog id; refused for anything else.</summary>
    public static CatalogEntry RequireCard(GameContent content, string field, string cardId) =>
        content.FindById(cardId) is { ContentType: ContentType } card
            ? card
            : throw BackendException.InvalidParams(field, $"'{cardId}' is not a tower card");

    /// <summary>The card's level; 0 when the card is not held or its level cannot be read.</summary>
    public static int LevelOf(PlayerState player, string cardId)
    {
        if (!player.Holds(cardId))
            return 0;
        var level = player.GetDisplayProperties(cardId)?["level"] as JValue;
        return level?.Type switch
        {
            JTokenType.Integer => (int)Math.Clamp((long)level, 0, int.MaxValue),
            JTokenType.String => int.TryParse((string?)level, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0,
            _ => 0,
        };
    }

    public static bool Owns(PlayerState player, string cardId) => LevelOf(player, cardId) >= 1;

    public static string RarityOf(CatalogEntry card) =>
        card.DisplayProperties["rarityLevel"] is JValue { Type: JTokenType.String } rarity ? (string)rarity! : TowerCardUpgradeRules.DefaultRarity;
}
