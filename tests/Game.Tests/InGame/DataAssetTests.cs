/*
 * Checks the data a battle is built from: level lookup in DeckItems, the defaults of LevelAsset,
 * and the completeness of the generated battle content. The lookup cases use small hand-made
 * decks, while the content cases build the real game data and load the backend's definitions. The
 * last one compares a value that game and backend each hold for themselves, so a change on one
 * side alone fails here.
 */
using System.Numerics;
using global::InGame.Assets;
using PlayFab.Data.DataModels.Catalog;

namespace Game.Tests.InGame;

public class DataAssetTests
{
    /// <summary>
    /// Makes a deck whose level entries are separate objects, so a test can tell by reference which
    /// one was returned.
    /// </summary>
    private static DeckItems DeckWith(params string[] keys)
    {
        var levels = keys.ToDictionary(k => k, k => (Levels?)new Levels { AttackDamage = k.Length });
        return new DeckItems(new CatalogItem { Id = "card" }, new ObjectAsset(), levels);
    }

    /// <summary>
    /// With fallback, level 5 among 1, 3 and 7 gives 3, and a higher level is never chosen: 7 and 9
    /// give nothing. Without fallback only an exact match counts. Keys that are not numbers are
    /// skipped without an error.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1", "3", "7" }, 5, true, "3")]
    [InlineData(new[] { "7", "9" }, 5, true, null)]
    [InlineData(new[] { "1", "3" }, 5, false, null)]
    [InlineData(new[] { "1", "3", "5" }, 5, false, "5")]
    [InlineData(new[] { "x", "", "2" }, 5, true, "2")]
    public void GetLevel_finds_the_level_or_falls_back_to_the_nearest_lower(string[] keys, int level, bool fallback, string? expectedKey)
    {
        var deck = DeckWith(keys);
        var found = deck.GetLevel(level, fallback);
        Assert.Same(expectedKey is null ? null : deck.levels[expectedKey], found);
    }

    [Fact]
    public void Two_keys_of_the_same_number_keep_the_one_met_first()
    {
        var first = new Levels();
        // Both keys read as the number 2. The entry listed first wins, so the order of the
        // dictionary matters here.
        var deck = new DeckItems(new CatalogItem(), new ObjectAsset(), new Dictionary<string, Levels?> { ["02"] = first, ["2"] = new Levels() });
        Assert.Same(first, deck.GetLevel(3, true));
    }

    [Fact]
    public void Empty_entries_count_as_missing()
    {
        // A key with a null value is treated as if the key were absent: level 1 is not found
        // exactly, and the fallback passes over it to level 0. A null dictionary behaves like an
        // empty one.
        var deck = new DeckItems(new CatalogItem(), new ObjectAsset(), new Dictionary<string, Levels?> { ["1"] = null, ["0"] = new Levels() });
        Assert.False(deck.HasLevel(1));
        Assert.True(deck.HasLevel(0));
        Assert.Null(deck.GetLevel(1, false));
        Assert.Same(deck.levels["0"], deck.GetLevel(1, true));
        Assert.Null(new DeckItems(new CatalogItem(), new ObjectAsset(), null).GetLevel(0, true));
    }

    [Fact]
    public void A_level_asset_made_without_values_has_the_documented_defaults()
    {
        var asset = new LevelAsset();
        Assert.Equal(1f, asset.gridScale);
        Assert.Equal(new Vector3(0f, 0f, 1f), asset.moveDirection);
        Assert.Equal(GoalType.CompleteAllWaves, asset.goalType);
        Assert.Equal(GameMode.Normal, asset.gameMode);
        Assert.Equal(0, asset.additionalMoveAmount);
        Assert.Empty(asset.waves);
    }

    [Fact]
    public void The_battle_content_has_a_look_for_every_level_of_every_kind_and_a_level_asset_per_level()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        // The host must exist before any game object is made. The templates' parent is inactive,
        // which keeps the templates beneath it from running as part of a scene.
        var data = Game.Content.Battle.BattleContent.CreateGameDataAsset(new Engine.Core.GameObject("templates", active: false));
        Assert.Equal(Enum.GetValues<ObjectType>().Length, data.objectList.Count);
        // Levels run from 0 to the maximum without gaps and in order, so each kind has one look
        // more than maxObjectLevel.
        Assert.All(data.objectList, kind => Assert.Equal(Enumerable.Range(0, data.maxObjectLevel + 1), kind.objectLevels.Select(l => l.objectLevel)));
        Assert.Equal(Enumerable.Range(1, 24).Select(i => "Level" + i).Append("LevelGoldEvent"), data.levelDataList.Select(l => l.name));
        Assert.All(data.levelDataList, l => Assert.Equal((6, 6, 1f, l.totalWaves), (l.xAxis, l.yAxis, l.gridScale, l.waves.Count)));
    }

    /// <summary>The service caps a saved board's health at the castle's maximum, computed from its own copy of the base.</summary>
    [Fact]
    public void The_castle_health_the_backend_caps_at_is_the_battles_own()
    {
        var content = Backend.Definitions.ContentLoader.Load(Backend.Definitions.ContentLoader.DefaultFolder);

        Assert.Equal(Game.Content.Battle.BattleContent.CastleHealthPoints, content.CastleHealthPoints);
    }
}
