/*
 * Checks the number that PlayerPowerManager.Calculate stores in the player data, first with a
 * catalog built by hand and then with the shipped content. The expected values follow (health ×
 * 0.5 + attack) × 15, rounded up; the castle's health of 100 with no attack gives 750. The helpers
 * put cards, owned items and effects into the static GameDataManager, and Power recalculates and
 * reads the value back. As that data is shared, PlayerPowerTests resets it before and after each
 * test.
 */
using Controllers.MainUI.Helpers;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using InventoryItem = Platform.Backend.Models.InventoryItem;

namespace Game.Tests.Integrations;

public sealed class PlayerPowerTests : IDisposable
{
    public PlayerPowerTests() => GameDataManager.ResetForTests();

    public void Dispose() => GameDataManager.ResetForTests();

    private static CatalogData Catalog => GameDataManager.GameData.Catalog;

    /// <summary>
    /// Recalculates on every call, so a test can change an effect and call it again to see the new
    /// power.
    /// </summary>
    private static int Power()
    {
        PlayerPowerManager.Calculate();
        return GameDataManager.GameData.Player.PlayerPower.Value;
    }

    /// <summary>
    /// A null damage or speed leaves the key out altogether, which is how a test makes a card with
    /// a missing value. The steps are the damage added by each upgrade.
    /// </summary>
    private static JObject Level(float? damage, float? speed, bool combat = true, params float[] steps)
    {
        var level = new JObject { ["combatMode"] = combat, ["progression"] = new JObject { ["attackDamage"] = new JArray(steps) } };
        if (damage is not null) level["attackDamage"] = damage;
        if (speed is not null) level["attackSpeed"] = speed;
        return level;
    }

    /// <summary>
    /// Level 0 is present but never a combat level, and a null l1 or l4 leaves that level out. With
    /// levelsAsText the levels are stored as a JSON string instead of an object, so both forms must
    /// be readable.
    /// </summary>
    private static void AddCard(string id, JObject? l1, JObject? l4, string friendlyId = "item_stone_tower", bool levelsAsText = false)
    {
        var levels = new JObject { ["0"] = Level(null, null, combat: false) };
        if (l1 is not null) levels["1"] = l1;
        if (l4 is not null) levels["4"] = l4;
        Catalog.DeckItems.Add(new CatalogItem
        {
            Id = id,
            ContentType = "tower_card",
            AlternateIds = new() { new AlternateId { Type = "FriendlyId", Value = friendlyId } },
            DisplayProperties = new JObject { ["customData"] = new JObject { ["newLevels"] = levelsAsText ? levels.ToString() : levels } },
        });
    }

    private static void Own(string id, JToken level) =>
        GameDataManager.GameData.Player.PlayerInventory.Add(id, new PlayerInventoryItem
        {
            InventoryItem = new InventoryItem { Id = id, DisplayProperties = new JObject { ["level"] = level } },
        });

    /// <summary>
    /// Assigning by name replaces an earlier effect of the same name, so a test can try several
    /// values in turn without them adding up.
    /// </summary>
    private static void Talent(string name, string type, float value) => Catalog.TalentCardEffects[name] = new ObservableEffect { Id = name, Type = type, Value = value };

    private static void Castle(string name, string type, float value) => Catalog.CastleEffects[name] = new ObservableEffect { Id = name, Type = type, Value = value };

    [Fact]
    public void Without_cards_or_effects_the_power_is_the_castles_alone() => Assert.Equal(750, Power());

    /// <summary>
    /// Damage 10 at level 1 and 20 at level 4, both at speed 1, give an attack of 15: (50 + 15) ×
    /// 15 = 975.
    /// </summary>
    [Fact]
    public void A_card_not_owned_counts_at_level_one()
    {
        AddCard("c1", Level(10, 1), Level(20, 1));
        Assert.Equal(975, Power());
    }

    /// <summary>
    /// Level 3 adds the first two steps, 2 + 3, so 10 and 20 become 15 and 25 and the attack is 20:
    /// (50 + 20) × 15 = 1050. The step of 4 belongs to a higher level. The owned level may be a
    /// number or text.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData("3")]
    public void An_owned_card_adds_its_upgrade_steps_up_to_its_level(object level)
    {
        AddCard("c1", Level(10, 1, true, 2, 3, 4), Level(20, 1, true, 2, 3, 4), levelsAsText: true);
        Own("c1", JToken.FromObject(level));
        Assert.Equal(1050, Power());
        Assert.Equal(3, PlayerPowerManager.GetTowerLevel("c1"));
    }

    [Fact]
    public void Talent_then_castle_damage_boosts_compound()
    {
        AddCard("c1", Level(10, 1), Level(20, 1));
        Talent("TowerDamageBoost", "percent", 0.1f);
        Castle("TowerBaseStatBoost", "percent", 0.1f);
        // 15 → 16.5 → 18.15, so the attack is 19.
        Assert.Equal((int)Math.Ceiling((50 + 19) * 15.0), Power());
    }

    /// <summary>
    /// Each card breaks one rule: weaker at level 4 than at level 1, no level 4, no combat at level
    /// 1, no speed at level 1, or a friendly id that does not count. One card slipping through
    /// would lift the total above 750.
    /// </summary>
    [Fact]
    public void Cards_that_cannot_be_read_or_are_not_towers_add_nothing()
    {
        AddCard("weaker_at_four", Level(30, 1), Level(20, 1));
        AddCard("no_four", Level(10, 1), null);
        AddCard("no_combat", Level(10, 1, combat: false), Level(20, 1));
        AddCard("no_speed", Level(10, null), Level(20, 1));
        AddCard("ice", Level(10, 1), Level(20, 1), friendlyId: "item_ice_tower");
        AddCard("chest", Level(10, 1), Level(20, 1), friendlyId: "item_treasure_chest");
        Assert.Equal(750, Power());
    }

    [Fact]
    public void Health_boosts_and_attack_boosts_apply_after_the_cards()
    {
        AddCard("c1", Level(10, 1), Level(20, 1));
        Talent("CritRateBoost", "percent", 0.5f);                 // 15 → 15 + ceil(7.5) = 23
        Talent("EnemyMovementSpeedReduction", "percent", -0.1f);  // 23 + ceil(2.3) = 26
        Talent("CastleMaxHpBoost", "percent", 0.2f);              // 120
        Castle("CastleHealthPointBoost", "fixed", 30f);           // 150
        Talent("CollisionDamageReduction", "percent", -0.1f);     // 150 + 15 = 165
        // 82.5 + 26 = 108.5, and times 15 that is 1627.5, rounded up to 1628. The two reductions
        // are stored as negative values yet raise the power by their size.
        Assert.Equal((int)Math.Ceiling((165 * 0.5 + 26) * 15), Power());
    }

    [Fact]
    public void An_attack_speed_boost_shortens_but_never_lengthens_the_interval_and_a_full_boost_stays_finite()
    {
        AddCard("c1", Level(10, 1), Level(20, 1));
        Talent("TowerAttackSpeedBoost", "fixed", -5f);
        Assert.Equal(975, Power());

        // Half the interval doubles the attack, 15 / 0.5 = 30, where the negative boost above left
        // the interval at 1.
        Talent("TowerAttackSpeedBoost", "percent", 0.5f);
        Assert.Equal((int)Math.Ceiling((50 + 30) * 15.0), Power());

        // A full boost would bring the interval to zero; the minimum interval takes its place as
        // the divisor and keeps the result finite.
        Talent("TowerAttackSpeedBoost", "percent", 1f);
        var power = Power();
        Assert.Equal((int)Math.Ceiling((50 + 15 / PlayerPowerManager.MinimumAttackInterval) * 15), power);
    }

    /// <summary>
    /// The first calculation runs before the handler is attached, so only a change raised by the
    /// second one would be counted.
    /// </summary>
    [Fact]
    public void Setting_an_equal_power_raises_no_change()
    {
        var changes = 0;
        Power();
        GameDataManager.GameData.Player.PlayerPower.Changed += _ => changes++;
        Power();
        Assert.Equal(0, changes);
    }
}

public class PlayerPowerContentTests
{
    /// <summary>
    /// The exact power depends on the shipped cards, so the test only asks for more than the
    /// castle's own 750. The player must exist and the game data must be loaded before the
    /// calculation.
    /// </summary>
    [Fact]
    public void The_power_of_a_new_player_is_computed_from_the_shipped_content_and_kept_in_the_player_data()
    {
        using var session = Game.Tests.PlayFabTests.Support.BackendSession.Real();
        session.LogIn();
        session.CreatePlayer();
        session.LoadGameData();

        PlayerPowerManager.Calculate();

        var power = GameDataManager.GameData.Player.PlayerPower.Value;
        Assert.True(power > 750, "the shipped tower cards add attack: " + power);
        Assert.NotEmpty(GameDataManager.GameData.Catalog.DeckItems);
    }
}
