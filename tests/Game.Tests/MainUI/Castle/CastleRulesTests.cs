/*
 * Checks the castle's arithmetic and text rules on small hand-made tables, with no menu or
 * backend. CastleLevelState turns a count of bought upgrades into a level and its bar, the upgrade
 * button's static Check decides whether a purchase may go ahead, and EffectText formats effect
 * values. Progress is the number of upgrades bought, so it is also the index of the next one in
 * the list.
 */
using System.Globalization;
using Controllers.MainUI.Castle;
using Controllers.MainUI.Effects;
using PlayFab.Data.DataModels.Catalog;

namespace Game.Tests.MainUI.Castle;

public class CastleRulesTests
{
    // Two upgrades of 50 experience fill level 1 (100), two of 80 fill level 2 (160).
    private static readonly List<CastleUpgrade> s_upgrades = new[] { 50, 50, 80, 80 }
        .Select((exp, i) => new CastleUpgrade { Level = i + 1, Price = new WalletBalance { Amount = 10 * (i + 1) }, Rewards = new List<Reward> { new() { Amount = exp } } })
        .ToList();

    /// <summary>
    /// MaxExp is the experience within one level, not a running total: level 2 needs 160 on top of
    /// level 1's 100.
    /// </summary>
    private static readonly List<CastleLevelStage> s_stages = new()
    {
        new() { Level = "1", MaxExp = 100 },
        new() { Level = "2", MaxExp = 160 },
    };

    /// <summary>
    /// Progress 3 has earned 50 + 50 + 80 = 180; less the 100 of level 1 that leaves 80 of 160,
    /// half a bar. At progress 2 level 1 is exactly full, and the next upgrade belongs to level 2,
    /// so the bar restarts at 0. At 4 there is no next upgrade and the text turns to Max.
    /// </summary>
    [Theory]
    // progress, level, max exp, text, bar
    [InlineData(0, "1", 100, "0 / 100", 0f)]
    [InlineData(1, "1", 100, "50 / 100", 0.5f)]
    [InlineData(2, "2", 160, "0 / 160", 0f)]
    [InlineData(3, "2", 160, "80 / 160", 0.5f)]
    [InlineData(4, "2", 160, "Max", 1f)]
    public void The_bar_shown_first_picks_the_stage_that_covers_the_next_upgrade(int progress, string level, int maxExp, string text, float bar)
    {
        var state = new CastleLevelState();
        state.Recompute(progress, s_upgrades, s_stages);

        Assert.Equal(level, state.CastleLevel);
        Assert.Equal(maxExp, state.MaxExp);
        Assert.Equal(text, state.ProgressText());
        Assert.Equal(bar, state.BarValue(), 3);
    }

    [Fact]
    public void Buying_the_second_upgrade_of_a_level_is_a_level_up_and_the_first_is_not()
    {
        var state = new CastleLevelState();
        state.Recompute(0, s_upgrades, s_stages);
        var steps = new List<(bool LevelUp, int PrevMax)>();
        for (int p = 1; p <= 4; p++)
        {
            state.Recompute(p, s_upgrades, s_stages);
            steps.Add((state.LevelUp, state.PrevMaxExp));
        }

        // At the second step PrevMaxExp is still 100 although the state has moved on to level 2.
        // The fourth step fills level 2 but is no level up, as no stage follows it.
        Assert.Equal(new[] { (false, 100), (true, 100), (false, 160), (false, 160) }, steps);
        Assert.True(state.AtMaximum);
    }

    /// <summary>
    /// Prices are 10, 20, 30 and 40, so at progress 3 exactly 40 bricks are enough. At progress 4
    /// the answer is Max however many bricks are held.
    /// </summary>
    [Theory]
    // progress, bricks held, check
    [InlineData(0, 10, CastleUpgradeCheck.Ok)]
    [InlineData(0, 9, CastleUpgradeCheck.InsufficientFunds)]
    [InlineData(3, 40, CastleUpgradeCheck.Ok)]
    [InlineData(4, 1000, CastleUpgradeCheck.Max)]
    public void The_upgrade_checks_the_maximum_then_the_bricks(int progress, int bricks, CastleUpgradeCheck expected)
    {
        Assert.Equal(expected, CastleScreenUpgradeButton.Check(progress, bricks, s_upgrades));
        // An unknown amount, null, counts as too few bricks.
        Assert.Equal(CastleUpgradeCheck.InsufficientFunds, CastleScreenUpgradeButton.Check(0, null, s_upgrades));
    }

    [Theory]
    [InlineData(0.1, "percent", false, "+%10")]
    [InlineData(-0.05, "percent", false, "-%5")]
    [InlineData(0.125, "percent", false, "+%12.5")]
    [InlineData(0.125, "percent", true, "+%12")]
    [InlineData(10.0, "fixed", true, "+10")]
    [InlineData(-2.5, "fixed", false, "-2.5")]
    public void Effect_values_read_with_a_sign_and_the_percent_before_the_number(double value, string type, bool truncate, string expected)
    {
        // The expected texts use a decimal point, so the culture is pinned for the call and put
        // back afterwards.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, EffectText.Value(value, type, truncate));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
