/*
 * Checks how a tower card's stat values are read from level data in JSON. ProgressionSum adds up
 * upgrade increments, and Walk collects a feature's values level by level, with or without those
 * increments.
 */
using Controllers.MainUI.WarDeck;
using Newtonsoft.Json.Linq;

namespace Game.Tests.MainUI.WarDeck;

public class TowerCardFeatureValuesTests
{
    private static readonly JToken TenSteps = JToken.Parse("[1, 2, 3, 4, 5, 6, 7, 8, 9, 10]");

    [Theory]
    [InlineData(3, 10, 6f)]    // the first three increments
    [InlineData(12, 5, 15f)]   // more levels than increments: all of them
    [InlineData(1, 10, 1f)]    // level 1 counts the first increment
    [InlineData(0, 10, 1f)]    // no level entry counts it too
    [InlineData(5, 0, 0f)]     // an empty list adds nothing
    public void The_upgrades_add_the_first_increments_up_to_the_card_level(int level, int count, float expected)
    {
        // Take cuts the list to the wanted length: level 3 of 10 gives 1 + 2 + 3 = 6, and level 12
        // with 5 entries gives 1 + 2 + 3 + 4 + 5 = 15.
        var steps = new JArray(((JArray)TenSteps).Take(count));

        Assert.Equal(expected, TowerCardFeatureValues.ProgressionSum(steps, level));
    }

    [Fact]
    public void The_walk_skips_level_zero_and_stops_at_the_first_level_without_the_feature()
    {
        var levels = JObject.Parse("""
            {"0": {"attackDamage": 99}, "1": {"attackDamage": 5, "progression": {"attackDamage": [1, 2]}},
             "2": {"attackSpeed": 1}, "3": {"attackDamage": 7}}
            """);

        // Level 1 gives 5 + 1 + 2 = 8 with upgrades, followed by the plain 5. Level 2 lacks the
        // feature, so the 7 of level 3 is not reached.
        Assert.Equal(new[] { 8f, 5f }, TowerCardFeatureValues.Walk(levels, "attackDamage", progression: true, cardLevel: 2));
        Assert.Equal(new[] { 5f }, TowerCardFeatureValues.Walk(levels, "attackDamage", progression: false, cardLevel: 2));
        // A feature that level 1 does not have ends the walk at once with an empty result, not an
        // error.
        Assert.Empty(TowerCardFeatureValues.Walk(levels, "auraStrenght", progression: true, cardLevel: 2));
    }
}
