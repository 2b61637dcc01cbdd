/*
 * Checks the effect maps "GetGameData" answers: the talent card effects a player's inventory gives
 * and the castle effects the player's progress gives. State is prepared in two ways: the talent
 * test edits a content copy so that new players start with a card, and the castle test registers a
 * small function that writes the progress record. Both preparations come before the backend is
 * built, since it receives the content path or the registry in its constructor.
 */
using Backend.Functions;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

public class GetGameDataTests
{
    private const string SharpArrows = "talent_sharp_arrows";

    /// <summary>Stands in for the castle upgrade of a later release: it only moves the progress record.</summary>
    private sealed class SetCastleProgress : ICloudFunction
    {
        /// <summary>
        /// The test calls the function by this name, so it must match the string passed to
        /// player.Function.
        /// </summary>
        public string Name => "TestSetCastleProgress";

        public JToken Execute(FunctionContext context)
        {
            // The text is stored unchecked, so the caller decides what progress the player has.
            context.Player.SetData("castleProgress", (string)context.Parameters["value"]!);
            return new JObject();
        }
    }

    [Fact]
    public void A_new_player_has_no_effects_in_force()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var reply = player.Function("GetGameData", new { keys = new[] { "CastleEffects", "TalentCardEffects" } });

        // The map must be present and empty: Assert.Empty throws on null, so a key left out of the
        // reply fails too.
        Assert.Empty((JObject)reply["TalentCardEffects"]!);
        Assert.Empty((JObject)reply["CastleEffects"]!);
    }

    [Theory]
    [InlineData(null, new[] { "TalentCardEffects", "CastleEffects" })]   // no keys named: both maps
    [InlineData("CastleEffects", new[] { "CastleEffects" })]
    public void Answers_the_maps_asked_for_or_both(string? key, string[] answered)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        // A null key sends an object with no "keys" property at all, which is a different request
        // from an empty list.
        var reply = (JObject)player.Function("GetGameData", key is null ? new { } : new { keys = new[] { key } });

        // The sequences are compared in order, so with no keys named the talent map has to come
        // first.
        Assert.Equal(answered, reply.Properties().Select(p => p.Name));
    }

    [Theory]
    [InlineData(1, 0.02)]
    [InlineData(3, 0.06)]
    [InlineData(9, 0.10)]   // beyond the last level the last value holds
    public void A_held_talent_card_gives_the_value_of_its_level(int level, double expected)
    {
        using var content = new ContentCopy();
        var cardId = "";
        // This edit changes nothing; it only reads the card's id by its alternate id. It must run
        // before the next edit, which puts that id into the starting inventory.
        content.Edit("Catalog/talent_cards.json", root => cardId = (string)root.First(card => (string?)card["AlternateIds"]![0]!["Value"] == SharpArrows)["Id"]!);
        // The amount held serves as the card's level: 1 gives 0.02, 3 give 0.06, and 9 stay at
        // 0.10.
        content.Edit("Rules/new_player.json", root => ((JArray)root["inventory"]!).Add(new JObject { ["id"] = cardId, ["amount"] = level }));
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();

        var effect = player.Function("GetGameData", new { keys = new[] { "TalentCardEffects" } })["TalentCardEffects"]!["TowerDamageBoost"]!;

        Assert.Equal("TowerDamageBoost", (string)effect["Id"]!);
        Assert.Equal("percent", (string)effect["Type"]!);
        // Compared to six decimals, so binary rounding of values such as 0.06 does not matter.
        Assert.Equal(expected, (double)effect["Value"]!, 6);
        Assert.Equal("effect_tower_damage_boost", (string)effect["localization_ref"]!["name"]!["alias"]!);
    }

    [Fact]
    public void Castle_effects_sum_the_upgrades_bought()
    {
        var functions = CloudFunctionRegistry.CreateDefault();
        functions.Register(new SetCastleProgress());
        using var backend = new TestBackend(functions: functions);
        var player = backend.NewPlayer();
        // Progress "5" stands for upgrades 1 to 5 being bought, as the sums below show.
        player.Function("TestSetCastleProgress", new { value = "5" });

        var effects = (JObject)player.Function("GetGameData", new { keys = new[] { "CastleEffects" } })["CastleEffects"]!;

        // Upgrades 1 and 5 both raise the castle's health by 5 %; 2, 3 and 4 give the other three effects.
        Assert.Equal(0.10, (double)effects["CastleHealthPointBoost"]!["Value"]!, 6);
        // Five upgrades give four entries because the two for health share one key, with 0.05 +
        // 0.05 = 0.10.
        Assert.Equal(4, effects.Count);
    }
}
