using Controllers.MainUI.LordPass;
using Controllers.MainUI.Passes;
using PlayFab.Data.DataModels.Catalog;

namespace Game.Tests.MainUI.Passes;

/// <summary>The ladder rules both reward ladders share: a row's look per track, whether a claim would pay, where the
/// lane-end marker goes, the summed rewards and the season's time left.</summary>
public class PassRulesTests
{
    [Theory]
    // row, unlocked, held, progress (-1 = no entry), expected look
    [InlineData(1, 3, true, 1, PassCell.Claimed)]
    [InlineData(2, 3, true, 1, PassCell.Claimable)]
    [InlineData(3, 3, true, 1, PassCell.Claimable)]
    [InlineData(4, 3, true, 1, PassCell.Locked)]
    [InlineData(2, 3, false, 0, PassCell.TierLocked)]   // reached, but the paid tier is not owned
    [InlineData(4, 3, false, 0, PassCell.Locked)]
    [InlineData(1, 3, false, 1, PassCell.Claimed)]      // paid out while the tier was owned, stays paid out
    [InlineData(1, 0, true, 0, PassCell.Locked)]
    [InlineData(1, 2, true, -1, PassCell.Claimable)]    // no entry counts as nothing claimed
    [InlineData(5, 3, true, 5, PassCell.Claimed)]       // a track past the unlocked rows (a new season's first day)
    public void A_cell_follows_the_unlocked_rows_the_claimed_progress_and_the_tier_held(int row, int unlocked, bool held, int progress, PassCell expected) =>
        Assert.Equal(expected, PassRules.Cell(row, unlocked, new PassTrack(held, progress < 0 ? null : progress)));

    public static TheoryData<int, int, PassTrack[], bool> Claims => new()
    {
        // unlocked, rows, tracks (free, tier one, tier two), a claim pays
        { 3, 30, new PassTrack[] { new(true, 1), new(false, 0), new(false, 0) }, true },
        { 3, 30, new PassTrack[] { new(true, 3), new(false, 0), new(false, 0) }, false },   // unowned tiers never count
        { 3, 30, new PassTrack[] { new(true, 3), new(true, 0), new(false, 0) }, true },     // a bought tier catches up
        { 3, 30, new PassTrack[] { new(true, 3), new(true, 3), new(true, 3) }, false },
        { 0, 30, new PassTrack[] { new(true, 0), new(true, 0), new(true, 0) }, false },
        { 3, 30, new PassTrack[] { new(true, null), new(true, null), new(false, null) }, false }, // no entries, no claim
        { 40, 30, new PassTrack[] { new(true, 30), new(true, 30), new(true, 30) }, false },   // beyond the last row
        { 40, 30, new PassTrack[] { new(true, 29), new(false, 0), new(false, 0) }, true },
        { 5, 5, new PassTrack[] { new(true, 5), new(true, 0) }, true },                       // the fund's two tracks
        { 5, 5, new PassTrack[] { new(true, 5), new(false, 0) }, false },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_waits_only_on_a_held_track_behind_the_rows_that_exist(int unlocked, int rows, PassTrack[] tracks, bool expected) =>
        Assert.Equal(expected, PassRules.HasClaim(unlocked, rows, tracks));

    [Theory]
    [InlineData(3, 30, 30, 3)]     // under the fourth row, the first locked one
    [InlineData(0, 30, 30, -1)]
    [InlineData(30, 30, 30, -1)]
    [InlineData(45, 30, 30, -1)]
    [InlineData(29, 30, 30, 29)]
    public void The_lane_end_marks_the_first_locked_row_and_hides_at_both_ends(int unlocked, int maximum, int rows, int expected) =>
        Assert.Equal(expected, PassRules.LaneEndRow(unlocked, maximum, rows));

    [Fact]
    public void Rewards_of_one_id_are_summed_across_lists_in_first_met_order_and_nameless_ones_dropped()
    {
        var currencies = new List<Reward> { new() { FriendlyId = "currency_gold", Amount = 120 }, new() { FriendlyId = "currency_gem", Amount = 10 } };
        var items = new List<Reward> { new() { FriendlyId = "", Amount = 5 }, new() { FriendlyId = "currency_gold", Amount = 30 }, new() { FriendlyId = "card", Amount = 2 } };

        Assert.Equal(new[] { ("currency_gold", 150), ("currency_gem", 10), ("card", 2) }, PassRules.Sum(currencies, items, null));
    }

    [Theory]
    [InlineData("2026-12-31T22:30:00", " 0d 1h")]
    [InlineData("2026-12-26T08:00:00", " 5d 15h")]
    [InlineData("2027-02-01T00:00:00", " 27d 23h")]
    [InlineData("2026-12-31T23:59:59", " 0d 0h")]
    public void The_season_ends_with_the_last_utc_day_of_the_month(string utcNow, string expected)
    {
        var now = DateTime.SpecifyKind(DateTime.Parse(utcNow, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Assert.Equal("Season ends in" + expected, PassRules.SeasonLeftText("Season ends in", PassRules.SeasonLeft(now)));
    }

    [Theory]
    [InlineData(-1, 30, 0, 1, "0 /1", "1")]
    [InlineData(0, 30, 0, 30, "0 / 30", "0")]
    [InlineData(7, 30, 7, 30, "7 / 30", "7")]
    [InlineData(30, 30, 30, 30, "Max", "30")]
    public void The_home_button_shows_the_track_against_the_sections(int progress, int maximum, int value, int sliderMax, string text, string level) =>
        Assert.Equal((value, sliderMax, text, level), LordPassButton.Texts(progress < 0 ? null : progress, maximum));
}
