/*
 * Supplies the daily block, track, period end and countdown text to the generic period manager,
 * which builds the rows, binds the bar and runs the timer. Block and Track must name the same
 * period as in DailyAchievementItem, since rows use the item's properties while chests and bar use
 * these.
 */
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;

namespace Controllers.MainUI.Tasks;

/// <summary>The daily tasks, counting down to 23:59 UTC.</summary>
public class DailyAchievementManager : PeriodAchievementManager<DailyAchievementManager, DailyAchievementItem>
{
    protected override DailyWeeklyAchievements? Block => GameDataManager.GameData.Catalog.TitleData?.DailyAchievements;

    protected override DailyWeeklyAchievementTrack Track => GameDataManager.GameData.Player.DailyAchievementTrack;

    protected override DateTime EndOfPeriod(DateTime utcNow) => TaskCountdown.EndOfToday(utcNow);

    protected override string TimerText(TimeSpan remaining) => TaskCountdown.DailyText(remaining);
}
