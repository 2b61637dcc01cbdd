using System.Globalization;
using Platform.Backend.Models;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using VornKit.Collections;

namespace PlayFab.ServerFunctions;

/// <summary>Reads every statistic of the player into <see cref="PlayerData.PlayerStatistics"/> and binds the
/// progress of the daily, weekly and permanent tasks to them, so later changes of a statistic move the tasks. It runs
/// at start-up, after every recorded battle end (the only call that moves a statistic) and at a menu start that
/// found none read.</summary>
public sealed class GetStatisticsFunction : PlayFabFunctionBase<GetPlayerStatisticsRequest, GetPlayerStatisticsResult, GetPlayerStatisticsResult>
{
    public GetStatisticsFunction()
    {
        Request = new GetPlayerStatisticsRequest { StatisticNames = new List<string>() };
    }

    public override GetPlayerStatisticsResult? GetResult() => m_RequestState == RequestState.Finished ? Result : null;

    protected override void OverridableCallFunction() => OverridableCallFunction(Request!);

    protected override void OverridableCallFunction(GetPlayerStatisticsRequest pRequest) =>
        Client.GetPlayerStatistics(pRequest, HighOnSuccess, HigOnFailure);

    protected override void OnSuccess(GetPlayerStatisticsResult pResult)
    {
        var player = GameDataManager.GameData.Player;
        var statistics = player.PlayerStatistics;
        if (pResult.Statistics is not null)
        {
            foreach (var (name, value) in pResult.Statistics)
            {
                var score = FirstScore(value);
                if (statistics.TryGetValue(name, out var held))
                    held.Value = score;
                else
                    statistics[name] = new ObservableProperty<int> { Value = score };
            }
        }

        BindPeriodTasks(player.DailyAchievementTrack, statistics);
        BindPeriodTasks(player.WeeklyAchievementTrack, statistics);
        // Counted from the track's starting value like the period tasks (and as the service counts it); the
        // number of claimed tiers is no part of how far the statistic has come.
        foreach (var (taskId, track) in player.AchievementTaskTrack)
            if (track is not null && statistics.TryGetValue(taskId, out var statistic)) track.FollowStatistic(statistic);
        player.StatisticsRead = true;
    }

    private static void BindPeriodTasks(DailyWeeklyAchievementTrack track, Dictionary<string, ObservableProperty<int>> statistics)
    {
        foreach (var (taskId, task) in track.Task)
            if (task is not null && statistics.TryGetValue(taskId, out var statistic)) task.FollowStatistic(statistic);
    }

    private static int FirstScore(StatisticValue? value) =>
        value?.Scores is { Count: > 0 } scores
        && int.TryParse(scores[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var score) ? score : 0;
}
