/*
 * Binds the shared period row to the daily data: the claim type sent to the server, the player's
 * daily track and the daily block, whose task count sets the chest bar's step on a claim.
 */
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;

namespace Controllers.MainUI.Tasks;

/// <summary>A row of the daily tasks.</summary>
public class DailyAchievementItem : PeriodAchievementItem
{
    protected override TaskClaimType ClaimType => TaskClaimType.DailyAchievement;

    protected override DailyWeeklyAchievementTrack Track => GameDataManager.GameData.Player.DailyAchievementTrack;

    protected override DailyWeeklyAchievements? Block => GameDataManager.GameData.Catalog.TitleData?.DailyAchievements;
}
