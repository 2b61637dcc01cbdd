/*
 * Checks the clock and number rules of the task screens by calling methods straight on their types
 * with fixed inputs, so no host or scene is set up. The day and week tests hand in the current
 * time, the timer tests the time that remains. The tests share no state and can run in any order.
 */
using Controllers.MainUI.Tasks;

namespace Game.Tests.MainUI.Tasks;

/// <summary>The task screens' number rules: countdown texts, chest thresholds and the gift's timer.</summary>
public class TaskRulesTests
{
    /// <summary>
    /// DateTime equality compares ticks and ignores Kind, so the parsed strings can stand for UTC
    /// times without a zone suffix.
    /// </summary>
    [Theory]
    [InlineData("2026-12-26T08:00:00", "2026-12-26T23:59:00")]
    [InlineData("2026-12-26T23:59:30", "2026-12-26T23:59:00")]    // the last minute lies past the end
    public void Today_ends_at_23_59_UTC(string now, string end) =>
        Assert.Equal(DateTime.Parse(end), TaskCountdown.EndOfToday(DateTime.Parse(now)));

    [Theory]
    [InlineData("2026-12-26T08:00:00", "2026-12-27T23:59:00")]    // Saturday: the coming Sunday
    [InlineData("2026-12-27T10:00:00", "2026-12-27T23:59:00")]    // Sunday: today
    [InlineData("2026-12-28T00:00:00", "2027-01-03T23:59:00")]    // Monday: six days on
    public void The_week_ends_on_Sunday_at_23_59_UTC(string now, string end) =>
        Assert.Equal(DateTime.Parse(end), TaskCountdown.EndOfWeek(DateTime.Parse(now)));

    /// <summary>
    /// 26 × 3600 + 3 × 60 seconds are 1 day, 2 hours and 3 minutes: the daily text drops the day,
    /// the weekly text puts 1d in front. Below one day the weekly text has no day part.
    /// </summary>
    [Theory]
    [InlineData(5, "00:00:05", "00:00:05")]
    [InlineData(15 * 3600 + 59 * 60, "15:59:00", "15:59:00")]
    [InlineData(26 * 3600 + 3 * 60, "02:03:00", "1d 02:03:00")]
    [InlineData(6 * 86400 + 23 * 3600, "23:00:00", "6d 23:00:00")]
    public void Timers_show_hours_minutes_and_seconds_and_the_week_its_whole_days(int seconds, string daily, string weekly)
    {
        var remaining = TimeSpan.FromSeconds(seconds);
        Assert.Equal(daily, TaskCountdown.DailyText(remaining));
        Assert.Equal(weekly, TaskCountdown.WeeklyText(remaining));
    }

    /// <summary>
    /// Progress is a whole number, so with 3 chests 33 falls short of 33.3 and 34 passes it.
    /// Progress above 100 still counts for the last chest.
    /// </summary>
    [Theory]
    // Chest k of n opens at k × 100 / n: with 5 chests at 20, 40, 60, 80 and 100; with 3 at 33.3, 66.7, 100.
    [InlineData(1, 5, 19, false)]
    [InlineData(1, 5, 20, true)]
    [InlineData(5, 5, 99, false)]
    [InlineData(5, 5, 105, true)]
    [InlineData(1, 3, 33, false)]
    [InlineData(1, 3, 34, true)]
    [InlineData(3, 3, 102, true)]
    public void A_chest_is_reached_at_its_share_of_the_bar(int chest, int count, int progress, bool reached) =>
        Assert.Equal(reached, ChestProgressItem.IsReachedAt(chest, count, progress));

    [Theory]
    [InlineData(26 * 3600, "02:00:00")]     // whole days are not shown
    [InlineData(3600 + 61, "01:01:01")]
    [InlineData(59, "00:00:59")]
    public void The_gift_timer_hides_whole_days(int seconds, string text) =>
        Assert.Equal(text, LordsGift.CountdownText(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Progress is clamped between 0 and the target before it is written.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "0 / 3")]
    [InlineData(5, 3, "3 / 3")]
    [InlineData(-2, 3, "0 / 3")]
    public void Row_progress_is_held_within_the_target(int progress, int target, string text) =>
        Assert.Equal(text, AchievementItemBase.ProgressText(progress, target));
}
