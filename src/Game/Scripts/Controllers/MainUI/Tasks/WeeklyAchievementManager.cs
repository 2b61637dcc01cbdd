/*
 * Supplies the period base with the weekly block, track, end time and timer format, all computed
 * from the arguments or read afresh from the game data.
 */
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;

namespace Controllers.MainUI.Tasks;

/// <summary>The weekly tasks, counting down to Sunday 23:59 UTC.</summary>
public class WeeklyAchievementManager : PeriodAchievementManager<WeeklyAchievementManager, WeeklyAchievementItem>
{
    protected override DailyWeeklyAchievements? Block => GameDataManager.GameData.Catalog.TitleData?.WeeklyAchievements;

    protected override DailyWeeklyAchievementTrack Track => GameDataManager.GameData.Player.WeeklyAchievementTrack;

    /// <summary>
    /// On a Wednesday (7 - 3) % 7 adds four days; on a Sunday it adds none.
    /// </summary>
    protected override DateTime EndOfPeriod(DateTime utcNow) => TaskCountdown.EndOfWeek(utcNow);

    protected override string TimerText(TimeSpan remaining) => TaskCountdown.WeeklyText(remaining);
}
