/*
 * Points the shared period row at the weekly data: the claim type, the player's weekly track and
 * the catalog's weekly block.
 */
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;

namespace Controllers.MainUI.Tasks;

/// <summary>A row of the weekly tasks.</summary>
public class WeeklyAchievementItem : PeriodAchievementItem
{
    protected override TaskClaimType ClaimType => TaskClaimType.WeeklyAchievement;

    protected override DailyWeeklyAchievementTrack Track => GameDataManager.GameData.Player.WeeklyAchievementTrack;

    /// <summary>
    /// Null when the catalog has no title data.
    /// </summary>
    protected override DailyWeeklyAchievements? Block => GameDataManager.GameData.Catalog.TitleData?.WeeklyAchievements;
}
